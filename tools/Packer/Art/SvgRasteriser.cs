/*
 * Draws one sprite of an SVG file into a trimmed raster that carries its box, slice and pivot.
 * Draw reads the sprite's options, has it flattened into a document with its own view box, and
 * plays the resulting Skia picture through the local Paint. Without a box, Estimate first records
 * that same Paint to learn its extent, and the final box is then found from the raster.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Velquar.Packer.Art;

/// <summary>Draws one sprite of an SVG file.</summary>
internal static class SvgRasteriser
{
    /// <summary>Where a sprite without a box may draw.</summary>
    private static readonly SKRect s_everywhere = new(-8192, -8192, 8192, 8192);

    /// <summary>The most texels drawn for a sprite whose size is still only an estimate.</summary>
    private const float MaxEstimatedTexels = 64e6f;

    public static Raster Draw(SvgLibrary library, SvgFile file, XElement sprite)
    {
        var options = SpriteOptions.Read(file, sprite);
        var viewport = options.Box ?? s_everywhere;
        var document = new SvgFlattener(library, file).Flatten(sprite);
        document.SetAttributeValue("viewBox",
            FormattableString.Invariant($"{viewport.Left} {viewport.Top} {viewport.Width} {viewport.Height}"));
        document.SetAttributeValue("width", viewport.Width);
        document.SetAttributeValue("height", viewport.Height);

        using var svg = new SKSvg();
        var picture = svg.FromSvg(document.ToString(SaveOptions.DisableFormatting)) ?? throw file.Error(sprite, "this cannot be drawn");
        void Paint(SKCanvas canvas)
        {
            // The picture puts the view box's top left corner at 0, 0, so this moves it back to
            // the sprite's own coordinates: with a box from -10, -20, that corner lands on -10,
            // -20 again.
            canvas.Translate(viewport.Left, viewport.Top);
            picture.Playback(canvas);
        }

        var area = options.Box ?? Estimate(Paint, options.Resolution);
        // Tested before drawing, for a given box too: 5000 x 4000 units at resolution 2 come to 80
        // million texels, over the 64 million allowed.
        if (area.Width * area.Height * options.Resolution * options.Resolution > MaxEstimatedTexels)
            throw TooLarge(area.Width * options.Resolution, area.Height * options.Resolution);

        var raster = Raster.Draw(area, options.Resolution, Paint).Trim();
        var box = options.Box ?? raster.FindDrawnArea();
        if (box.Width == 0)
            throw file.Error(sprite, "this sprite shows nothing (a blank one needs a data-box)");
        if (Math.Max(raster.Width, raster.Height) > Atlas.MaxSpriteSize)
            throw TooLarge(raster.Width, raster.Height);
        // Opposite margins must add up to less than the box: 4 and 6 across a width of 10 are
        // refused.
        if (options.Slice.X + options.Slice.Z >= box.Width || options.Slice.Y + options.Slice.W >= box.Height)
            throw file.Error(sprite, $"data-slice leaves no middle in a sprite of {box.Width:0} x {box.Height:0}");
        return (raster with { Box = box, Slice = options.Slice }).WithPivot(options.Pivot ?? new Vector2(box.MidX, box.MidY));

        ContentException TooLarge(float width, float height) =>
            file.Error(sprite, $"{width:0} x {height:0} texels is more than {Atlas.MaxSpriteSize} a side: lower data-resolution");
    }

    /// <summary>A rectangle of whole texels that surely holds the drawing, strokes and blurs included.</summary>
    private static SKRect Estimate(Action<SKCanvas> paint, float resolution)
    {
        const int Slack = 3;
        using var recorder = new SKPictureRecorder();
        // Recording with a spatial index shrinks the picture's bounds to what it draws.
        paint(recorder.BeginRecording(s_everywhere, useRTree: true));
        using var recording = recorder.EndRecording();
        var bounds = recording.CullRect;
        // Rounds outwards to whole texels, then adds the slack: a left edge of 1.3 at resolution 2
        // is texel 2.6, floored to 2, less 3 is -1, which gives -0.5.
        return new SKRect(
            (MathF.Floor(bounds.Left * resolution) - Slack) / resolution,
            (MathF.Floor(bounds.Top * resolution) - Slack) / resolution,
            (MathF.Ceiling(bounds.Right * resolution) + Slack) / resolution,
            (MathF.Ceiling(bounds.Bottom * resolution) + Slack) / resolution);
    }
}
