namespace Velquar.Engine.Animation;

/// <summary>One playing of an animation on a track of a figure. Once replaced, it tells nobody anything any more.</summary>
public sealed class Playback
{
    private readonly Figure m_figure;
    private Action? m_onStart, m_onComplete;
    private Action<string>? m_onEvent;
    private double m_time;
    private int m_passes, m_nextEvent;

    internal Playback(Figure figure, int track, FigureAnimation? animation, bool loops, float mix)
    {
        m_figure = figure;
        (Track, Animation, Loops, Mix) = (track, animation, loops, mix);
    }

    public string Name => Animation?.Name ?? "";
    public int Track { get; }
    public bool Loops { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Animation?.Length ?? 0;

    /// <summary>Where it stands in the present pass, from 0 to <see cref="Length"/>.</summary>
    public float Time => (float)(Loops ? Math.Max(0, m_time - Math.Floor(Passed) * Length) : Math.Min(m_time, Length));

    /// <summary>Whether it has reached its end at least once.</summary>
    public bool IsComplete => m_passes > 0;

    public float Speed { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>Seconds over which it takes over from what played before.</summary>
    public float Mix { get; set; }

    /// <summary>Null for a fade to nothing.</summary>
    internal FigureAnimation? Animation { get; }

    /// <summary>What it is taking over from.</summary>
    internal Playback? Previous { get; set; }

    /// <summary>While queued: seconds after the start of the one before it, or 0 for that one's end.</summary>
    internal float Delay { get; init; }

    /// <summary>Seconds since it started, whatever its speed.</summary>
    internal double Age { get; private set; }

    internal bool IsSilenced { get; set; }
    internal int Passes => m_passes;

    private double Passed => (m_time + Clock.Tolerance) / Length;

    /// <summary>Runs when a queued playback starts. One that is played at once has started already.</summary>
    public Playback OnStart(Action action)
    {
        m_onStart += action;
        return this;
    }

    public Playback OnEvent(Action<string> action)
    {
        m_onEvent += action;
        return this;
    }

    /// <summary>Runs at the end of every pass.</summary>
    public Playback OnComplete(Action action)
    {
        m_onComplete += action;
        return this;
    }

    internal void Start()
    {
        if (Animation is null)
            return;
        m_onStart?.Invoke();
        m_figure.Started.Raise(this);
    }

    internal void Advance(double seconds)
    {
        Age += seconds;
        m_time += seconds * Speed;
        if (Animation is null)
            return;

        // A handler may replace this playback, and a fast one may get through several passes in a frame.
        var events = Animation.Events;
        while (!IsSilenced && (Loops || m_passes == 0))
        {
            bool hasEvent = m_nextEvent < events.Count;
            if (Passed - m_passes < (hasEvent ? events[m_nextEvent].At : 1))
                return;
            if (hasEvent)
            {
                string name = events[m_nextEvent++].Name;
                m_onEvent?.Invoke(name);
                m_figure.EventFired.Raise(this, name);
                continue;
            }
            (m_passes, m_nextEvent) = (m_passes + 1, 0);
            m_onComplete?.Invoke();
            m_figure.Completed.Raise(this);
        }
    }
}
