namespace Velquar.Game.Monsters;

public abstract partial class ObjectBase
{
    /// <summary>The red part of the bar. Its parent is the whole bar, a direct child of the actor.</summary>
    [Setting] public SpriteRenderer? healthProgress;

    private TrailingBar? m_bar;

    protected Entity? HealthBar => healthProgress?.Entity.Parent;

    private void CheckBar(Checker check) => check.That(
        HealthBar is null || HealthBar.FindChild(TrailingBar.TrailName)?.Find<SpriteRenderer>() is not null,
        $"needs a sprite named {TrailingBar.TrailName} beside healthProgress");

    private void CreateBar()
    {
        if (HealthBar is not { } bar)
            return;
        m_bar = new TrailingBar(this, healthProgress!, bar.Child(TrailingBar.TrailName).Get<SpriteRenderer>());
        m_bar.Fill(remainHp);
    }

    private void ShowHitOnBar()
    {
        if (m_bar is null)
            return;
        m_bar.ShowBriefly();
        KeepBarSize();
        m_bar.Fill(remainHp);
        if (isDead)
            Dead();
        spine.Find<HurtFlashEffect>()?.Flash();
    }

    /// <summary>Undoes the actor's scale and facing, so that every bar is one size and drains the same way.</summary>
    private void KeepBarSize()
    {
        if (HealthBar is { IsActive: true } bar && Entity.LocalScale is { X: not 0, Y: not 0 } scale)
            bar.LocalScale = Vector2.One / scale;
    }
}
