namespace Velquar.Engine.Animation;

/// <summary>Plays a scripted scene once, in game time: named groups of keys and calls side by side, each of which can be muted.</summary>
public sealed class Timeline : Component
{
    private readonly Dictionary<Entity, Vector2> m_offsets = [];
    private readonly HashSet<string> m_muted = [];

    [Setting] private TimelineScript m_script = null!;

    private float m_shown = Clip.BeforeStart;
    private bool m_hasBegun;

    public float Length => m_script.Length;

    /// <summary>Seconds from its start.</summary>
    public double Time { get; private set; }

    public float Speed { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>Started, and neither paused nor over.</summary>
    public bool IsPlaying { get; private set; }

    public IEnumerable<string> GroupNames => m_script.Groups.Keys;

    /// <summary>Starts it from its beginning.</summary>
    public void Play() => (Time, m_shown, m_hasBegun, IsPlaying) = (0, Clip.BeforeStart, true, true);

    /// <summary>Paused by one of its own calls, it stops exactly at that call.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Goes on after a pause; does nothing before the start or after the end.</summary>
    public void Resume() => IsPlaying = m_hasBegun && m_shown < 1;

    /// <summary>A muted group changes and calls nothing. Unmuted, it catches up with its keys but not with its calls.</summary>
    public void Mute(string group, bool muted)
    {
        if (muted)
            m_muted.Add(group);
        else if (m_muted.Remove(group) && m_script.Groups.TryGetValue(group, out var clip))
            clip.Show(Clip.BeforeStart, m_shown, m_offsets);
    }

    internal override void OnBeforeAnimate()
    {
        // Walked from call to call, since each may pause the scene, change its speed or switch groups.
        for (double left = World.Current.Clock.FrameDelta; IsPlaying && Speed > 0 && left > 0;)
        {
            float from = m_shown, stop = 1;
            foreach (var clip in m_script.Groups.Values)
                stop = Math.Min(stop, clip.NextCallAfter(from));

            double untilStop = Math.Max(0, (double)stop * Length - Time) / Speed;
            bool reaches = untilStop <= left + Clock.Tolerance;
            Time += (reaches ? untilStop : left) * Speed;
            left -= reaches ? untilStop : left;
            m_shown = reaches ? stop : Math.Clamp((float)(Time / Length), from, MathF.BitDecrement(stop));
            IsPlaying = m_shown < 1;
            Show(from, m_shown);
        }
    }

    private void Show(float from, float to)
    {
        foreach (var (name, clip) in m_script.Groups)
        {
            if (m_muted.Contains(name))
                continue;
            clip.Show(from, to, m_offsets);
            clip.MakeCalls(from, to);
        }
    }
}

/// <summary>A timeline as content writes it: a length, and under every other name a group of lines as in a clip.</summary>
internal sealed class TimelineScript : IContentValue<TimelineScript>
{
    [Setting] public float Length { get; private set; }
    [Setting] public Dictionary<string, Clip> Groups { get; private set; } = [];

    public static TimelineScript From(Node node, Binder binder)
    {
        float length = KeyLine.LengthOf(node.Required("length"));
        return new TimelineScript
        {
            Length = length,
            Groups = node.Entries.Where(entry => entry.Key != "length")
                .ToDictionary(group => group.Key, group => Clip.Read(group.Value.Entries, length, binder)),
        };
    }
}
