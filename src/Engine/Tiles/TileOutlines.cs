/*
 * Turns a TileGrid into the border loops that the solver shapes and TileTrim are built from. Trace
 * collects the open sides of each filled cell as directed segments, Follow chains them end to end
 * and uses them up, and a last pass drops corners that do not bend. Segments are joined by
 * dictionary lookup on their end points, so sides that meet must compute exactly equal
 * coordinates.
 */
using System.Runtime.CompilerServices;
using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Tiles;

/// <summary>Traces the border of terrain into closed loops with the ground on their left and no corner in a straight stretch.</summary>
internal sealed class TileOutlines
{
    /// <summary>
    /// Compared with the cross product of the two sides at a corner: where flat ground meets a
    /// slope of one in four it is 0.25, along the slope only rounding error.
    /// </summary>
    private const float Straight = 1e-3f;

    private readonly List<Vector2> m_starts = [];
    private readonly Dictionary<Vector2, List<Vector2>> m_ends = [];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Vector2[]> Trace(TileGrid grid)
    {
        var tracer = new TileOutlines();
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (!grid[x, y].IsEmpty)
                    tracer.AddOpenSides(grid, x, y);
            }
        }

        var loops = new List<Vector2[]>();
        foreach (var start in tracer.m_starts)
        {
            // Every side records its start. A lone block gives four, but the first loop uses up
            // all its sides and the other three find nothing left.
            if (tracer.m_ends[start].Count > 0)
                loops.Add(WithoutStraightCorners(tracer.Follow(start)));
        }
        return loops;
    }

    private void AddOpenSides(TileGrid grid, int x, int y)
    {
        Tile tile = grid[x, y], left = grid[x - 1, y], right = grid[x + 1, y];
        if (!(tile.HasFlatBottom && grid[x, y - 1].HasFlatTop))
            Add(new(x, y + tile.LeftLow), new(x + 1, y + tile.RightLow));
        if (!(tile.HasFlatTop && grid[x, y + 1].HasFlatBottom))
            Add(new(x + 1, y + tile.RightHigh), new(x, y + tile.LeftHigh));

        // Of an upright side, what shows is the stretch below the neighbour and the stretch above it.
        AddRight(tile.RightLow, Math.Min(tile.RightHigh, right.LeftLow));
        // With a slope 0.25 high against a block's right side, the stretch from 0.25 to 1 shows.
        // An empty neighbour reads as 0 to 0, which leaves the whole side open, also at the map's
        // edge.
        AddRight(Math.Max(tile.RightLow, right.LeftHigh), tile.RightHigh);
        AddLeft(tile.LeftLow, Math.Min(tile.LeftHigh, left.RightLow));
        AddLeft(Math.Max(tile.LeftLow, left.RightHigh), tile.LeftHigh);

        void AddRight(float low, float high)
        {
            if (high > low)
                Add(new(x + 1, y + low), new(x + 1, y + high));
        }

        void AddLeft(float low, float high)
        {
            if (high > low)
                Add(new(x, y + high), new(x, y + low));
        }
    }

    private void Add(Vector2 start, Vector2 end)
    {
        m_starts.Add(start);
        if (!m_ends.TryAdd(start, [end]))
            m_ends[start].Add(end);
    }

    private List<Vector2> Follow(Vector2 start)
    {
        var loop = new List<Vector2>();
        Vector2 at = start, heading = Vector2.UnitX;
        do
        {
            loop.Add(at);
            // Where two blocks touch by a corner, the sharpest left turn stays with the block we came along.
            var next = m_ends[at].MaxBy(end => MathF.Atan2(Convex.Cross(heading, end - at), Vector2.Dot(heading, end - at)));
            // Each side is walked once, so a point where two blocks touch can serve both without
            // either being traced again.
            m_ends[at].Remove(next);
            (heading, at) = (next - at, next);
        }
        while (at != start);
        return loop;
    }

    private static Vector2[] WithoutStraightCorners(List<Vector2> loop) =>
    [
        .. loop.Where((corner, i) =>
            Math.Abs(Convex.Cross(corner - loop[(i + loop.Count - 1) % loop.Count], loop[(i + 1) % loop.Count] - corner)) > Straight),
    ];
}
