namespace Velquar.Engine.Animation;

/// <summary>Keyed changes to plain entities, and calls at set times. Its time runs from 0 to 1.</summary>
public sealed class Clip : IContentValue<Clip>, ICheckable
{
    /// <summary>A time before every key, from which a first step sets out.</summary>
    internal const float BeforeStart = -1;

    // Settings, so that a copy of the entity moves its own children; the lines themselves are shared.
    [Setting] private ClipLine[] m_lines = [];
    [Setting] private Entity[] m_targets = [];
    [Setting] private Call[] m_calls = [];
    [Setting] private float[] m_callTimes = [];

    /// <summary>Seconds of one pass.</summary>
    [Setting] public float Length { get; private set; }

    [Setting] public bool Loops { get; private set; }

    static Clip IContentValue<Clip>.From(Node node, Binder binder)
    {
        var lines = node.Entries.Where(entry => entry.Key is not ("length" or "loop"));
        var clip = Read(lines, KeyLine.LengthOf(node.Required("length")), binder);
        clip.Loops = node["loop"]?.Flag ?? false;
        return clip;
    }

    void ICheckable.Check(Checker check)
    {
        for (int i = 0; i < m_lines.Length; i++)
            m_lines[i].Check(m_targets[i]);
    }

    internal static Clip Read(IEnumerable<KeyValuePair<string, Node>> lines, float length, Binder binder)
    {
        var clip = new Clip { Length = length };
        foreach (var (key, line) in lines)
        {
            var keys = new KeyLine(line, length);
            if (key == "call")
            {
                clip.m_callTimes = [.. keys.Moments().Select(moment => moment.At)];
                clip.m_calls = [.. keys.Moments().Select(moment => binder.Bind<Call>(moment.Value))];
                continue;
            }
            int dot = key.LastIndexOf('.');
            var target = binder.EntityAt(key[..Math.Max(0, dot)], line);
            clip.m_targets = [.. clip.m_targets, target];
            clip.m_lines = [.. clip.m_lines, new ClipLine(target, key[(dot + 1)..], keys, line)];
        }
        return clip;
    }

    /// <summary>The time of the first call after this one, or the end.</summary>
    internal float NextCallAfter(float time)
    {
        foreach (float at in m_callTimes)
        {
            if (at > time)
                return at;
        }
        return 1;
    }

    /// <summary>Shows the time <paramref name="to"/>, leaving alone what has had no key since <paramref name="from"/>.</summary>
    /// <param name="from">The time shown last.</param>
    /// <param name="to">The time to show.</param>
    /// <param name="offsets">How far the player has moved each entity from where it was placed.</param>
    internal void Show(float from, float to, Dictionary<Entity, Vector2> offsets)
    {
        for (int i = 0; i < m_lines.Length; i++)
        {
            if (m_targets[i].IsAlive())
                m_lines[i].Show(m_targets[i], from, to, offsets);
        }
    }

    internal void MakeCalls(float from, float to)
    {
        for (int i = 0; i < m_calls.Length; i++)
        {
            if (m_callTimes[i] > from && m_callTimes[i] <= to)
                m_calls[i].Invoke();
        }
    }
}
