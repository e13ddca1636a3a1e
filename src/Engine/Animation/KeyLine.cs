namespace Velquar.Engine.Animation;

/// <summary>
/// The keys of one channel as content writes them: <c>0=5, 0.4=-20 out, 1=5</c> with times in seconds, or
/// <c>5, -20, 5</c> spread evenly. Times are kept as shares of the whole length.
/// </summary>
internal sealed class KeyLine
{
    private readonly Node m_line;
    private readonly bool m_isTimed;
    private readonly float[] m_times;
    private readonly string[] m_values;

    public KeyLine(Node line, float length)
    {
        m_line = line;
        string[] keys = [.. line.OneOrMany.SelectMany(part => part.Text.Split(',', StringSplitOptions.TrimEntries))];
        if (keys.Length == 0 || keys.Contains(""))
            throw new ContentException(line, "a key is missing");
        m_isTimed = keys[0].Contains('=');
        m_times = new float[keys.Length];
        m_values = new string[keys.Length];

        for (int i = 0; i < keys.Length; i++)
        {
            string[] parts = keys[i].Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 != m_isTimed)
                throw new ContentException(line, "give every key a time, as in 0.2=15, or none of them");
            m_values[i] = parts[^1];
            m_times[i] = m_isTimed ? Node.Scalar(parts[0], line).Number / length : i / Math.Max(1f, keys.Length - 1);
            if (m_times[i] is < 0 or > 1)
                throw new ContentException(line, $"the key '{keys[i]}' lies outside the length of {length} s");
            if (i > 0 && m_times[i] < m_times[i - 1])
                throw new ContentException(line, $"the key '{keys[i]}' is earlier than the one before it");
        }
    }

    /// <summary>The length of an animation, clip or timeline, which has to be above 0.</summary>
    public static float LengthOf(Node length) =>
        length.Number > 0 ? length.Number : throw new ContentException(length, "the length must be above 0");

    /// <summary>The keys as things that happen at moments. Without times, each gets an equal share of the length.</summary>
    public (float At, Node Value)[] Moments() =>
        [.. m_values.Select((value, i) => (m_isTimed ? m_times[i] : i / (float)m_values.Length, Node.Scalar(value, m_line)))];

    /// <summary>The keys as values that hold until the next one.</summary>
    public Curve Steps(Func<Node, float> read) =>
        Curve.Stepped([.. Moments().Select(moment => new Curve.Key(moment.At, read(moment.Value)))]);

    /// <summary>
    /// One curve for each number of a value; a single number stands for all. With a <paramref name="rest"/> value, a line
    /// whose first key comes later sets out from it.
    /// </summary>
    public Curve[] Numbers(int count, float? rest = null) => Curves(count, rest, words =>
    {
        float first = words.Number("a number");
        bool single = !words.NextIsNumber;
        return [first, .. Enumerable.Range(1, count - 1).Select(_ => single ? first : words.Number("a number"))];
    });

    /// <summary>Red, green, blue and alpha of colours written without their hash, which would start a comment.</summary>
    public Curve[] Colors(float? rest = null) => Curves(4, rest, words =>
    {
        var color = new Binder().Bind<Color>(Node.Scalar(words.Name("a colour"), m_line));
        return [color.R, color.G, color.B, color.A];
    });

    private Curve[] Curves(int count, float? rest, Func<Words, float[]> read)
    {
        List<(float At, float[] Parts, Ease? Ease)> keys = [];
        if (rest is { } start && m_times[0] > 0)
            keys.Add((0, [.. Enumerable.Repeat(start, count)], null));
        for (int i = 0; i < m_values.Length; i++)
        {
            var words = new Words(Node.Scalar(m_values[i], m_line));
            keys.Add((m_times[i], read(words), words.AreLeft && !words.NextIsNumber ? EaseNamed(words.Name("an ease")) : null));
            words.End();
        }
        return [.. Enumerable.Range(0, count).Select(CurveOf)];

        Curve CurveOf(int part) => Curve.Smooth([.. keys.Select(key => new Curve.Key(key.At, key.Parts[part], key.Ease))]);
    }

    private Ease EaseNamed(string name) =>
        new Binder().Bind<Ease>(Node.Scalar(name is "in" or "out" or "in-out" ? name + "-quad" : name, m_line));
}
