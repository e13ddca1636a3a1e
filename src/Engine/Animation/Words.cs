namespace Velquar.Engine.Animation;

/// <summary>Reads a one-line description from left to right. Whatever is missing or wrong is reported with its line.</summary>
internal sealed class Words(Node line)
{
    private readonly string[] m_words = line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    private int m_next;

    public bool AreLeft => m_next < m_words.Length;

    public bool NextIsNumber => AreLeft && m_words[m_next][0] is '-' or '+' or '.' or (>= '0' and <= '9');

    public string Name(string what) => AreLeft ? m_words[m_next++] : throw Mistake($"'{line.Text}' lacks {what}");

    public float Number(string what) => Node.Scalar(Name(what), line).Number;

    public Vector2 Point(string what) => new(Number(what), Number(what));

    /// <summary>Passes over the next word if it is this one.</summary>
    public bool Take(string word)
    {
        bool found = AreLeft && m_words[m_next] == word;
        if (found)
            m_next++;
        return found;
    }

    public void End()
    {
        if (AreLeft)
            throw Unexpected();
    }

    public ContentException Unexpected() => Mistake($"'{m_words[m_next]}' makes no sense in '{line.Text}'");

    public ContentException Mistake(string what) => new(line, what);

    /// <summary>The place of a name among the known ones.</summary>
    public static int IndexOf(IEnumerable<string> known, string name, string kind, Place place) =>
        known.ToList().IndexOf(name) is >= 0 and var index
            ? index
            : throw new ContentException(place, $"there is no {kind} '{name}' (there are: {string.Join(", ", known)})");

    public static void AllowOnly(Node map, params string[] names)
    {
        foreach (var (name, value) in map.Entries)
            IndexOf(names, name, "setting", value);
    }
}
