namespace Velquar.Game.LevelPlay.Effects;

/// <summary>A gain that floats up from a dead monster; the coins are credited at once. It has a label and a child "coin".</summary>
public sealed class CoinEffect : Component
{
    private const float Rise = 1;
    private const float Scatter = 0.5f;
    private const float MoveSeconds = 0.5f;
    private const float TextFadeSeconds = 0.5f;
    private const float IconFadeSeconds = 0.495f;

    private Label m_text = null!;
    private SpriteRenderer m_icon = null!;

    /// <summary>How a gain of so many coin units is written.</summary>
    public static string GainText(int units) => $"+{units * GameConstant.COIN_RATIO}";

    public void Init(int coin, Entity? parent)
    {
        UpdateUI(coin, parent);
        Move(Position + new Vector2(0, Rise));
    }

    public void InitRandom(int coin, Entity? parent)
    {
        UpdateUI(coin, parent);
        Move(Position + new Vector2(Rng.Range(-Scatter, Scatter), Rng.Range(Rise, Rise + Scatter)));
    }

    /// <summary>Shows the gain, moves out from under the monster and credits the coins.</summary>
    public void UpdateUI(int coin, Entity? parent)
    {
        Entity.SetActive(true);
        m_text = Get<Label>();
        m_icon = Entity.Child("coin").Get<SpriteRenderer>();
        m_text.Text = GainText(coin);
        Entity.SetParent(parent);
        Entity.LocalScale = Vector2.One;
        Entity.LocalRotation = 0;
        GameController.UpdateCoin(coin);
    }

    /// <summary>Floats to a place, fades there and is gone.</summary>
    public void Move(Vector2 target) => Entity.MoveTo(target, MoveSeconds).OnComplete(() =>
    {
        m_icon.FadeTo(0, IconFadeSeconds);
        m_text.FadeTo(0, TextFadeSeconds).OnComplete(() => Entity.Destroy());
    });
}
