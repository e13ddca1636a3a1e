using Velquar.Engine.Tiles;

namespace Velquar.Packer.Levels;

/// <summary>A level's characters. Cell (0, 0) is the lower left one; sections stand side by side on one base line.</summary>
internal sealed class LevelGrid
{
    private readonly List<(int Left, int Height, Place Top, bool IsRoofed)> m_sections = [];

    public LevelGrid(Node grid)
    {
        var sections = grid.OneOrMany
            .Select(section => (section.Place, Rows: section.Text.Replace(' ', TileMarks.Air).TrimEnd('\n').Split('\n')))
            .ToList();
        if (sections.Count == 0)
            throw new ContentException(grid, "the grid is empty");

        var joined = new string[sections.Max(section => section.Rows.Length)];
        foreach (var (place, rows) in sections)
        {
            int width = rows.Max(row => row.Length), missing = joined.Length - rows.Length;
            bool isRoofed = rows[0] == new string(TileMarks.Block, width) && rows.Any(row => row != rows[0]);

            // A block of text begins on the line after its '|'.
            m_sections.Add((joined[0]?.Length ?? 0, rows.Length, place with { Line = place.Line + 1 }, isRoofed));
            for (int i = 0; i < joined.Length; i++)
                joined[i] += (i >= missing ? rows[i - missing] : isRoofed ? rows[0] : "").PadRight(width, TileMarks.Air);
        }
        Marks = new TileMarks(joined);
    }

    public TileMarks Marks { get; }

    /// <summary>Every cell from left to right, as a player meets them.</summary>
    public IEnumerable<(int X, int Y)> Cells =>
        from x in Enumerable.Range(0, Marks.Width) from y in Enumerable.Range(0, Marks.Height) select (x, y);

    /// <summary>Whether every section is closed by a top row of ground.</summary>
    public bool IsRoofed => m_sections.TrueForAll(section => section.IsRoofed);

    public static bool IsThing(char mark) => !TileMarks.IsKnown(mark);

    public Place PlaceOf((int X, int Y) cell)
    {
        var (_, height, top, _) = SectionAt(cell.X);
        return top with { Line = top.Line + height - 1 - cell.Y };
    }

    /// <summary>The terrain alone, top row first, carried on for a margin on every side so that no camera sees where it ends.</summary>
    public string[] Terrain(int margin, Func<char, bool> keepsSceneryAway)
    {
        char MarkAt(int x, int y)
        {
            var (innerX, innerY) = (Math.Clamp(x, 0, Marks.Width - 1), Math.Clamp(y, 0, Marks.Height - 1));
            char mark = Marks[innerX, innerY];
            if (y > innerY && !SectionAt(innerX).IsRoofed)
                return TileMarks.Air;
            if ((innerX, innerY) != (x, y))
                return mark is TileMarks.Block or TileMarks.Cave ? mark : TileMarks.Air;
            return IsThing(mark) ? Behind(x, y, keepsSceneryAway(mark)) : mark;
        }

        var columns = Enumerable.Range(-margin, Marks.Width + 2 * margin);
        var rows = Enumerable.Range(-margin, Marks.Height + 2 * margin).Reverse();
        return [.. rows.Select(y => string.Concat(columns.Select(x => MarkAt(x, y))))];
    }

    private (int Left, int Height, Place Top, bool IsRoofed) SectionAt(int x) => m_sections.FindLast(section => section.Left <= x);

    // A thing takes the place of a mark, so what is around it has to tell which: the most open of its neighbours.
    private char Behind(int x, int y, bool keepsSceneryAway)
    {
        var around = Marks.Region(x, y, IsThing).SelectMany(cell => Marks.Around(cell.X, cell.Y)).ToHashSet();
        // Cave that keeps scenery out is cave all the same: a thing inside it needs the back wall too.
        if (!around.Overlaps([TileMarks.Air, TileMarks.Clear]) && around.Overlaps([TileMarks.Cave, TileMarks.ClearCave, TileMarks.Passage]))
            return around.Overlaps([TileMarks.Cave, TileMarks.ClearCave]) ? TileMarks.ClearCave : TileMarks.Passage;
        return keepsSceneryAway ? TileMarks.Clear : TileMarks.Air;
    }
}
