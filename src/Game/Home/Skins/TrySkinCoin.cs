namespace Velquar.Game.Home.Skins;

/// <summary>The panel of a skin that costs coins. It goes on sale here when it does in the store.</summary>
public sealed class TrySkinCoin : TrySkinPanel
{
    [Setting] private Button m_buttonBuy = null!;
    [Setting] private Label m_textPrice = null!;

    private CoinSkinConfig Row => (CoinSkinConfig)Config;

    public void OnClickBuy()
    {
        Click();
        MainController.BuyCoinSkin(Row.price, Row.skin);
    }

    protected override void ShowOffer()
    {
        m_buttonBuy.Entity.SetActive(!IsOwned && Row.level < MainModel.GetMapLevel());
        m_textPrice.Text = GameUtils.CoinToString(Row.price);
    }
}
