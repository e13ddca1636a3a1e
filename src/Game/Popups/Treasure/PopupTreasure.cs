/*
 * Runs the treasure room from opening to closing. OnEnable picks the weapon, fills m_gifts with
 * one gift per chest and resets the chests and the preview. A tap then goes through ItemOnclick,
 * which takes a key, draws a gift from the list and sends a key flying to the chest; the callbacks
 * of that flight pay the reward and open the chest. The weapon must sit at index 0 of m_gifts,
 * because DrawGift holds it back by position alone.
 */
namespace Velquar.Game.Popups.Treasure;

/// <summary>The treasure room: each key opens a chest, and one chest holds a weapon. Keys left over at closing are lost.</summary>
public sealed partial class PopupTreasure : Popup
{
    /// <summary>
    /// Compared with a roll of 0 to 9, so 0 to 7 give coins and 8 or 9 a heart.
    /// </summary>
    private const int CoinChestsInTen = 8;
    private const float CheerDelay = 1.5f;

    /// <summary>
    /// Repeated amounts act as weights: nine of the fifteen entries are 100, so an even pick gives
    /// 100 in 60% of draws and 800 in one of fifteen.
    /// </summary>
    private static readonly int[] COIN_REWARDS = [100, 100, 100, 100, 100, 100, 100, 100, 100, 200, 200, 300, 400, 500, 800];
    private static readonly int[] HEART_REWARDS = [1, 1, 1, 1, 1, 1, 1, 1, 2];

    [Setting] private WeaponPreview m_preview = null!;
    [Setting] private PopupTreasureItem[] m_objectItems = [];

    /// <summary>In the order of <see cref="GiftIcon"/>.</summary>
    [Setting] private Sprite[] m_spriteGifts = [];

    [Setting] private Entity m_effectHitSkin = null!;
    [Setting] private KeyTrail m_effectTrail = null!;

    /// <summary>One for each chest still shut. The best prize comes first for as long as it is among them.</summary>
    private readonly List<Reward> m_gifts = [];

    private int m_weapon;
    private int m_chestOpened;

    public enum Reward { Weapon = 0, Heart = 2, Coin = 3 }

    /// <summary>
    /// Cast to int to index m_spriteGifts. OnCheck compares only the lengths, so a new order here
    /// needs the same order in the sprites.
    /// </summary>
    private enum GiftIcon { Heart, Hearts, Coins }

    protected override PopupType Kind => PopupType.Treasure;

    public void ItemOnclick(PopupTreasureItem item)
    {
        Click();
        if (MainModel.keyQuantity <= 0)
        {
            NotEnoughKey();
            return;
        }
        item.Get<Button>().Interactable = false;
        // Drawn before m_chestOpened goes up, so DrawGift sees the number of chests opened before
        // this one.
        var gift = DrawGift();
        MainController.UpdateKeyTreasure(-1);
        SendKey(item, gift);
        m_chestOpened++;
    }

    public void BackOnclick()
    {
        m_preview.StopFire();
        CloseOnclick();
    }

    protected override void OnEnable()
    {
        m_chestOpened = 0;
        m_weapon = PrizeDraw.GetRandomWeapon();
        m_gifts.Clear();
        m_gifts.Add(Reward.Weapon);
        while (m_gifts.Count < m_objectItems.Length)
            m_gifts.Add(Rng.Range(0, 10) < CoinChestsInTen ? Reward.Coin : Reward.Heart);

        ResetUI();
        ListenWhileEnabled(MainController.updateKeyTreasureEvent, OnUpdateKey);
        TrackingManager.TreasureOpen();
    }

    /// <summary>
    /// Takes the whole balance by passing it negated: with 3 keys left the change is -3.
    /// </summary>
    protected override void OnDisable() => MainController.UpdateKeyTreasure(-MainModel.keyQuantity);

    protected override void OnCheck(Checker check)
    {
        check.That(m_objectItems.Length > 0 && m_imageKeys.Length > 0, "needs a chest and a key slot");
        check.That(m_spriteKeys.Length == 2, "needs the sprites of a full and an empty key slot");
        check.That(m_spriteGifts.Length == Enum.GetValues<GiftIcon>().Length, "needs the sprites of a heart, hearts and coins");
    }

    private void ResetUI()
    {
        m_effectHitSkin.SetActive(false);
        OnDisplay();
        foreach (var item in m_objectItems)
            item.Init();
        m_preview.Show(m_weapon);
    }

    private Reward DrawGift()
    {
        // With chestHaveBestPrize at 3, the first three draws start at index 1 and skip the
        // weapon; the fourth may take it. The Count test lets the last gift be drawn even if it is
        // the weapon, as the range from 1 to 1 would be empty.
        bool holdsBackBest = m_chestOpened < RemoteConfig.chestHaveBestPrize && m_gifts.Count > 1;
        int index = Rng.Range(holdsBackBest ? 1 : 0, m_gifts.Count);
        var gift = m_gifts[index];
        m_gifts.RemoveAt(index);
        return gift;
    }

    private void SendKey(PopupTreasureItem item, Reward gift)
    {
        // Not under the popup, so that a key in flight still arrives after it has closed.
        var trail = m_effectTrail.Spawn(Camera.Main?.Entity, GetPositionKey());
        switch (gift)
        {
            case Reward.Weapon:
                // A local copy, since the callbacks may run after the popup has been opened again
                // and OnEnable has picked another m_weapon.
                int weapon = m_weapon;
                trail.Fly(item.Position, () => MainController.BuyCoinWeapon(0, weapon), () =>
                {
                    item.Open(0).ShowWeapon(weapon);
                    After(CheerDelay, HitBestPrize);
                });
                break;
            case Reward.Heart:
                // Picked once before the flight, so the hearts paid and the number shown on the
                // chest agree.
                int hearts = Rng.Pick(HEART_REWARDS);
                trail.Fly(item.Position, () => MainController.UpdateHeart(hearts),
                    () => item.Open(m_spriteGifts[(int)(hearts == 1 ? GiftIcon.Heart : GiftIcon.Hearts)], hearts));
                break;
            case Reward.Coin:
                int coins = Rng.Pick(COIN_REWARDS);
                trail.Fly(item.Position, () => MainController.UpdateCoin(coins),
                    () => item.Open(m_spriteGifts[(int)GiftIcon.Coins], coins));
                break;
        }
    }

    private void HitBestPrize()
    {
        m_effectHitSkin.Position = m_preview.Position + Vector2.UnitY;
        m_effectHitSkin.SetActive(true);
        SoundManager.PlaySound(GameConstant.AUDIO_CHEER);
    }
}
