namespace Velquar.Engine.Ui;

/// <summary>A character of a text, with the colour that a tag gave it.</summary>
internal readonly record struct Letter(char Character, Color? Color);

/// <summary>Reads <c>&lt;color=red&gt;</c>, <c>&lt;color="#ff8800"&gt;</c> and <c>&lt;/color&gt;</c>. Any other tag is text.</summary>
internal static class Markup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Adds a text's letters to a list. A tag that is never closed holds to the end.</summary>
    public static void Read(ReadOnlySpan<char> text, List<Letter> letters) => ReadSpan(ref text, letters, null);

    private static void ReadSpan(ref ReadOnlySpan<char> rest, List<Letter> letters, Color? color)
    {
        while (!rest.IsEmpty)
        {
            if (rest.StartsWith(Close))
            {
                rest = rest[Close.Length..];
                if (color is not null)
                    return;
            }
            else if (rest.StartsWith(Open) && rest.IndexOf('>') is > 0 and int end && ColorOf(rest[Open.Length..end]) is { } inner)
            {
                rest = rest[(end + 1)..];
                ReadSpan(ref rest, letters, inner);
            }
            else
            {
                letters.Add(new Letter(rest[0], color));
                rest = rest[1..];
            }
        }
    }

    // The named colours are softer than pure ones, which read badly inside a dark outline.
    private static Color? ColorOf(ReadOnlySpan<char> name) => name.Trim('"') switch
    {
        "red" => Color.Hex(0xff4d6d),
        "green" => Color.Hex(0x7dea4f),
        "blue" => Color.Hex(0x5cc8ff),
        "yellow" => Color.Hex(0xffd83d),
        "orange" => Color.Hex(0xff9636),
        "white" => Color.White,
        "black" => Color.Black,
        var code => Color.TryParse(code, out var color) ? color : null,
    };
}
