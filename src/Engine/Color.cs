/*
 * Holds a colour as four floats that are not clamped here, and builds it from packed integers or
 * text. Content arrives through From, which relies on TryParse and turns its refusal into a
 * ContentException that names the node. All packed forms but the three-digit one end in FromRgba,
 * with red in the highest byte.
 */
using System.Globalization;

namespace Velquar.Engine;

/// <summary>A colour with straight alpha, each part 0 to 1. Content writes "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromRgba(rgb << 8 | 0xff);

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        // The length is taken without the leading #, so "f80" passes as "#f80" does. The hex style
        // refuses signs and spaces.
        if (text.Length is not (3 or 6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out uint bits))
            return false;
        // A single digit is divided by 15, so that f means full just as ff does: "#f80" gives 1,
        // 0.533 and 0.
        color = text.Length switch
        {
            3 => new Color((bits >> 8) / 15f, (bits >> 4 & 15) / 15f, (bits & 15) / 15f),
            6 => Hex(bits),
            _ => FromRgba(bits),
        };
        return true;
    }

    static Color IContentValue<Color>.From(Node node, Binder binder) =>
        TryParse(node.Text, out var color) ? color : throw new ContentException(node, $"'{node.Text}' is not a colour");

    public Color WithAlpha(float alpha) => this with { A = alpha };

    private static Color FromRgba(uint bits) =>
        new((bits >> 24) / 255f, (bits >> 16 & 255) / 255f, (bits >> 8 & 255) / 255f, (bits & 255) / 255f);
}
