/*
 * Shows the player's state on the home screen: coins, hearts, keys, badges, and the looks of hero
 * and pet. The handlers copy values from their arguments or from MainModel into labels, images and
 * figures. Coins are counted up or down by a tween, and new skins reach the figures a few frames
 * late, through routines.
 */
using Velquar.Game.Popups.Pets;

namespace Velquar.Game.Home;

// Counters, badges, the sliding notice, and what the hero and his pet wear.
public sealed partial class MainScene
{
    private const float CountSeconds = 1;
    private const int SkinDelayFrames = 2;
    private const int PetDelayFrames = 3;

    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textHeart = null!;
    [Setting] private Entity m_objectKeys = null!;

    /// <summary>Held, empty.</summary>
    [Setting] private Sprite[] m_spriteKeys = [];

    [Setting] private Entity m_buttonWeapon = null!;
    [Setting] private Entity m_iconNoticeStore = null!;
    [Setting] private NoticeBanner m_noVideoAds = null!;
    [Setting] private Image m_avatar = null!;
    [Setting] private Figure? m_player;
    [Setting] private Figure? m_pet;

    /// <summary>What the coin counter shows, which lags behind the model.</summary>
    private int m_currentCoins;

    private Tween? m_coinTween;

    /// <summary>Shows the chosen pet with its skill.</summary>
    public void OnUpdatePet() => Run(DelayLoadPet());

    protected override void OnCheck(Checker check)
    {
        // OnUpdateKey picks sprite 0 or 1, so a shorter array would be read past its end.
        check.That(m_spriteKeys.Length == 2, "'spriteKeys' needs a held and an empty key");
        check.That(m_spriteLevels.Length == 3, "'spriteLevels' needs a played, a current and a coming level");
    }

    private void OnUpdateCoin(int coin)
    {
        // The new count starts from the number on show. If a count from 100 to 200 is stopped at
        // 150 by a balance of 300, it goes on from 150.
        m_coinTween?.Kill();
        // The text is written even with nothing to count: the field starts at 0, and a first
        // balance of 0 must show too.
        if (coin == m_currentCoins)
            ShowCoins(coin);
        else
            m_coinTween = Tween.Count(this, () => m_currentCoins, ShowCoins, coin, CountSeconds);
        UpdateNotiReward();
    }

    private void ShowCoins(int coin)
    {
        m_currentCoins = coin;
        m_textCoin.Text = GameUtils.CoinToString(coin);
    }

    private void OnUpdateHeart(int heart, Vector2? position = null) => m_textHeart.Text = $"{heart}";

    private void OnUpdateKey()
    {
        for (int i = 0; i < m_objectKeys.Children.Count; i++)
        {
            var slot = m_objectKeys.Children[i].Get<Image>();
            // With three slots and two keys, slots 0 and 1 show the held key and slot 2 the empty
            // one.
            slot.Sprite = m_spriteKeys[i < MainModel.keyQuantity ? 0 : 1];
            slot.SetNativeSize();
        }
    }

    private void UpdateNotiReward()
    {
        // Found by path, so these entities cannot be renamed or moved without changing the path
        // here.
        Entity.Child("main-content/main-panel/button-lucky-spin/noti").SetActive(MainModel.spinQuatity > 0);
        Entity.Child("main-content/main-panel/button-shop/noti").SetActive(MainModel.IsUnlockNewCoinSkin());
        m_buttonWeapon.Child(Badge).SetActive(MainModel.IsCollectionPieceSkin());
        m_buttonChallenge.Child(Badge).SetActive(MainModel.hasUnlockLevelChallenge);
    }

    private void OnNoticeStore() => m_iconNoticeStore.SetActive(MainModel.IsUnlockNewCoinSkin());

    private void OnNotice(string message) => m_noVideoAds.Show(message);

    private void OnChangeSkin(int oldSkin, int newSkin)
    {
        // The avatar changes at once, the figure two frames later, with the weapon that the model
        // holds by then.
        m_avatar.Sprite = ConfigLoader.instance.games.GetPlayerAvatar(newSkin);
        Run(DelayLoadSkin(newSkin));
    }

    /// <summary>
    /// Neither argument is used, so the model must already hold the new weapon. The current skin
    /// goes back on, in place of one being tried.
    /// </summary>
    private void OnChangeWeapon(int oldSkin, int newSkin) => OnTrySkin(MainModel.currentSkin);

    private void OnTrySkin(int skin) => m_player?.SetMixSkin($"{skin}", MainModel.GetCurrentWeapon());

    private IEnumerator<Wait> DelayLoadSkin(int skin)
    {
        yield return Wait.For(Frames(SkinDelayFrames));
        OnTrySkin(skin);
    }

    private IEnumerator<Wait> DelayLoadPet()
    {
        // Skin and skill are read after the wait, so the pet shows what is chosen by then, not at
        // the time of the call.
        yield return Wait.For(Frames(PetDelayFrames));
        m_pet?.SetSkin($"{MainModel.currentPetSkin}");
        m_pet?.Loop(PetFigure.Flight(MainModel.currentPetSkill));
    }
}
