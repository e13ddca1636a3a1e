namespace Velquar.Engine.Drawing;

/// <summary>A corner of a free quad: where it is, which point of the sprite's ink it shows, and its tint.</summary>
public readonly record struct MeshCorner(Vector2 Position, Vector2 Source, Color Color);

public sealed partial class DrawList
{
    /// <summary>Draws a convex polygon cut from a sprite.</summary>
    public void Polygon(Sprite sprite, ReadOnlySpan<MeshCorner> corners, in Matrix3x2 matrix, Color tint)
    {
        Span<Vertex> fan = stackalloc Vertex[corners.Length];
        for (int i = 0; i < fan.Length; i++)
        {
            var (position, source, color) = corners[i];
            fan[i] = new Vertex(Vector2.Transform(position, matrix), 0, Pack(color * tint), sprite.Layout.UvAt(source));
        }
        for (int i = 1; i + 1 < fan.Length; i += 2)
            Add(sprite.Page, [fan[0], fan[i], fan[i + 1], fan[Math.Min(i + 2, fan.Length - 1)]]);
    }
}
