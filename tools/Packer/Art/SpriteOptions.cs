/*
 * Turns the data- attributes of a sprite into checked values. Read looks an attribute up, has
 * Numbers split and parse it, then matches the array by length and range. Numbers reports
 * unreadable text as an empty array, which none of the patterns accept, so a typing error and a
 * wrong count end in the same error, placed at the attribute.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Velquar.Packer.Art;

/// <summary>The <c>data-</c> attributes of one sprite, in SVG pixels. A null pivot is the middle.</summary>
internal sealed record SpriteOptions(Vector2? Pivot, SKRect? Box, Vector4 Slice, float Resolution)
{
    /// <summary>
    /// SvgFlattener skips these names; an option read here but not listed would be taken for a
    /// drawing attribute.
    /// </summary>
    public static readonly string[] Names = ["data-pivot", "data-box", "data-slice", "data-resolution", ArtStep.PageAttribute];

    public static SpriteOptions Read(SvgFile file, XElement sprite)
    {
        // The root's value serves the sprites that have none of their own, so a sheet can set it
        // once.
        XAttribute? Find(string name) => sprite.Attribute(name) ?? file.Root.Attribute(name);
        var (pivot, slice, resolution) = (Find("data-pivot"), Find("data-slice"), Find("data-resolution"));
        // The viewBox counts only when the whole file is the sprite; an element of a sheet without
        // a data-box gets a null box.
        var box = Find("data-box") ?? (sprite == file.Root ? sprite.Attribute("viewBox") : null);

        return new SpriteOptions(
            pivot?.Value == "center" ? null : Numbers(pivot) switch
            {
                null => Vector2.Zero,
                [var x, var y] => new Vector2(x, y),
                _ => throw Expected(pivot!, "'x y' or 'center'"),
            },
            Numbers(box) switch
            {
                null => null,
                [var x, var y, > 0 and var width, > 0 and var height] => SKRect.Create(x, y, width, height),
                _ => throw Expected(box!, "'x y width height'"),
            },
            Numbers(slice) switch
            {
                null => Vector4.Zero,
                [>= 0 and var all] => new Vector4(all),
                [>= 0, >= 0, >= 0, >= 0] and var sides => new Vector4(sides),
                _ => throw Expected(slice!, "one number, or 'left top right bottom'"),
            },
            Numbers(resolution) switch
            {
                null => 1,
                [> 0 and var texels] => texels,
                _ => throw Expected(resolution!, "a number above 0"),
            });

        ContentException Expected(XAttribute attribute, string what) => file.Error(attribute, $"{attribute.Name} needs {what}");
    }

    /// <summary>The attribute's numbers: null without the attribute, none if it holds anything else.</summary>
    private static float[]? Numbers(XAttribute? attribute)
    {
        // A word that is no number becomes NaN, and one such word empties the whole result: '4 x'
        // gives no numbers, not just the 4.
        var numbers = attribute?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers is null || numbers.All(float.IsFinite) ? numbers : [];
    }
}
