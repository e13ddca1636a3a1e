namespace Velquar.Engine.Animation;

/// <summary>Plays one of its named clips at a time. Hiding or disabling it stops the clip where it is.</summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<Entity, Vector2> m_offsets = [];

    [Setting] private Dictionary<string, Clip> m_clips = [];

    /// <summary>The clip that starts whenever it is shown or enabled.</summary>
    [Setting] private string? m_autoPlay;
    [Setting] private bool m_realTime;

    private Clip? m_clip;
    private double m_seconds;
    private float m_shown;
    private bool m_inRealTime;
    private int m_playCount;

    public bool IsPlaying => m_clip is not null;

    /// <summary>A clip that does not loop reached its end.</summary>
    public Signal Completed { get; } = new();

    /// <exception cref="ArgumentException">It has no such clip.</exception>
    public Clip GetClip(string name) => m_clips.GetValueOrDefault(name) ?? throw new ArgumentException($"{this} has no clip '{name}'.");

    /// <summary>Starts a clip from its beginning, which shows at once; without a name, the one it plays by itself.</summary>
    /// <param name="name">The clip.</param>
    /// <param name="realTime">Ignore the game's time scale even if the player is not set to.</param>
    public void Play(string? name = null, bool realTime = false)
    {
        m_clip = GetClip(name ?? m_autoPlay ?? m_clips.Keys.First());
        (m_seconds, m_shown, m_inRealTime) = (0, Clip.BeforeStart, realTime || m_realTime);
        m_playCount++;
        m_clip.Show(Clip.BeforeStart, 0, m_offsets);
    }

    public void Stop()
    {
        m_clip = null;
        m_playCount++;
    }

    /// <summary>Shows a clip at a share of its length, without playing it or making its calls.</summary>
    public void Sample(string name, float progress) => GetClip(name).Show(Clip.BeforeStart, progress, m_offsets);

    /// <summary>For the check of a component that uses this player: reports the clips it lacks.</summary>
    public void RequireClips(Checker check, params IEnumerable<string> names)
    {
        foreach (string name in names)
            check.That(m_clips.ContainsKey(name), $"{this} has no clip '{name}'");
    }

    protected internal override void OnEnable()
    {
        if (m_autoPlay is not null && !IsPlaying)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnBeforeAnimate()
    {
        var clock = World.Current.Clock;
        double step = m_inRealTime ? clock.RealDelta : clock.FrameDelta;
        if (m_clip is not { } clip || step <= 0)
            return;

        m_seconds += step;
        for (int play = m_playCount; ; m_seconds -= clip.Length)
        {
            float from = m_shown, to = m_shown = (float)Math.Min(1, (m_seconds + Clock.Tolerance) / clip.Length);
            clip.Show(from, to, m_offsets);
            clip.MakeCalls(from, to);

            // A call may have stopped the clip or started another.
            if (to < 1 || play != m_playCount)
                return;
            if (!clip.Loops)
                break;
            m_shown = Clip.BeforeStart;
        }
        Stop();
        Completed.Raise();
    }

    protected internal override void OnCheck(Checker check) => RequireClips(check, m_autoPlay is null ? [] : [m_autoPlay]);
}
