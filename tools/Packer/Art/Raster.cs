using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velquar.Packer.Art;

/// <summary>A drawn picture on its way into an atlas. Rectangles are in pixels from the pivot, y down.</summary>
/// <param name="Texels">Premultiplied RGBA, top row first.</param>
/// <param name="Ink">The rectangle that the texels cover.</param>
public sealed record Raster(int Width, int Height, uint[] Texels, SKRect Ink)
{
    /// <summary>The size the game sees, which trimming does not change.</summary>
    public SKRect Box { get; init; } = Ink;

    /// <summary>The nine-slice borders: left, top, right, bottom.</summary>
    public Vector4 Slice { get; init; }

    /// <summary>Lets <paramref name="draw"/> paint <paramref name="area"/> at <paramref name="resolution"/> texels a pixel.</summary>
    public static Raster Draw(SKRect area, float resolution, Action<SKCanvas> draw)
    {
        var width = Math.Max(1, (int)MathF.Round(area.Width * resolution));
        var height = Math.Max(1, (int)MathF.Round(area.Height * resolution));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(-area.Left, -area.Top);
        draw(canvas);
        return new Raster(width, height, MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray(), area);
    }

    /// <summary>The rectangle around everything that is not clear; empty when nothing is drawn.</summary>
    public SKRect FindDrawnArea() => ToPixels(FindDrawnTexels());

    /// <summary>Without its clear surroundings, but for a margin in which the edge can fade out smoothly.</summary>
    public Raster Trim()
    {
        const int Margin = 2;
        var kept = SKRectI.Intersect(SKRectI.Inflate(FindDrawnTexels(), Margin, Margin), new SKRectI(0, 0, Width, Height));
        var texels = new uint[kept.Width * kept.Height];
        for (int row = 0; row < kept.Height; row++)
            Array.Copy(Texels, (kept.Top + row) * Width + kept.Left, texels, row * kept.Width, kept.Width);
        return this with { Width = kept.Width, Height = kept.Height, Texels = texels, Ink = ToPixels(kept) };
    }

    /// <summary>The same picture measured from another pivot.</summary>
    public Raster WithPivot(Vector2 pivot)
    {
        var (ink, box) = (Ink, Box);
        ink.Offset(-pivot.X, -pivot.Y);
        box.Offset(-pivot.X, -pivot.Y);
        return this with { Ink = ink, Box = box };
    }

    private SKRectI FindDrawnTexels()
    {
        var drawn = SKRectI.Empty;
        for (int row = 0; row < Height; row++)
        {
            var texels = Texels.AsSpan(row * Width, Width);
            var first = texels.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            var span = new SKRectI(first, row, texels.LastIndexOfAnyExcept(0u) + 1, row + 1);
            drawn = drawn.IsEmpty ? span : SKRectI.Union(drawn, span);
        }
        return drawn;
    }

    private SKRect ToPixels(SKRectI texels) => new(
        float.Lerp(Ink.Left, Ink.Right, (float)texels.Left / Width), float.Lerp(Ink.Top, Ink.Bottom, (float)texels.Top / Height),
        float.Lerp(Ink.Left, Ink.Right, (float)texels.Right / Width), float.Lerp(Ink.Top, Ink.Bottom, (float)texels.Bottom / Height));
}
