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

    /// <summary>Air with a wall of earth behind it.</summary>
    public const char Cave = ':';

    /// <summary>Cave that scenery keeps out of.</summary>
    public const char ClearCave = ';';

    public int Width { get; } = rows.Count == 0 ? 0 : rows.Max(row => row.Length);
    public int Height => rows.Count;

    public char this[int x, int y] => (uint)y < Height && (uint)x < rows[^(y + 1)].Length ? rows[^(y + 1)][x] : Air;

    public static bool IsKnown(char mark) => mark is Air or Clear or Block or Rise or Fall or Passage or Cave or ClearCave;

    /// <summary>The marks on a cell's four sides.</summary>
    public char[] Around(int x, int y) => [this[x - 1, y], this[x + 1, y], this[x, y - 1], this[x, y + 1]];

    /// <summary>The cells that share the given cell's mark and are joined to it side by side.</summary>
    public HashSet<(int X, int Y)> Region(int x, int y) => Region(x, y, mark => mark == this[x, y]);

    /// <summary>The cells with a fitting mark that are joined to the given one side by side.</summary>
    public HashSet<(int X, int Y)> Region(int x, int y, Func<char, bool> fits)
    {
        var region = new HashSet<(int X, int Y)>();
        var open = new Stack<(int X, int Y)>([(x, y)]);
        while (open.TryPop(out var cell))
        {
            if ((uint)cell.X >= Width || (uint)cell.Y >= Height || !fits(this[cell.X, cell.Y]) || !region.Add(cell))
                continue;
            open.Push((cell.X - 1, cell.Y));
            open.Push((cell.X + 1, cell.Y));
            open.Push((cell.X, cell.Y - 1));
            open.Push((cell.X, cell.Y + 1));
        }
        return region;
    }
}
