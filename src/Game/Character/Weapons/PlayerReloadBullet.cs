namespace Velquar.Game.Character.Weapons;

/// <summary>Blinks the marker over the hero's head for as long as it is shown.</summary>
public sealed class PlayerReloadBullet : Component
{
    private const float BlinkSeconds = 0.25f;

    private static readonly Color s_dim = new(0.5f, 0.5f, 0.5f, 0.5f);

    [Setting] private SpriteRenderer m_reload = null!;

    private Tween? m_blinkReloadTweener;

    protected override void OnEnable()
    {
        m_reload.Color = Color.White;
        m_blinkReloadTweener = m_reload.ColorTo(s_dim, BlinkSeconds).Eased(Ease.Linear).Forever(LoopKind.Yoyo);
    }

    protected override void OnDisable() => m_blinkReloadTweener?.Kill();
}
