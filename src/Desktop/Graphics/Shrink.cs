namespace Velquar.Desktop.Graphics;

/// <summary>How many texels of its page a quad crams into one pixel of the picture, as the card works it out to pick a reduction.</summary>
internal static class Shrink
{
    /// <summary>The most over all quads, along the direction in which each is squeezed most.</summary>
    /// <param name="page">The page's size in texels.</param>
    /// <param name="pixelsPerUnit">Pixels of the picture to a world unit.</param>
    public static float Largest(ReadOnlySpan<Vertex> vertices, Vector2 page, float pixelsPerUnit)
    {
        float largest = 0;
        for (var corner = 0; corner + 3 < vertices.Length; corner += 4)
            largest = MathF.Max(largest, Of(vertices.Slice(corner, 4), page, pixelsPerUnit));
        return largest;
    }

    // A quad maps its page onto the picture evenly, so three of its corners give the whole mapping: its inverse carries a step
    // of one pixel across or down to a step on the page.
    private static float Of(ReadOnlySpan<Vertex> quad, Vector2 page, float pixelsPerUnit)
    {
        var (across, down) = ((quad[1].Position - quad[0].Position) * pixelsPerUnit, (quad[3].Position - quad[0].Position) * pixelsPerUnit);
        var (alongAcross, alongDown) = ((quad[1].Uv - quad[0].Uv) * page, (quad[3].Uv - quad[0].Uv) * page);
        float area = across.X * down.Y - across.Y * down.X;
        if (MathF.Abs(area) < 1e-6f)
            return 0;
        var perPixelX = (alongAcross * down.Y - alongDown * across.Y) / area;
        var perPixelY = (alongDown * across.X - alongAcross * down.X) / area;
        return MathF.Max(perPixelX.Length(), perPixelY.Length());
    }
}
