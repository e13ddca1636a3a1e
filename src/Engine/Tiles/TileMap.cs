namespace Velquar.Engine.Tiles;

/// <summary>Terrain as rows of <see cref="TileMarks"/>, with its lower left corner on the entity. It does not change in play.</summary>
public sealed class TileMap : Component
{
    private readonly Dictionary<(TileGrid, Theme), TileTrim> m_trims = [];

    [Setting] public string[] Rows { get; set; } = [];

    /// <summary>The rectangle that its cells cover, in its own frame.</summary>
    public Bounds Bounds => new(Vector2.Zero, new Vector2(Marks.Width, Marks.Height));

    internal TileMarks Marks => field ??= new TileMarks(Rows);

    /// <summary>What can be stood on.</summary>
    internal TileGrid Ground => field ??= new TileGrid(Marks, (x, y) => Marks[x, y] == TileMarks.Block);

    /// <summary>What it looks like while every passage is hidden.</summary>
    internal TileGrid Disguise => field ??= new TileGrid(Marks, (x, y) => Marks[x, y] is TileMarks.Block or TileMarks.Passage);

    internal TileShade Shade => field ??= new TileShade(Disguise);

    /// <summary>Whether a place in the world lies in a whole cell of ground.</summary>
    public bool IsFullAt(Vector2 point) => TileAt(point).IsBlock;

    /// <summary>Whether a place in the world lies in a cell without any ground.</summary>
    public bool IsEmptyAt(Vector2 point) => TileAt(point).IsEmpty;

    /// <summary>Made once, however many passages share it.</summary>
    internal TileTrim TrimOf(TileGrid grid, Theme theme) =>
        m_trims.TryGetValue((grid, theme), out var trim) ? trim : m_trims[(grid, theme)] = new TileTrim(grid, theme);

    /// <summary>The cells of the hidden passage that has a cell at that place.</summary>
    internal HashSet<(int X, int Y)> PassageAt(Vector2 cell) => Marks.Region((int)cell.X, (int)cell.Y);

    private Tile TileAt(Vector2 point)
    {
        var cell = Entity.ToLocal(point);
        return Ground[(int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y)];
    }
}
