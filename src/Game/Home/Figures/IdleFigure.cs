namespace Velquar.Game.Home.Figures;

/// <summary>A hero on show between levels: he idles for a while, celebrates once, and idles again.</summary>
public abstract class IdleFigure : Component
{
    protected const string Idle = GameConstant.PLAYER_ANIMATION_IDLE_IN_HOME;

    private static readonly string[] s_celebrations =
    [
        GameConstant.PLAYER_ANIMATION_WIN_1, GameConstant.PLAYER_ANIMATION_WIN_2,
        GameConstant.PLAYER_ANIMATION_DANCE, GameConstant.PLAYER_ANIMATION_DOOR,
    ];

    /// <summary>Left out, it is the figure on the same entity.</summary>
    [Setting] private Figure? m_figure;

    private bool m_cycling;

    protected Figure Figure => m_figure ?? Get<Figure>();

    protected abstract float IdleSeconds { get; }

    protected virtual IReadOnlyList<string> AnimsHome => s_celebrations;

    /// <summary>Idles until the next celebration.</summary>
    public void PlayNormal()
    {
        Figure.Loop(Idle);
        StartTimer();
    }

    // Hiding ends the timer, and a figure shown again should not stand about for good.
    protected override void OnEnable()
    {
        if (m_cycling)
            PlayNormal();
    }

    protected override void OnCheck(Checker check) => Figure.RequireAnimations(check, [Idle, .. AnimsHome]);

    protected abstract void Celebrate(string animation);

    protected void BeginCycle()
    {
        m_cycling = true;
        Listen(Figure.Completed, OnAnimComplete);
        StartTimer();
    }

    protected void EndCycle()
    {
        m_cycling = false;
        StopRoutines();
        StopListening(Figure.Completed, OnAnimComplete);
    }

    private void StartTimer()
    {
        StopRoutines();
        Run(RandomAnim());
    }

    private IEnumerator<Wait> RandomAnim()
    {
        yield return Wait.Seconds(IdleSeconds);
        Celebrate(Rng.Pick(AnimsHome));
    }

    private void OnAnimComplete(Playback entry)
    {
        if (entry.Name != Idle)
            PlayNormal();
    }
}
