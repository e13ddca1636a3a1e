/*
 * Rolls a skin, a coin amount and a heart price each time the popup is enabled, and keeps them in
 * fields so that the click handlers grant what was shown. The skin and the coins are given in a
 * video's callback, which also disables their button. The heart is paid for in coins, and its
 * button follows the coin total through OnUpdateCoin.
 */
namespace Velquar.Game.Popups.Offers;

/// <summary>Three offers after certain levels: a skin and coins for a video each, once, and hearts for coins.</summary>
public sealed class PopupShopSpecial : Popup
{
    private const int FewestCoins = 500;
    private const int LowestHeartPrice = 1000;
    private const int AmountLimit = 2000;
    private const int AmountStep = 100;

    [Setting] private Label m_textTotalCoin = null!;
    [Setting] private Image m_iconItem1 = null!;
    [Setting] private Label m_textItem2 = null!;
    [Setting] private Label m_priceItem3 = null!;
    [Setting] private Button m_buttonItem1 = null!;
    [Setting] private Button m_buttonItem2 = null!;
    [Setting] private Button m_buttonItem3 = null!;

    private int m_skin;
    private int m_coin;
    private int m_heartPrice;

    protected override PopupType Kind => PopupType.Shop;

    public void Item1Onclick() => OfferVideo(() =>
    {
        MainController.BuyCoinSkin(0, m_skin);
        m_buttonItem1.Interactable = false;
        TrackingManager.SpecialShopBuySkin();
    });

    public void Item2Onclick() => OfferVideo(() =>
    {
        MainController.UpdateCoin(m_coin);
        m_buttonItem2.Interactable = false;
        TrackingManager.SpecialShopBuyCoin();
    });

    public void Item3Onclick()
    {
        Click();
        // Checked again on the click, so the price is taken only from a total that covers it.
        if (MainModel.totalCoin < m_heartPrice)
            return;
        MainController.UpdateCoin(-m_heartPrice);
        MainController.UpdateHeart(1);
        TrackingManager.SpecialShopBuyLive();
    }

    public void BackOnclick() => CloseOnclick();

    protected override void OnEnable()
    {
        (m_skin, m_coin, m_heartPrice) = (GetRandomSkin(), GetRandomCoin(), GetRandomPriceHeart());
        m_iconItem1.Sprite = ConfigLoader.instance.games.GetPlayerAvatar(m_skin);
        m_textItem2.Text = $"+{m_coin}";
        m_priceItem3.Text = $"{m_heartPrice}";
        // The price must be rolled before this call, which compares the total with it.
        OnUpdateCoin(MainModel.totalCoin);
        ListenWhileEnabled(MainController.updateCoinEvent, OnUpdateCoin);
        TrackingManager.SpecialShopOpen();
    }

    private static int GetRandomSkin() =>
        PrizeDraw.PickUnowned(MainModel.storeConfig.premium_skins.ConvertAll(row => row.skin), MainModel.unlockSkins);

    private static int GetRandomCoin() => RoundAmountFrom(FewestCoins);

    private static int GetRandomPriceHeart() => RoundAmountFrom(LowestHeartPrice);

    /// <summary>
    /// Integer division drops the last two digits, so a roll of 1299 gives 1200. Both lower bounds
    /// are multiples of 100, so rounding down cannot go below them.
    /// </summary>
    private static int RoundAmountFrom(int least) => Rng.Range(least, AmountLimit) / AmountStep * AmountStep;

    private void OnUpdateCoin(int total)
    {
        m_textTotalCoin.Text = GameUtils.CoinToString(total);
        m_buttonItem3.Interactable = total >= m_heartPrice;
    }
}
