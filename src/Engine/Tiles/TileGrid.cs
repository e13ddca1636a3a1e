using System.Runtime.CompilerServices;

namespace Velquar.Engine.Tiles;

/// <summary>The shape of terrain, cell by cell. Cell (0, 0) is the lower left one and covers 0 to 1 on both axes.</summary>
internal sealed class TileGrid
{
    private readonly Tile[] m_tiles;

    /// <summary>Reads slopes from the marks, and a block wherever <paramref name="isBlock"/> says so.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TileGrid(TileMarks marks, Func<int, int, bool> isBlock, bool withSlopes = true)
    {
        (Width, Height) = (marks.Width, marks.Height);
        m_tiles = new Tile[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (isBlock(x, y))
                    m_tiles[y * Width + x] = Tile.Block;
                else if (withSlopes && marks[x, y] is TileMarks.Rise or TileMarks.Fall)
                    x += ReadSlope(marks, x, y) - 1;
            }
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <inheritdoc cref="TileOutlines"/>
    public List<Vector2[]> Outlines => field ??= TileOutlines.Trace(this);

    public Tile this[int x, int y] => (uint)x < Width && (uint)y < Height ? m_tiles[y * Width + x] : default;

    /// <summary>Convex pieces that together fill the terrain: blocks merged into rectangles, and the slopes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<Vector2[]> Pieces()
    {
        var pieces = new List<Vector2[]>();
        var taken = new bool[m_tiles.Length];
        bool IsFree(int x, int y) => this[x, y].IsBlock && !taken[y * Width + x];

        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (!this[x, y].IsEmpty && !this[x, y].IsBlock)
                    pieces.Add([.. this[x, y].Corners(x, y).Distinct()]);
                if (!IsFree(x, y))
                    continue;

                var top = y + 1;
                while (IsFree(x, top))
                    top++;
                var right = x;
                for (var fits = true; fits;)
                {
                    for (var row = y; row < top; row++)
                        taken[row * Width + right] = true;
                    right++;
                    for (var row = y; row < top; row++)
                        fits &= IsFree(right, row);
                }
                pieces.Add([new(x, y), new(right, y), new(right, top), new(x, top)]);
            }
        }
        return pieces;
    }

    // A run of n slope marks climbs one cell over n. It hangs from the ceiling when there is rock above it and none below.
    private int ReadSlope(TileMarks marks, int x, int y)
    {
        var length = 1;
        while (marks[x + length, y] == marks[x, y])
            length++;
        var hangs = marks[x, y + 1] == TileMarks.Block && marks[x, y - 1] != TileMarks.Block;
        float Level(int step) => (marks[x, y] == TileMarks.Rise ? step : length - step) / (float)length;

        for (var i = 0; i < length; i++)
        {
            m_tiles[y * Width + x + i] = hangs ? new Tile(Level(i), 1, Level(i + 1), 1) : new Tile(0, Level(i), 0, Level(i + 1));
        }
        return length;
    }
}
