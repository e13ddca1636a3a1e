/*
 * Runs the pet popup's lifetime, its coin box and the pet's figure, while the tab handlers fill
 * the two lists. OnEnable subscribes to the updates, starts the coin counter and opens the skill
 * tab. The counter polls the mined amount until the box is full and then leaves it shaking; a
 * claim starts it again through MiningCoin. OnDisable stops the routines and forgets the browsed
 * items, so the next opening begins from what is in use.
 */
namespace Velquar.Game.Popups.Pets;

/// <summary>Where the player chooses the pet's skill and skin, and collects the coins it has mined.</summary>
public sealed partial class PopupPet : Popup
{
    private const float RefreshSeconds = 0.1f;
    private static readonly Tremor s_fullBoxShake = new(Seconds: 1, Strength: 2, Vibrato: 10, Randomness: 2);

    [Setting] private Label m_textTotalCoin = null!;
    [Setting] private Label m_textMiningCoin = null!;
    [Setting] private Figure m_figure = null!;
    [Setting] private Toggle m_tabSkill = null!;
    [Setting] private Entity m_boxCoin = null!;

    private Vector2 m_boxCoinPos;
    private Routine? m_refresh;

    protected override PopupType Kind => PopupType.Pet;

    /// <summary>Starts counting up the mined coins, from a box at rest.</summary>
    public void MiningCoin()
    {
        m_refresh?.Stop();
        // The endless shake has to end before the position is restored, or it would go on moving
        // the box.
        m_boxCoin.KillTweens();
        m_boxCoin.LocalPosition = m_boxCoinPos;
        m_refresh = Run(IRefreshCoinBox());
    }

    public void ClaimCoinOnclick()
    {
        Click();
        MainController.ClaimPetCoin();
        MiningCoin();
    }

    /// <summary>
    /// Taken before any shake, as the resting place that MiningCoin returns to.
    /// </summary>
    protected override void OnCreate() => m_boxCoinPos = m_boxCoin.LocalPosition;

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateCoinEvent, OnUpdateCoin);
        ListenWhileEnabled(MainController.updateCoinFakeEvent, OnUpdateCoin);
        ListenWhileEnabled(MainController.updatePetSkillEvent, OnUpdateSkill);
        ListenWhileEnabled(MainController.updatePetSkinEvent, OnUpdateSkin);
        // Follows the subscriptions, so that an event raised by this call reaches OnUpdateCoin.
        MainController.UpdateCoin(0);
        MiningCoin();
        m_tabSkill.IsOn = true;
        // Called directly so that the list is filled even if the toggle was already on.
        TabSkillOnclick(m_tabSkill);
        Run(IUpdateFigure());
    }

    protected override void OnDisable()
    {
        StopRoutines();
        m_boxCoin.KillTweens();
        m_skillSelecting = null;
        m_skinSelecting = null;
    }

    protected override void OnCheck(Checker check) =>
        m_figure.RequireAnimations(check, [.. Enum.GetValues<PetSkill>().Select(PetFigure.Flight)]);

    private void OnUpdateCoin(int coin) => m_textTotalCoin.Text = GameUtils.CoinToString(coin);

    private IEnumerator<Wait> IRefreshCoinBox()
    {
        while (true)
        {
            int amount = (int)MainModel.petInfo.CalculateTotalCoin();
            m_textMiningCoin.Text = GameUtils.CoinToString(amount);
            if (amount >= GameConstant.MAX_PET_MINING)
                break;
            yield return Wait.Seconds(RefreshSeconds);
        }
        m_boxCoin.ShakePosition(s_fullBoxShake).Forever();
    }

    private IEnumerator<Wait> IUpdateFigure()
    {
        // Reading the selection a frame later lets the caller finish changing it first.
        yield return Wait.Frame;
        GameExtension.SetSkin(m_figure, m_skinSelecting?.Name ?? $"{MainModel.currentPetSkin}");
        m_figure.Loop(PetFigure.Flight(BrowsedSkill));
    }
}
