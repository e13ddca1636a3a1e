/*
 * Turns the sector under the arrow into a prize, shows it, and pays it. Both ShowResult methods
 * store the prize in m_collectionReward through OpenResult and then fill the panel; the panel's
 * buttons lead to Collect, which pays with animations and readies the wheel for the next spin.
 * SettlePrize pays the same prize silently if the popup is disabled or the app quits first.
 * Whichever comes first empties m_collectionReward, so a prize is paid once.
 */
namespace Velquar.Game.Popups.Spin;

// What the sectors give, the result panel, and collecting.
public sealed partial class PopupLuckySpin
{
    private const string WeaponSector = "10";
    private const string CoinIcon = "icon-coin";
    private const string HeartIcon = "icon-heart";
    private const string CoinHeartIcon = "icon-coin-heart";
    private const string PieceIcon = "icon-puzzle";
    private const string WeaponGroup = "skin";

    [Setting] private Entity m_buttonGot = null!;
    [Setting] private Entity m_effectHitReward = null!;
    [Setting] private Entity m_coins = null!;
    [Setting] private Entity m_lives = null!;

    /// <summary>What the last spin won, until it is collected.</summary>
    private Prize? m_collectionReward;

    /// <summary>
    /// The caller must read this before Collect, which can change m_isMegaSpin and so the answer.
    /// </summary>
    protected override Action DoubledTracker => m_isMegaSpin ? TrackingManager.WatchAdMegaSpinX2 : TrackingManager.LuckySpinX2;

    /// <summary>
    /// Sector "10" falls to the empty prize, because its weapon is handed over in ShowResult rather
    /// than on collecting.
    /// </summary>
    private static Prize PrizeOf(string sector) => sector switch
    {
        "1" or "5" or "9" => new(Coins: 100),
        "3" => new(Coins: 200),
        "7" => new(Coins: 500),
        "2" or "8" => new(Hearts: 1),
        "4" => new(Hearts: 2),
        "6" => new(Coins: 500, Hearts: 2),
        _ => new(),
    };

    private static IEnumerator<Wait> PlayCollect(Entity animation, string clip)
    {
        animation.SetActive(true);
        var clips = animation.Get<ClipPlayer>();
        clips.Play(clip);
        yield return Wait.Until(() => !clips.IsPlaying);
        animation.SetActive(false);
    }

    private void ShowResult(string sector)
    {
        var prize = PrizeOf(sector);
        OpenResult(prize, canDouble: sector != WeaponSector);
        if (sector == WeaponSector)
        {
            int weapon = PrizeDraw.GetRandomWeapon();
            // The weapon is given at once, at a price of 0. The empty prize stored above still has
            // to be collected, since that closes the panel and moves the wheel on.
            MainController.BuyCoinWeapon(0, weapon);
            ShowWeapon(weapon);
            return;
        }
        // Sector "3" has no hearts and gets the coin icon, "2" has no coins and gets the heart,
        // and "6", with 500 coins and 2 hearts, gets the combined one.
        m_result.Child(prize.Hearts == 0 ? CoinIcon : prize.Coins == 0 ? HeartIcon : CoinHeartIcon).SetActive(true);
        m_textResult.Text = "YOU GOT"
            + (prize.Coins > 0 ? $"\n+{prize.Coins} COINS" : "")
            + (prize.Hearts > 0 ? $"\n+{prize.Hearts} {(prize.Hearts == 1 ? "HEART" : "HEARTS")}" : "");
    }

    private void ShowResult(ItemSpin item)
    {
        OpenResult(new Prize(Weapon: item.config, Pieces: item.pieceWeapon), canDouble: true);
        // This must follow OpenResult, which hides every icon group, the weapon's included.
        ShowWeapon(item.config);
        m_result.Child(PieceIcon).SetActive(true);
        m_result.Child($"{PieceIcon}/text-piece").Get<Label>().Text = $"X{item.pieceWeapon}";
    }

    private void OpenResult(Prize prize, bool canDouble)
    {
        m_collectionReward = prize;
        SoundManager.PlaySound(GameConstant.AUDIO_SPIN_WIN);
        m_result.SetActive(true);
        // Switching it off and on again restarts an effect that is still active from an earlier
        // result.
        m_effectHitReward.SetActive(false);
        m_effectHitReward.SetActive(true);
        foreach (string icon in new[] { CoinIcon, HeartIcon, CoinHeartIcon, PieceIcon, WeaponGroup })
            m_result.Child(icon).SetActive(false);
        m_buttonX2Reward.SetActive(canDouble);
        m_buttonNoThanks.SetActive(canDouble);
        m_buttonGot.SetActive(!canDouble);
    }

    private void ShowWeapon(int weapon)
    {
        m_result.Child(WeaponGroup).SetActive(true);
        m_result.Child($"{WeaponGroup}/icon-skin").Get<Image>().ShowWeapon(weapon);
        m_textResult.Text = "";
    }

    protected override void Collect(int ratio)
    {
        if (m_collectionReward is not { } prize)
            return;
        // Emptied before anything is paid, so a second press or a later SettlePrize finds nothing.
        m_collectionReward = null;
        ActiveButtonSpin();
        // m_isMegaSpin still describes the spin that won, as UpdateMegaRewards has not run yet.
        // The mega branch leaves the result open until the pieces have flown in; 2 pieces doubled
        // by a video make 4.
        if (m_isMegaSpin)
        {
            MainModel.ClearMegaSpin();
            Run(CollectPieceWeapon(prize.Weapon, ratio * prize.Pieces));
        }
        else
        {
            CloseResult();
        }
        // It has to come after ClearMegaSpin, which ends a mega turn; after the second ordinary
        // spin it is this call that turns the wheel mega.
        UpdateMegaRewards();
        // A piece or weapon prize has zero coins and hearts, so both calls return without effect.
        CollectCoin(ratio * prize.Coins);
        CollectHeart(ratio * prize.Hearts);
    }

    private void CollectCoin(int coins)
    {
        if (coins <= 0)
            return;
        MainController.BonusCoin(coins, m_textCoin.Position);
        Run(PlayCollect(m_coins, "Coin_MoveIn"));
    }

    private void CollectHeart(int hearts)
    {
        if (hearts <= 0)
            return;
        MainController.BonusHeart(hearts);
        Run(PlayCollect(m_lives, "Lives_MoveIn"));
    }

    /// <summary>The spin is paid for, so a prize that is left on the screen is still the player's.</summary>
    private void SettlePrize()
    {
        if (m_collectionReward is not { } prize)
            return;
        m_collectionReward = null;
        // Paid once over, since doubling needs the video button. The amounts are zero for a piece
        // or weapon prize.
        MainController.UpdateCoin(prize.Coins);
        MainController.UpdateHeart(prize.Hearts);
        if (prize.Pieces <= 0)
            return;
        // Only a mega spin wins pieces, so the mega count is cleared along with them.
        MainController.UpdatePieceWeapon(prize.Weapon, prize.Pieces);
        MainModel.ClearMegaSpin();
    }

    private readonly record struct Prize(int Coins = 0, int Hearts = 0, int Weapon = 0, int Pieces = 0);
}
