using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Tiles;

/// <summary>A piece of a strip, at most a unit long, and the cell that it belongs to.</summary>
internal readonly record struct TrimPiece(Sprite Sprite, (int X, int Y) Cell, MeshCorner[] Corners);

/// <summary>Lays a theme's strips along the border of terrain: the cap on floors, the edge on walls and ceilings.</summary>
internal sealed class TileTrim
{
    private const float CornerRadius = 0.42f;
    private const int CornerSegments = 5;

    // How far a joint may stick out, in strip widths; the tip of a slope would otherwise grow a spike.
    private const float LongestMitre = 1.5f;

    private readonly TileGrid m_grid;
    private readonly Theme m_theme;

    public TileTrim(TileGrid grid, Theme theme)
    {
        (m_grid, m_theme) = (grid, theme);
        var loops = grid.Outlines.ConvertAll(Rounded);
        loops.ForEach(loop => Walk(loop, AddEdge));
        loops.ForEach(loop => Walk(loop, AddCap));
    }

    private delegate void Stretch(Vector2 before, Vector2 from, Vector2 to, Vector2 after);

    /// <summary>In the order to draw them.</summary>
    public List<TrimPiece> Pieces { get; } = [];

    /// <summary>The outlines of the blocks that have a rounded corner.</summary>
    public Dictionary<(int X, int Y), Vector2[]> RoundedBlocks { get; } = [];

    // The ground is on the left, so a floor runs from right to left.
    private static bool IsFloor(Vector2 from, Vector2 to) => to.X < from.X;

    private static Vector2 Outward(Vector2 from, Vector2 to) => new Vector2(to.Y - from.Y, from.X - to.X).Normalized();

    private static (int X, int Y) CellUnder(Vector2 from, Vector2 to)
    {
        var inside = (from + to) / 2 - Outward(from, to) * 0.01f;
        return ((int)inside.X, (int)inside.Y);
    }

    private static void Walk(Vector2[] loop, Stretch visit)
    {
        for (int i = 0; i < loop.Length; i++)
            visit(loop[(i + loop.Length - 1) % loop.Length], loop[i], loop[(i + 1) % loop.Length], loop[(i + 2) % loop.Length]);
    }

    // Only lower corners need it: the upper ones are hidden by the cap's ends.
    private Vector2[] Rounded(Vector2[] loop)
    {
        var rounded = new List<Vector2>();
        Walk(loop, (before, corner, after, _) =>
        {
            Vector2 into = (corner - before).Normalized(), onward = (after - corner).Normalized();
            var centre = corner + (onward - into) * CornerRadius;
            var cell = (X: (int)centre.X, Y: (int)centre.Y);
            bool isLower = (into == -Vector2.UnitY || into == Vector2.UnitX) && Convex.Cross(into, onward) > 0.999f;
            if (!isLower || !m_grid[cell.X, cell.Y].IsBlock)
            {
                rounded.Add(corner);
                return;
            }
            var arc = Enumerable.Range(0, CornerSegments + 1)
                .Select(step => centre - onward.Rotated(90f * step / CornerSegments) * CornerRadius).ToArray();

            // Exactly, or a wall would lean by a rounding error and be taken for a floor.
            (arc[0], arc[^1]) = (corner - into * CornerRadius, corner + onward * CornerRadius);
            rounded.AddRange(arc);
            var block = RoundedBlocks.GetValueOrDefault(cell) ?? Tile.Block.Corners(cell.X, cell.Y);
            RoundedBlocks[cell] = [.. block.SelectMany(point => point == corner ? arc : [point])];
        });
        return [.. rounded];
    }

    private void AddEdge(Vector2 before, Vector2 from, Vector2 to, Vector2 after)
    {
        if (IsFloor(from, to))
            return;
        var ink = m_theme.Edge.Layout.Ink;
        var outward = Outward(from, to);
        Vector2 Joint(Vector2 a, Vector2 b) =>
            IsFloor(a, b) ? Under(b - a) : (outward + Outward(a, b)) / Math.Max(1 + Vector2.Dot(outward, Outward(a, b)), 1 / LongestMitre);

        // Where a slope ends in a drop, the wall's strip is cut along the slope, or its corner would stand out in the air.
        Vector2 Under(Vector2 floor) =>
            outward.Y == 0 && floor / Vector2.Dot(floor, outward) is { Y: > 0 } along ? along : outward;
        MeshCorner Corner(Vector2 point, Vector2 across, float height) =>
            new(point + across * height, ink.Center.WithY(height), Color.White);

        int count = (int)MathF.Ceiling(Vector2.Distance(from, to));
        for (int i = 0; i < count; i++)
        {
            Vector2 a = Maths.Lerp(from, to, i / (float)count), b = Maths.Lerp(from, to, (i + 1) / (float)count);
            Vector2 acrossA = i == 0 ? Joint(before, from) : outward, acrossB = i == count - 1 ? Joint(to, after) : outward;
            Pieces.Add(new TrimPiece(m_theme.Edge, CellUnder(a, b),
            [
                Corner(a, acrossA, ink.Min.Y), Corner(b, acrossB, ink.Min.Y),
                Corner(b, acrossB, ink.Max.Y), Corner(a, acrossA, ink.Max.Y),
            ]));
        }
    }

    // On a slope the cap is sheared rather than turned, so that it meets the next stretch exactly.
    private void AddCap(Vector2 before, Vector2 right, Vector2 left, Vector2 after)
    {
        if (!IsFloor(right, left))
            return;
        var ink = m_theme.Cap.Layout.Ink;
        int period = (int)MathF.Round(ink.Size.X);
        Vector2 SurfaceAt(int x) => new(x, float.Lerp(left.Y, right.Y, (x - left.X) / (right.X - left.X)));

        for (int x = (int)left.X; x < right.X; x++)
        {
            float start = ink.Min.X + x % period;
            AddStrip(m_theme.Cap, CellUnder(SurfaceAt(x + 1), SurfaceAt(x)), SurfaceAt(x), SurfaceAt(x + 1), start, start + 1);
        }
        if (!IsFloor(before, right))
            AddCapEnd(right, 1, CellUnder(right, SurfaceAt((int)right.X - 1)));
        if (!IsFloor(left, after))
            AddCapEnd(left, -1, CellUnder(SurfaceAt((int)left.X + 1), left));
    }

    private void AddCapEnd(Vector2 corner, int side, (int X, int Y) cell)
    {
        var ink = m_theme.CapEnd.Layout.Ink;
        var outward = Vector2.UnitX * side;
        AddStrip(m_theme.CapEnd, cell, corner + outward * ink.Min.X, corner + outward * ink.Max.X, ink.Min.X, ink.Max.X);
    }

    /// <summary>An upright slice of a sprite, from <paramref name="start"/> to <paramref name="end"/>, hung on two points.</summary>
    private void AddStrip(Sprite sprite, (int X, int Y) cell, Vector2 a, Vector2 b, float start, float end)
    {
        var (low, high) = (sprite.Layout.Ink.Min.Y, sprite.Layout.Ink.Max.Y);
        static MeshCorner Corner(Vector2 point, float x, float y) => new(point + new Vector2(0, y), new Vector2(x, y), Color.White);
        Pieces.Add(new TrimPiece(sprite, cell, [Corner(a, start, low), Corner(b, end, low), Corner(b, end, high), Corner(a, start, high)]));
    }
}
