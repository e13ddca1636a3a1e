/*
 * Reads script text into a tree of steps. Parse queues the lines that hold words, ReadBlock takes
 * steps up to a closing line, and ReadBranch takes that closer and hangs the block on its head;
 * the two call each other for nested blocks. Only the block structure is checked here, while the
 * meaning of other steps is left to whoever plays them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Velquar.Packer;

namespace Velquar.Workbench.Scenarios;

/// <summary>A scenario or a route: a step a line. docs/scenarios.md lists the steps.</summary>
public sealed partial record Script(IReadOnlyList<Step> Steps)
{
    public static Script Read(string path) => Parse(File.ReadAllText(path), Repository.Relative(path));

    public static Script Parse(string text, string file)
    {
        // Lines are numbered before empty ones are dropped, so a Place matches the file. A quoted
        // '#' does not start a comment, because the match still includes its quote.
        var lines = new Queue<Step>(
            from line in text.Split('\n').Index()
            let words = Word().Matches(line.Item).TakeWhile(word => !word.Value.StartsWith('#')).Select(word => word.Groups["word"].Value)
            where words.Any()
            select new Step(new Place(file, line.Index + 1), line.Item.Trim(), [.. words]));
        var script = ReadBlock(lines);
        // ReadBlock leaves closers in the queue, so one remaining here belongs to no block.
        return lines.TryPeek(out var stray) ? throw stray.Mistake($"this '{stray.Words[0]}' closes nothing") : script;
    }

    /// <summary>
    /// Quoted forms are tried first and share one group name, so the text comes out without its
    /// quotes; empty quotes give an empty word.
    /// </summary>
    [GeneratedRegex("""
        "(?<word>[^"]*)"|'(?<word>[^']*)'|(?<word>\S+)
        """)]
    private static partial Regex Word();

    private static Script ReadBlock(Queue<Step> lines)
    {
        var steps = new List<Step>();
        while (lines.TryPeek(out var next) && next.Words[0] is not ("end" or "else"))
            steps.Add(next.Words[0] is "if" or "while" ? ReadBranch(lines.Dequeue(), lines) : lines.Dequeue());
        return new Script(steps);
    }

    private static Step ReadBranch(Step head, Queue<Step> lines)
    {
        var step = head with { Body = ReadBlock(lines) };
        if (!lines.TryDequeue(out var closer))
            throw head.Mistake($"this '{head.Words[0]}' has no 'end'");
        // 'else if' is read as a nested 'if' that takes the one 'end' for the whole chain. After a
        // plain 'else' the head is no longer 'if', so a second 'else' is refused.
        return closer.Words switch
        {
            ["end"] => step,
            ["else"] when head.Words[0] == "if" => step with { Otherwise = ReadBranch(closer, lines).Body },
            ["else", "if", ..] when head.Words[0] == "if" =>
                step with { Otherwise = new Script([ReadBranch(closer with { Words = closer.Words[1..] }, lines)]) },
            _ => throw closer.Mistake("expected 'end'"),
        };
    }
}

/// <summary>One line of a script, split into words; quotes keep a word together.</summary>
public sealed record Step(Place Place, string Text, string[] Words)
{
    /// <summary>The lines under an <c>if</c> or a <c>while</c>.</summary>
    public Script? Body { get; init; }

    /// <summary>The lines under the <c>else</c>.</summary>
    public Script? Otherwise { get; init; }

    /// <summary>
    /// The invariant culture reads '1.5' alike on all machines; a leading sign is accepted, which
    /// sums in Condition rely on.
    /// </summary>
    public static bool IsNumber(string word, out float number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    public float Number(string word) => IsNumber(word, out float number) ? number : throw Mistake($"'{word}' is not a number");

    /// <summary>
    /// Numbers are refused first because Enum.TryParse would accept them as raw key values.
    /// </summary>
    public Key Key(string word) =>
        !IsNumber(word, out _) && Enum.TryParse(word, ignoreCase: true, out Key key) ? key : throw Mistake($"'{word}' is not a key");

    /// <summary>
    /// Only builds the exception; the caller throws it.
    /// </summary>
    public ContentException Mistake(string what) => new(Place, what);
}
