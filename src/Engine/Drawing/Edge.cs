namespace Velquar.Engine.Drawing;

/// <summary>A straight cut: what lies on the side that <paramref name="Normal"/> points to is kept.</summary>
internal readonly record struct Edge(Vector2 Point, Vector2 Normal)
{
    /// <summary>The edge running along <paramref name="direction"/> that keeps its left side, or else its right.</summary>
    public static Edge Along(Vector2 point, Vector2 direction, bool keepLeft) =>
        new(point, new Vector2(-direction.Y, direction.X) * (keepLeft ? 1 : -1));

    /// <summary>Cuts a convex polygon in place and returns its new number of corners, which is at most one more.</summary>
    public int Cut(Span<Vertex> polygon, int count)
    {
        Span<Vertex> corners = stackalloc Vertex[count];
        polygon[..count].CopyTo(corners);
        var kept = 0;
        for (var index = 0; index < count; index++)
        {
            var (start, end) = (corners[index], corners[(index + 1) % count]);
            var (startDepth, endDepth) = (Vector2.Dot(start.Position - Point, Normal), Vector2.Dot(end.Position - Point, Normal));
            if (startDepth >= 0)
                polygon[kept++] = start;
            if (startDepth * endDepth < 0)
            {
                var share = startDepth / (startDepth - endDepth);
                polygon[kept++] = start with
                {
                    Position = Vector2.Lerp(start.Position, end.Position, share),
                    Uv = Vector2.Lerp(start.Uv, end.Uv, share),
                };
            }
        }
        return kept;
    }
}
