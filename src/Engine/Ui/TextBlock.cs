namespace Velquar.Engine.Ui;

/// <summary>A text broken into lines. Lengths are parts of the font size, so one breaking serves any size.</summary>
internal sealed class TextBlock
{
    public const float LineHeight = 1.15f;

    private const float Slack = 0.01f;

    public List<Letter> Letters { get; } = [];
    public List<Line> Lines { get; } = [];
    public Font Font => field ??= Content.Load<Font>(Font.MainKey);

    /// <summary>The longest line by the height of all, outline included.</summary>
    public Vector2 Size { get; private set; }

    public void Read(string text, bool withTags)
    {
        Letters.Clear();
        if (withTags)
        {
            Markup.Read(text, Letters);
            return;
        }
        foreach (char character in text)
            Letters.Add(new Letter(character, null));
    }

    /// <summary>Breaks at line ends, and at spaces to stay within a width. A word that is too long is left whole.</summary>
    public void Break(float width)
    {
        Lines.Clear();
        float room = width - 2 * Font.OutlineWidth + Slack;
        var line = new Line(0, 0, 0);
        Line? upToSpace = null;
        for (int i = 0; i < Letters.Count; i++)
        {
            char character = Letters[i].Character;
            if (character == '\n')
            {
                Lines.Add(line);
                (line, upToSpace) = (new Line(i + 1, i + 1, 0), null);
                continue;
            }
            if (character == ' ')
                upToSpace = line;
            line = new Line(line.Start, i + 1, line.Width + Font.GlyphOf(character).Advance);
            if (line.Width > room && upToSpace is { } full)
            {
                Lines.Add(full);
                (line, upToSpace, i) = (new Line(full.End + 1, full.End + 1, 0), null, full.End);
            }
        }
        Lines.Add(line);

        float longest = 0;
        foreach (var each in Lines)
            longest = MathF.Max(longest, each.Width);
        Size = new Vector2(longest + 2 * Font.OutlineWidth, Lines.Count * LineHeight);
    }

    /// <summary>Whether it fits a box; the empty room above the first line and below the last may stick out.</summary>
    public bool Fits(Vector2 box) =>
        Size.X <= box.X + Slack && Size.Y - LineHeight + Font.CapHeight + 2 * Font.OutlineWidth <= box.Y + Slack;

    internal readonly record struct Line(int Start, int End, float Width);
}
