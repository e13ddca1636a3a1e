using SkiaSharp;

namespace Velquar.Packer.Art;

/// <summary>Draws the glyphs of a font, plain and outlined, in white, and writes down their widths.</summary>
internal static class Glyphs
{
    public const string Folder = "fonts";

    private static readonly string s_characters =
        string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code)) + "×…·–‘’“”°";

    /// <summary>Puts the glyphs on <paramref name="atlas"/> and the font's measures in <paramref name="bundle"/>.</summary>
    public static void Pack(string file, Atlas atlas, BundleWriter bundle)
    {
        using var typeface = SKTypeface.FromFile(file) ?? throw new ContentException(new Place(file, 1), "this is not a font");
        foreach (int bake in (int[])[Font.SmallBake, Font.LargeBake])
        {
            foreach (char character in s_characters.Where(character => character != ' '))
            {
                using var shape = ShapeOf(typeface, character, bake);
                atlas.Add(Font.SpriteKey(character, bake, outline: false), Draw(shape, 0));
                atlas.Add(Font.SpriteKey(character, bake, outline: true), Draw(shape, Font.OutlineWidth * bake));
            }
        }

        using var font = Unhinted(typeface, Font.LargeBake);
        using var capital = ShapeOf(typeface, 'H', Font.LargeBake);
        bundle.Add(Font.Kind, Font.MainKey, Bytes.Write(writer =>
        {
            writer.Write(capital.Bounds.Height / Font.LargeBake);
            writer.Write(s_characters);

            // Outlines eat into the gap between words, so a space gets some of that back.
            foreach (char character in s_characters)
                writer.Write(font.MeasureText(character.ToString()) / Font.LargeBake + (character == ' ' ? Font.OutlineWidth : 0));
        }));
    }

    private static SKFont Unhinted(SKTypeface typeface, int size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private static SKPath ShapeOf(SKTypeface typeface, char character, int size)
    {
        using var font = Unhinted(typeface, size);
        return font.GetGlyphPath(font.GetGlyph(character));
    }

    private static Raster Draw(SKPath shape, float outline)
    {
        // Clear texels all round let the edge fade out when the glyph is shown small.
        const float Margin = 4;
        var area = SKRectI.Ceiling(SKRect.Inflate(shape.TightBounds, outline + Margin, outline + Margin), outwards: true);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        (paint.StrokeWidth, paint.StrokeJoin) = (2 * outline, SKStrokeJoin.Round);
        paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        return Raster.Draw(area, 1, canvas => canvas.DrawPath(shape, paint));
    }
}
