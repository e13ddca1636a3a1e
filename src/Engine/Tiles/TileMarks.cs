namespace Velquar.Engine.Tiles;

/// <summary>Rows of characters, top row first, read as cells with y up. Anything beyond them is air.</summary>
public sealed class TileMarks(IReadOnlyList<string> rows)
{
    public const char Air = '.';
    public const char Block = '#';
    public const char Rise = '/';
    public const char Fall = '\\';

    /// <summary>Looks like a block, but is a hidden passage.</summary>
    public const char Passage = '%';

    /// <summary>Air that scenery keeps out of.</summary>
    public const char Clear = '_';

    public int Width { get; } = rows.Count == 0 ? 0 : rows.Max(row => row.Length);
    public int Height => rows.Count;

    public char this[int x, int y] => (uint)y < Height && (uint)x < rows[^(y + 1)].Length ? rows[^(y + 1)][x] : Air;

    /// <summary>The cells that share the given cell's mark and are joined to it side by side.</summary>
    public HashSet<(int X, int Y)> Region(int x, int y)
    {
        var mark = this[x, y];
        var region = new HashSet<(int X, int Y)>();
        var open = new Stack<(int X, int Y)>([(x, y)]);
        while (open.TryPop(out var cell))
        {
            if ((uint)cell.X >= Width || (uint)cell.Y >= Height || this[cell.X, cell.Y] != mark || !region.Add(cell))
                continue;
            open.Push((cell.X - 1, cell.Y));
            open.Push((cell.X + 1, cell.Y));
            open.Push((cell.X, cell.Y - 1));
            open.Push((cell.X, cell.Y + 1));
        }
        return region;
    }
}
