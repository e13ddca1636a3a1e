/*
 * Tabulates distances at cell corners, from which TileLayer blends the ground's colour between the
 * theme's deep tone and white. The constructor puts zero on floors and an upper bound elsewhere,
 * then two opposite sweeps lower the rest. DistanceAt only reads the result, blending between four
 * corners.
 */
using System.Runtime.CompilerServices;

namespace Velquar.Engine.Tiles;

/// <summary>How far each corner of the grid is from the nearest floor, which is what darkens the ground.</summary>
internal sealed class TileShade
{
    private const float Diagonal = 1.414f;

    private readonly float[,] m_distances;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TileShade(TileGrid grid)
    {
        m_distances = new float[grid.Width + 1, grid.Height + 1];
        for (int x = 0; x <= grid.Width; x++)
        {
            // No shortest path across the grid is longer than width plus height, so that stands
            // for "not reached" and remains if there is no floor.
            for (int y = 0; y <= grid.Height; y++)
                m_distances[x, y] = IsFloor(grid, x - 1, y - 1) || IsFloor(grid, x, y - 1) ? 0 : grid.Width + grid.Height;
        }
        Spread(1);
        Spread(-1);
    }

    public float DistanceAt(Vector2 point)
    {
        // On the far border of a grid 10 wide, x is held at 9 and the fraction becomes 1, so
        // corner 10 is the last one read.
        int x = Math.Min((int)point.X, m_distances.GetLength(0) - 2), y = Math.Min((int)point.Y, m_distances.GetLength(1) - 2);
        float below = float.Lerp(m_distances[x, y], m_distances[x + 1, y], point.X - x);
        float above = float.Lerp(m_distances[x, y + 1], m_distances[x + 1, y + 1], point.X - x);
        return float.Lerp(below, above, point.Y - y);
    }

    /// <summary>
    /// Ground in the top row does not count, so terrain that reaches the map's upper edge is not
    /// lit from there.
    /// </summary>
    private static bool IsFloor(TileGrid grid, int x, int y) =>
        !grid[x, y].IsEmpty && y + 1 < grid.Height && !(grid[x, y].HasFlatTop && grid[x, y + 1].HasFlatBottom);

    // One sweep each way is enough to carry every distance across the grid.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Spread(int step)
    {
        int width = m_distances.GetLength(0), height = m_distances.GetLength(1);
        for (int x = step > 0 ? 0 : width - 1; (uint)x < width; x += step)
        {
            for (int y = step > 0 ? 0 : height - 1; (uint)y < height; y += step)
            {
                // The corners read here were already visited in this sweep. Three across and one
                // down adds up to 2 + 1.414 = 3.414.
                float beside = Math.Min(From(x - step, y), From(x, y - step)) + 1;
                float across = Math.Min(From(x - step, y - 1), From(x - step, y + 1)) + Diagonal;
                m_distances[x, y] = Math.Min(m_distances[x, y], Math.Min(beside, across));
            }
        }

        float From(int x, int y) => (uint)x < width && (uint)y < height ? m_distances[x, y] : width + height;
    }
}
