/*
 * Shows up to two boost offers, each in its own row, and lets the fight begin once they are
 * settled. GameController's signals bring the offers in and report the ones taken; the click
 * handlers only pay and call UseBoostItem, and OnUseItem then updates the row. Init must run
 * before the offers arrive, as it resets the count and subscribes, and Clear undoes the
 * subscriptions.
 */
namespace Velquar.Game.LevelPlay.Panels;

/// <summary>Offers a boss's two boosts, for coins or a video. The fight starts when all are taken or the panel is closed.</summary>
public sealed class PanelBoostItems : Component
{
    private const string BuyButton = "button-buy";
    private const string GetButton = "button-get";
    private const float LingerSeconds = 0.5f;

    [Setting] private Entity m_itemDamage = null!;
    [Setting] private Entity m_itemHealth = null!;

    /// <summary>
    /// Both are replaced as OnActiveItem receives offers, and the buttons act on whichever is held
    /// at the click.
    /// </summary>
    private BoostOffer m_damage = new BoostDamageItem();
    private BoostOffer m_health = new BoostHealthItem();

    /// <summary>The items on offer that have not been taken.</summary>
    private int m_count;

    /// <summary>The mode calls this, as the panel has to listen while it is still hidden.</summary>
    public void Init()
    {
        m_count = 0;
        Listen(GameController.activeBoostItemEvent, OnActiveItem);
        Listen(GameController.useBoostItemEvent, OnUseItem);
    }

    public void Clear()
    {
        StopListening(GameController.activeBoostItemEvent, OnActiveItem);
        StopListening(GameController.useBoostItemEvent, OnUseItem);
    }

    public void BuyItemDamageOnclick() => Buy(m_damage, other: m_health);

    public void BuyItemHealthOnclick() => Buy(m_health, other: m_damage);

    public void GetItemDamageOnclick() => GetForVideo(m_damage, TrackingManager.WatchAdInGameBoosterBossDMG);

    public void GetItemHealthOnclick() => GetForVideo(m_health, TrackingManager.WatchAdInGameBoosterBossHP);

    public void CloseOnclick()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        Close();
    }

    /// <summary>
    /// Having exactly the price is enough.
    /// </summary>
    private static bool CanAfford(BoostOffer item) => MainModel.totalCoin >= item.price;

    /// <summary>
    /// The boost and its report wait for the reward callback, so nothing is given at the click
    /// itself.
    /// </summary>
    private static void GetForVideo(BoostOffer item, Action report)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        AdsManager.api.ShowVideoReward(() =>
        {
            GameController.UseBoostItem(item);
            report();
        });
    }

    private Entity RowOf(BoostOffer item) => item is BoostDamageItem ? m_itemDamage : m_itemHealth;

    private void Buy(BoostOffer item, BoostOffer other)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        if (!CanAfford(item))
            return;
        MainController.UpdateCoin(-item.price);
        GameController.UseBoostItem(item);
        // The coins just spent may have put the other boost out of reach: with 100 coins and two
        // boosts at 60, the 40 left disable the second button.
        ShowPrice(other);
    }

    private void ShowPrice(BoostOffer item)
    {
        var button = RowOf(item).Child(BuyButton);
        button.Get<Button>().Interactable = CanAfford(item);
        button.Child("text").Get<Label>().Text = GameUtils.CoinToString(item.price);
    }

    private void OnActiveItem(BoostOffer item)
    {
        bool isDamage = item is BoostDamageItem;
        if (isDamage)
            m_damage = item;
        else
            m_health = item;

        var row = RowOf(item);
        row.SetActive(item.active);
        row.Child("title").Get<Label>().Text = $"X{item.ratio} {(isDamage ? "DAMAGE" : "HEALTH")}";
        ShowPrice(item);
        // Inactive offers are not counted, so a hidden row cannot hold the panel open.
        if (item.active)
            m_count++;
    }

    private void OnUseItem(BoostOffer item)
    {
        var row = RowOf(item);
        row.Child(BuyButton).SetActive(false);
        row.Child(GetButton).SetActive(false);
        row.Child("taken").SetActive(true);
        // With two offers the count goes 2, 1, 0, and the second one taken closes the panel after
        // the linger. With one offer the first does.
        if (--m_count <= 0)
            After(LingerSeconds, Close);
    }

    // Hiding also ends a pending wait, so the fight is released once.
    private void Close()
    {
        GameController.BoostItem();
        Entity.SetActive(false);
    }
}
