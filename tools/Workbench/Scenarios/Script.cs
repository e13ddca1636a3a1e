using System.Globalization;
using System.Text.RegularExpressions;
using Velquar.Packer;

namespace Velquar.Workbench.Scenarios;

/// <summary>A scenario or a route: a step a line. docs/scenarios.md lists the steps.</summary>
public sealed partial record Script(IReadOnlyList<Step> Steps)
{
    public static Script Read(string path) => Parse(File.ReadAllText(path), Repository.Relative(path));

    public static Script Parse(string text, string file) => new([..
        from line in text.Split('\n').Index()
        let words = Word().Matches(line.Item).TakeWhile(match => !match.Value.StartsWith('#')).Select(match => match.Groups["word"].Value)
        where words.Any()
        select new Step(new Place(file, line.Index + 1), line.Item.Trim(), [.. words])]);

    [GeneratedRegex("""
        "(?<word>[^"]*)"|'(?<word>[^']*)'|(?<word>\S+)
        """)]
    private static partial Regex Word();
}

/// <summary>One line of a script, split into words; quotes keep a word together.</summary>
public sealed record Step(Place Place, string Text, string[] Words)
{
    public float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : throw Mistake($"'{word}' is not a number");

    public Key Key(string word) =>
        !char.IsDigit(word.FirstOrDefault()) && Enum.TryParse(word, ignoreCase: true, out Key key) ? key : throw Mistake($"'{word}' is not a key");

    public ContentException Mistake(string what) => new(Place, what);
}
