namespace Velquar.Game.Monsters;

/// <summary>The health bar over whatever can be shot: it drops at once, and a pale trail catches up.</summary>
/// <param name="owner">Its timers end with this.</param>
/// <param name="progress">The red part. Its parent is the whole bar.</param>
/// <param name="trail">The pale part behind it.</param>
/// <param name="fullWidth">The red part's width at full health.</param>
public sealed class TrailingBar(Component owner, SpriteRenderer progress, SpriteRenderer trail, float fullWidth = TrailingBar.MAX_WIDTH_PROGRESS)
{
    public const float MAX_WIDTH_PROGRESS = 0.78125f;

    /// <summary>The name of the pale part, beside the red one.</summary>
    public const string TrailName = "hp-progress-white";

    private const float TrailDelay = 0.3f;
    private const float TrailSeconds = 0.2f;
    private const float ShownSeconds = 1.5f;

    private Tween? m_hpTweener;
    private Routine? m_hpTimer;

    public void ShowBriefly()
    {
        m_hpTimer?.Stop();
        progress.Entity.Parent!.SetActive(true);
        m_hpTimer = owner.After(ShownSeconds, Hide);
    }

    /// <summary>Sets the share that is left. An empty bar goes when its trail has run out.</summary>
    public void Fill(float share)
    {
        var old = progress.Size;
        progress.Size = old.WithX(share * fullWidth);
        m_hpTweener?.Kill();
        m_hpTweener = Tween.Between(owner, old.X, progress.Size.X, TrailSeconds, width => trail.Size = old.WithX(width))
            .After(TrailDelay)
            .OnComplete(share <= 0 ? Hide : null);
    }

    private void Hide() => progress.Entity.Parent!.SetActive(false);
}
