/*
 * Parses a small subset of CSS into variable values and lists of declarations by class name. Add
 * blanks comments, rejects text outside rules, then passes a rule's body through ReadDeclarations
 * and its selectors to AddRule. Calls to Add accumulate: a later one replaces variables of the
 * same name and appends to classes. ReadDeclarations also serves style attributes, which have no
 * selector.
 */
using System.Text.RegularExpressions;

namespace Velquar.Packer.Art;

/// <summary>One <c>name: value</c> of a style, with the place to blame when it is wrong.</summary>
internal readonly record struct Declaration(string Name, string Value, Place Place)
{
    public bool IsVariable => Name.StartsWith("--", StringComparison.Ordinal);

    public ContentException Error(string what) => new(Place, what);
}

/// <summary>The part of CSS that pictures use: variables on <c>:root</c> and declarations by class.</summary>
internal sealed partial class StyleSheet
{
    public Dictionary<string, string> Variables { get; } = [];
    public Dictionary<string, List<Declaration>> Classes { get; } = [];

    public void Add(string css, Place start)
    {
        // Comments and rules are blanked out rather than cut, so that positions still give line numbers.
        css = Comment().Replace(css, Blank);
        Place PlaceOf(int index) => start with { Line = start.Line + css.AsSpan(0, index).Count('\n') };

        // What remains once the rules are blank belongs to no rule, such as an unclosed brace or
        // the outer part of a nested block.
        var stray = Rule().Replace(css, Blank).AsSpan().IndexOfAnyExcept(" \t\r\n");
        if (stray >= 0)
            throw new ContentException(PlaceOf(stray), "expected a rule such as .name { fill: #fff }");

        foreach (Match rule in Rule().Matches(css))
        {
            var body = rule.Groups["body"];
            var declarations = ReadDeclarations(body.Value, PlaceOf(body.Index));
            foreach (var selector in rule.Groups["selectors"].Value.Split(',', StringSplitOptions.TrimEntries))
                AddRule(selector, declarations, PlaceOf(body.Index));
        }
    }

    public static List<Declaration> ReadDeclarations(string text, Place start)
    {
        var declarations = new List<Declaration>();
        int line = start.Line;
        foreach (var part in text.Split(';'))
        {
            var place = start with { Line = line + part.AsSpan(0, part.Length - part.TrimStart().Length).Count('\n') };
            line += part.AsSpan().Count('\n');
            // Only the first colon splits, so a value may hold more of them. The blank piece after
            // a last semicolon is skipped.
            if (part.Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
                declarations.Add(new Declaration(name, value, place));
            else if (!string.IsNullOrWhiteSpace(part))
                throw new ContentException(place, $"expected 'name: value', not '{part.Trim()}'");
        }
        return declarations;
    }

    /// <summary>
    /// A class met again keeps its earlier declarations and gets the new ones after them, because
    /// the flattener lets the last one win. The list is built anew, so selectors that share a body
    /// do not share a list.
    /// </summary>
    private void AddRule(string selector, List<Declaration> declarations, Place place)
    {
        if (selector == ":root")
        {
            foreach (var declaration in declarations)
            {
                Variables[declaration.Name] = declaration.IsVariable
                    ? declaration.Value
                    : throw declaration.Error(":root holds variables only");
            }
        }
        else if (ClassSelector().IsMatch(selector))
            Classes[selector[1..]] = [.. Classes.GetValueOrDefault(selector[1..], []), .. declarations];
        else
            throw new ContentException(place, $"the selector '{selector}' is not supported: use .class or :root");
    }

    private static string Blank(Match match) => string.Concat(match.Value.Select(letter => letter == '\n' ? '\n' : ' '));

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"(?<selectors>[^{}]+)\{(?<body>[^{}]*)\}")]
    private static partial Regex Rule();

    [GeneratedRegex(@"^\.[\w-]+$")]
    private static partial Regex ClassSelector();
}
