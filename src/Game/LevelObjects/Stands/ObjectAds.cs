namespace Velquar.Game.LevelObjects.Stands;

/// <summary>A stand that gives hearts, coins or a coin magnet.</summary>
public sealed class ObjectAds : AdStand
{
    private const float CoinTextRise = 1.5f;
    private const float CoinTextSeconds = 0.5f;

    [Setting] private Type m_spriteType = Type.Heart;

    /// <summary>Hearts, or coins in units of <see cref="GameConstant.COIN_RATIO"/>; nothing for the magnet.</summary>
    [Setting] private int m_quantity = 1;

    [Setting] private SpriteRenderer m_sprite = null!;
    [Setting] private Label m_text = null!;

    /// <summary>One icon for each kind, in the order of <see cref="Type"/>.</summary>
    [Setting] private Sprite[] m_sprites = [];

    /// <summary>Rises from the stand when it gives coins.</summary>
    [Setting] private Label m_textCointEffect = null!;

    public enum Type
    {
        Heart,
        Coin,
        Magnet,
    }

    /// <summary>Shows the icon of its kind and the amount.</summary>
    public void UpdateSprite()
    {
        m_sprite.Sprite = m_sprites[(int)m_spriteType];
        UpdateText();
    }

    protected override void OnStart()
    {
        UpdateSprite();
        Run(DelayLoadForm());
    }

    protected override void Give(bool byVideo)
    {
        switch (m_spriteType)
        {
            case Type.Heart:
                // A free stand sends the heart flying from where it stands.
                MainController.UpdateHeart(m_quantity, byVideo ? null : Position);
                if (byVideo)
                    TrackingManager.WatchAdsGameLive();
                break;
            case Type.Coin:
                GameController.UpdateCoin(m_quantity);
                ShowCoinEffect();
                if (byVideo)
                    TrackingManager.WatchAdsGameCoin();
                break;
            case Type.Magnet:
                GameController.ActiveMagnet();
                if (byVideo)
                    TrackingManager.WatchAdsGameMagnet();
                break;
        }
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_sprites.Length > (int)Type.Magnet, $"needs an icon for each of the {Enum.GetValues<Type>().Length} kinds");
    }

    private static string Amount(int quantity) => quantity > 0 ? $"+{quantity}" : "";

    private void UpdateText() => m_text.Text = m_spriteType == Type.Coin
        ? Amount(m_quantity * GameConstant.COIN_RATIO)
        : Amount(m_quantity);

    // The text outlives the stand.
    private void ShowCoinEffect()
    {
        var text = m_textCointEffect;
        text.Text = $"+{m_quantity * GameConstant.COIN_RATIO}";
        text.Entity.SetActive(true);
        text.Entity.SetParent(Entity.Parent, keepWorldPlacement: true);
        text.Entity.LocalRotation = 0;
        text.Entity.MoveYTo(Position.Y + CoinTextRise, CoinTextSeconds);
        text.FadeTo(0, CoinTextSeconds).OnComplete(() => text.Entity.Destroy());
    }
}
