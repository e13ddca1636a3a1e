/*
 * Holds the vocabulary of elements and attributes a picture may use, and tests attribute values
 * against it. Elements are sorted into drawn, definition, note and filter part by fixed word sets
 * and the "fe" prefix. FindFault picks a test by the attribute's name: colour, number, transform,
 * path data, or mere membership of the known names. It returns a message for the caller to report
 * and throws nothing itself for a bad value.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Velquar.Packer.Art;

/// <summary>What a picture may contain. The rasteriser skips what it does not understand, so mistakes are caught here.</summary>
internal static partial class SvgSyntax
{
    /// <summary>
    /// Shared by the length and transform patterns; takes forms such as 5, 5., .5 and -2e3.
    /// </summary>
    private const string Number = @"[-+]?(\d+\.?\d*|\.\d+)(e[-+]?\d+)?";

    private static readonly HashSet<string> s_drawn = Words("g use path rect circle ellipse line polyline polygon");
    private static readonly HashSet<string> s_notes = Words("defs style title desc");
    private static readonly HashSet<string> s_definitions = Words("linearGradient radialGradient pattern clipPath mask filter symbol");
    private static readonly HashSet<string> s_colours = Words("fill stroke stop-color flood-color color");

    private static readonly HashSet<string> s_lengths = Words("""
        x y width height cx cy r rx ry x1 y1 x2 y2 fx fy fr dx dy offset opacity fill-opacity stroke-opacity stop-opacity
        flood-opacity stroke-width stroke-miterlimit stroke-dashoffset pathLength
        """);

    private static readonly HashSet<string> s_others = Words("""
        d points transform gradientTransform patternTransform href viewBox preserveAspectRatio display visibility overflow
        fill-rule clip-rule stroke-linecap stroke-linejoin stroke-dasharray paint-order vector-effect shape-rendering
        clip-path mask filter gradientUnits spreadMethod patternUnits patternContentUnits clipPathUnits maskUnits
        maskContentUnits filterUnits primitiveUnits color-interpolation-filters
        """);

    public static bool IsDrawn(string element) => s_drawn.Contains(element);

    public static bool IsDefinition(string element) => s_definitions.Contains(element);

    public static bool IsNote(string element) => s_notes.Contains(element);

    public static bool IsElement(string name) =>
        IsDrawn(name) || IsNote(name) || IsDefinition(name) || IsFilterPart(name) || name == "stop";

    /// <summary>What is wrong with an attribute whose variables are resolved, or null.</summary>
    public static string? FindFault(string element, string name, string value)
    {
        if (s_colours.Contains(name))
            return IsPaint(value) ? null : $"'{value}' is not a colour";
        if (s_lengths.Contains(name))
            return Length().IsMatch(value) ? null : $"{name} needs a number, not '{value}'";
        if (name is "transform" or "gradientTransform" or "patternTransform")
            return Transform().IsMatch(value) ? null : $"'{value}' is not a transform";
        if (name == "d")
        {
            // Skia gives null for data it cannot parse. The list pattern also refuses what does
            // not begin with a move, so empty data and "L 5 5" are both faults.
            using var path = SKPath.ParseSvgPathData(value);
            return path is null || value.TrimStart() is not ['M' or 'm', ..] ? "the path data is broken" : null;
        }
        // Attributes of filter parts pass under unlisted names, since those are not in the sets;
        // their colours, lengths and transforms were still tested above.
        return s_others.Contains(name) || IsFilterPart(element) ? null : $"<{element}> has no attribute '{name}'";
    }

    private static bool IsFilterPart(string element) => element.StartsWith("fe", StringComparison.Ordinal);

    /// <summary>
    /// FromName returns a colour for unknown names as well, so IsKnownColor is what turns a
    /// misspelt one away.
    /// </summary>
    private static bool IsPaint(string value) => Paint().IsMatch(value) || System.Drawing.Color.FromName(value).IsKnownColor;

    private static HashSet<string> Words(string text) => [.. text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>
    /// Hex colours take 3, 4, 6 or 8 digits. For url, rgb and hsl forms the text between the
    /// brackets is not examined, beyond being non-empty and free of brackets.
    /// </summary>
    [GeneratedRegex(@"^(none|currentColor|#([0-9a-fA-F]{3,4}|[0-9a-fA-F]{6}|[0-9a-fA-F]{8})|(url|rgba?|hsla?)\([^()]+\))$")]
    private static partial Regex Paint();

    [GeneratedRegex($"^{Number}(%|px)?$")]
    private static partial Regex Length();

    /// <summary>
    /// Separators are optional, so "translate(10-5)" holds two numbers. The atomic group keeps a
    /// number whole once matched; otherwise 100 could be retried as 1, 0, 0 and a long faulty value
    /// would take exponentially many attempts.
    /// </summary>
    [GeneratedRegex($@"^([\s,]*(matrix|translate|scale|rotate|skewX|skewY)\s*\((?>[\s,]*{Number})+\s*\))+$")]
    private static partial Regex Transform();
}
