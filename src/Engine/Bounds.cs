/*
 * Stores a rectangle as two corners and works out the rest from them on each call. Nothing puts
 * the corners in order, so the caller must keep Min at or below Max on both axes.
 */
namespace Velquar.Engine;

/// <summary>An axis-aligned rectangle. Touching counts as overlapping.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public static Bounds Everything => new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector2 Extents => Size / 2;

    public static Bounds Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Bounds Union(Bounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// A negative margin shrinks the rectangle; one larger than half its size would put Min past
    /// Max.
    /// </summary>
    public Bounds Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The bounds of this rectangle once it has been put through a matrix.</summary>
    public Bounds Transformed(in Matrix3x2 matrix)
    {
        var extents = Extents;
        var center = Vector2.Transform(Center, matrix);
        // Each matrix row carries one half-side, and their absolute values add up to the half-size
        // of the upright box around the result. A 4 by 2 box turned a quarter gets a reach of (1,
        // 2).
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * extents.X)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * extents.Y);
        return new Bounds(center - reach, center + reach);
    }
}
