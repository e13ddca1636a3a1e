namespace Velquar.Game.Monsters;

public abstract partial class ObjectBase
{
    public const float MAX_WIDTH_PROGRESS = 0.78125f;

    private const string TrailName = "hp-progress-white";
    private const float TrailDelay = 0.3f;
    private const float TrailSeconds = 0.2f;
    private const float BarShownSeconds = 1.5f;

    /// <summary>The red part of the bar. Its parent is the whole bar, a direct child of the actor.</summary>
    [Setting] public SpriteRenderer? healthProgress;

    private SpriteRenderer m_healthBlack = null!;
    private Tween? m_hpTweener;
    private Routine? m_hpTimer;

    protected Entity? HealthBar => healthProgress?.Entity.Parent;

    private void CheckBar(Checker check) => check.That(
        HealthBar is null || HealthBar.FindChild(TrailName)?.Find<SpriteRenderer>() is not null,
        $"needs a sprite named {TrailName} beside healthProgress");

    private void CreateBar()
    {
        if (HealthBar is not { } bar)
            return;
        m_healthBlack = bar.Child(TrailName).Get<SpriteRenderer>();
        UpdateHealthProgress(init: true);
    }

    private void ShowHitOnBar()
    {
        if (HealthBar is not { } bar)
            return;
        m_hpTimer?.Stop();
        m_hpTimer = Run(IHideHp(bar));
        UpdateHealthProgress(init: false);
    }

    /// <summary>Undoes the actor's scale and facing, so that every bar is one size and drains the same way.</summary>
    private void KeepBarSize()
    {
        if (HealthBar is { IsActive: true } bar && Entity.LocalScale is { X: not 0, Y: not 0 } scale)
            bar.LocalScale = Vector2.One / scale;
    }

    private IEnumerator<Wait> IHideHp(Entity bar)
    {
        bar.SetActive(true);
        KeepBarSize();
        yield return Wait.Seconds(BarShownSeconds);
        bar.SetActive(false);
    }

    private void UpdateHealthProgress(bool init)
    {
        var old = healthProgress!.Size;
        float width = remainHp * MAX_WIDTH_PROGRESS;
        healthProgress.Size = old.WithX(width);
        if (isDead)
            Dead();

        m_hpTweener?.Kill();
        m_hpTweener = Tween.Between(this, old.X, width, TrailSeconds, value => m_healthBlack.Size = old.WithX(value))
            .After(TrailDelay)
            .OnComplete(HideEmptyBar);
        if (!init)
            spine.Find<HurtFlashEffect>()?.Flash();
    }

    private void HideEmptyBar()
    {
        if (!isDead)
            return;
        m_hpTimer?.Stop();
        HealthBar?.SetActive(false);
    }
}
