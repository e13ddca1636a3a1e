namespace Velquar.Game.Foundation.Components;

/// <summary>A message that slides down from its place above the screen, stays a moment and slides back.</summary>
public sealed class NoticeBanner : Component
{
    private const float Drop = 400;
    private const float SlideSeconds = 0.5f;
    private const float StaySeconds = 2;

    [Setting] private Label m_text = null!;

    /// <summary>It also moves while the game is paused.</summary>
    [Setting] private bool m_realTime;

    private Vector2? m_startPosNoVideo;

    /// <summary>A message that comes while another is up replaces it and starts over.</summary>
    public void Show(string message)
    {
        var rect = Get<Rect>();
        var start = m_startPosNoVideo ??= rect.AnchoredPosition;
        m_text.Text = message;
        Tween.KillAll(rect);
        rect.AnchoredPosition = start;
        Entity.SetActive(true);
        var slide = Tween.Sequence(rect)
            .Then(rect.AnchoredYTo(start.Y - Drop, SlideSeconds))
            .ThenWait(StaySeconds)
            .Then(rect.AnchoredYTo(start.Y, SlideSeconds))
            .OnComplete(() => Entity.SetActive(false));
        if (m_realTime)
            slide.InRealTime();
    }
}
