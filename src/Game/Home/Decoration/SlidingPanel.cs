namespace Velquar.Game.Home.Decoration;

/// <summary>A panel that slides in from where it was placed and back again. Its arrow turns round while it is away.</summary>
internal sealed class SlidingPanel(Rect arrow, Func<Tween> slideIn)
{
    public const float Seconds = 0.5f;

    private Tween? m_slide;

    public bool IsShown { get; private set; }

    public void Show(bool show)
    {
        if (show != IsShown)
            Slide(show);
    }

    /// <summary>Sets off even if it is taken to be there already.</summary>
    public void Slide(bool show)
    {
        IsShown = show;
        arrow.Entity.LocalScale = new Vector2(show ? 1 : -1, 1);
        if (show)
            (m_slide ??= slideIn().Keep()).PlayForwards();
        else
            m_slide?.PlayBackwards();
    }
}
