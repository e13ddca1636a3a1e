namespace Velquar.Engine.Tiles;

/// <summary>Draws a tile map's ground in a theme, or the false ground that hides one of its passages.</summary>
public sealed class TileLayer : Renderer
{
    private TileGrid m_grid = null!;
    private TileTrim m_trim = null!;
    private HashSet<(int X, int Y)>? m_covered;
    private Bounds m_bounds;

    [Setting] public TileMap Map { get; set; } = null!;
    [Setting] public Theme Theme { get; set; } = null!;

    /// <summary>A cell of the passage it hides; null for the ground.</summary>
    [Setting] public Vector2? Passage { get; set; }

    [Setting] public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    public override Bounds GetBounds() => m_bounds.Grown(1).Transformed(Entity.WorldMatrix);

    public override void Draw(DrawList list)
    {
        if (Alpha <= 0)
            return;
        var matrix = Entity.WorldMatrix;
        var seen = SeenBy(list, matrix);
        var (min, max) = (Vector2.Max(seen.Min, m_bounds.Min), Vector2.Min(seen.Max, m_bounds.Max));
        for (int y = (int)min.Y; y < max.Y; y++)
        {
            for (int x = (int)min.X; x < max.X; x++)
            {
                if (!m_grid[x, y].IsEmpty && Covers((x, y)))
                    DrawCell(list, matrix, x, y);
            }
        }

        seen = seen.Grown(2);
        foreach (var (sprite, cell, corners) in m_trim.Pieces)
        {
            if (seen.Contains(new Vector2(cell.X, cell.Y)) && Covers(cell))
                list.Polygon(sprite, corners, matrix, Color);
        }
    }

    /// <summary>The part of the picture that shows, in the frame that a matrix leads out of.</summary>
    internal static Bounds SeenBy(DrawList list, Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var toLocal) ? list.Visible.Transformed(toLocal) : default;

    protected internal override void OnCreate()
    {
        (m_grid, m_bounds) = (Passage is null ? Map.Ground : Map.Disguise, Map.Bounds);
        m_trim = Map.TrimOf(m_grid, Theme);
        if (Passage is not { } passage)
            return;

        // One cell more all round, to hide the outline and the cap that the real ground has inside the passage.
        int[] steps = [-1, 0, 1];
        m_covered = [.. from cell in Map.PassageAt(passage) from dx in steps from dy in steps select (cell.X + dx, cell.Y + dy)];
        m_bounds = m_covered.Select(cell => new Bounds(new(cell.X, cell.Y), new(cell.X + 1, cell.Y + 1))).Aggregate((a, b) => a.Union(b));
    }

    private bool Covers((int X, int Y) cell) => m_covered?.Contains(cell) ?? true;

    // Neighbouring cells show neighbouring parts of one picture and share their corners exactly, so no zoom opens a seam.
    private void DrawCell(DrawList list, in Matrix3x2 matrix, int x, int y)
    {
        Span<Vector2> plain = stackalloc Vector2[4];
        m_grid[x, y].WriteCorners(x, y, plain);
        var outline = m_grid[x, y - 1].IsEmpty && m_trim.RoundedBlocks.TryGetValue((x, y), out var rounded) ? rounded : plain;

        var toSource = Theme.FillShift(x, y);
        Span<MeshCorner> corners = stackalloc MeshCorner[outline.Length];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = new MeshCorner(outline[i], outline[i] + toSource, ShadeAt(outline[i]));
        list.Polygon(Theme.Fill, corners, matrix, Color);

        if (Theme.Buried.Pick(x, y) is { } prop && IsWellInside(x, y))
        {
            var middle = new Vector2(x + 0.5f, y + 0.5f);
            var turn = (PropTable.Noise(x, y, 1) - 0.5f) * 60;
            list.Sprite(prop, Maths.Placement(middle, turn, Vector2.One) * matrix, ShadeAt(middle) * Color);
        }
    }

    private bool IsWellInside(int x, int y) =>
        m_grid[x, y].IsBlock && m_grid[x - 1, y].IsBlock && m_grid[x + 1, y].IsBlock
        && m_grid[x, y - 1].IsBlock && m_grid[x, y + 1].IsBlock;

    private Color ShadeAt(Vector2 point)
    {
        float light = 1 - Maths.Clamp01(Map.Shade.DistanceAt(point) / Theme.Depth);
        return Color.Lerp(Theme.Deep, Color.White, light * MathF.Sqrt(light));
    }
}
