/*
 * Draws back walls first and then props over them, skipping what is out of view. OnCreate settles
 * everything once from the map's marks: it fills m_backed cell by cell and lets TryPlace add to
 * m_props, and Draw only reads the two. A cell's entry in m_backed has to be set before a prop is
 * tried there, because wide props are refused on backed cells.
 */
using System.Runtime.CompilerServices;

namespace Velquar.Engine.Tiles;

/// <summary>What stands behind a tile map's ground: the back walls of its caves, and a theme's props wherever they fit.</summary>
public sealed class TileScenery : Renderer
{
    private const float SmallestScale = 0.85f;
    private const float LargestScale = 1.1f;
    private const float Sway = 0.3f;

    /// <summary>
    /// In drawing order once OnCreate has sorted it: tallest first and, at equal height, from left
    /// to right.
    /// </summary>
    private readonly List<(Sprite Sprite, Matrix3x2 Placement, Bounds Bounds)> m_props = [];
    private bool[,] m_backed = new bool[0, 0];

    [Setting] public TileMap Map { get; set; } = null!;
    [Setting] public Theme Theme { get; set; } = null!;

    public override Bounds GetBounds() => Map.Bounds.Transformed(Entity.WorldMatrix);

    public override void Draw(DrawList list)
    {
        var matrix = Entity.WorldMatrix;
        var seen = TileLayer.SeenBy(list, matrix);
        DrawBackWalls(list, matrix, seen);
        foreach (var (sprite, placement, bounds) in m_props)
        {
            if (bounds.Intersects(seen))
                list.Sprite(sprite, placement * matrix, Color.White);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected internal override void OnCreate()
    {
        var marks = Map.Marks;
        m_backed = new bool[marks.Width, marks.Height];
        for (int y = 0; y < marks.Height; y++)
        {
            // Right end of the last wide prop placed in this row. The lowest float lets the first
            // one through, and rows do not restrict each other.
            float wideUntil = float.MinValue;
            for (int x = 0; x < marks.Width; x++)
            {
                m_backed[x, y] = HasBackWall(x, y);
                if (marks[x, y] is not (TileMarks.Air or TileMarks.Cave))
                    continue;
                // Floor wins over ceiling: a cell between the two tries only a standing prop, even
                // if that one finds no room.
                if (marks[x, y - 1] == TileMarks.Block)
                    TryPlace(Theme.Standing, x, y, y - 1, ref wideUntil);
                else if (marks[x, y + 1] == TileMarks.Block)
                    TryPlace(Theme.Hanging, x, y, y + 1, ref wideUntil);
            }
        }

        // Tall things go behind, so that flowers show in front of a tree.
        m_props.Sort(static (a, b) => (b.Bounds.Size.Y, a.Bounds.Min.X).CompareTo((a.Bounds.Size.Y, b.Bounds.Min.X)));
    }

    // The wall also goes behind the ground next to a cave, to show past slopes and rounded corners, but not where open
    // sky is beside or above it: a slope at a cave's mouth shows the sky.
    internal bool HasBackWall(int x, int y)
    {
        bool IsHollow(int atX, int atY) => Map.Marks[atX, atY] is TileMarks.Cave or TileMarks.ClearCave or TileMarks.Passage;
        // Cells beyond the map read as air and so as sky, which denies a wall to ground in the
        // outermost columns and the top row.
        bool IsSky(int atX, int atY) => Map.Disguise[atX, atY].IsEmpty && !IsHollow(atX, atY);
        bool isBesideHollow = IsHollow(x - 1, y) || IsHollow(x + 1, y) || IsHollow(x, y - 1) || IsHollow(x, y + 1);
        bool isBesideAir = IsSky(x - 1, y) || IsSky(x + 1, y) || IsSky(x, y + 1);
        return IsHollow(x, y) || (isBesideHollow && !isBesideAir && !Map.Ground[x, y].IsEmpty);
    }

    private void DrawBackWalls(DrawList list, in Matrix3x2 matrix, Bounds seen)
    {
        // Clipping to the map keeps the indices inside m_backed. A view from 2.7 to 5.2 visits
        // cells 2 to 5, so cells cut by its edge are drawn too.
        var (min, max) = (Vector2.Max(seen.Min, Map.Bounds.Min), Vector2.Min(seen.Max, Map.Bounds.Max));
        Span<Vector2> outline = stackalloc Vector2[4];
        Span<MeshCorner> corners = stackalloc MeshCorner[4];
        for (int x = (int)min.X; x < max.X; x++)
        {
            for (int y = (int)min.Y; y < max.Y; y++)
            {
                if (!m_backed[x, y])
                    continue;
                Tile.Block.WriteCorners(x, y, outline);
                for (int i = 0; i < corners.Length; i++)
                    corners[i] = new MeshCorner(outline[i], outline[i] + Theme.FillShift(x, y), Color.White);
                list.Polygon(Theme.Fill, corners, matrix, Theme.BackWall);
            }
        }
    }

    private void TryPlace(PropTable table, int x, int y, int supportRow, ref float wideUntil)
    {
        if (table.Pick(x, y) is not { } sprite)
            return;
        float scale = float.Lerp(SmallestScale, LargestScale, PropTable.Noise(x, y, 1));
        // The foot sits on the line shared with the support: for y = 4 that is 4 above row 3, or 5
        // when hanging from row 5. Noise of 0 or 1 puts it at x + 0.35 or x + 0.65.
        var foot = new Vector2(x + 0.5f + (PropTable.Noise(x, y, 2) - 0.5f) * Sway, Math.Max(y, supportRow));
        var placement = Maths.Placement(foot, 0, new Vector2(PropTable.Noise(x, y, 3) < 0.5f ? -scale : scale, scale));
        var bounds = sprite.Bounds.Transformed(placement);

        bool isWide = bounds.Size.X > 1;
        if ((isWide && (bounds.Min.X < wideUntil || m_backed[x, y])) || !HasRoom(bounds, y, supportRow))
            return;
        // Only a prop that passed all the tests moves the mark, so a refused one does not block
        // the next.
        if (isWide)
            wideUntil = bounds.Max.X;
        m_props.Add((sprite, placement, bounds));
    }

    private bool HasRoom(Bounds bounds, int row, int supportRow)
    {
        // A prop standing in row 4 with its top at 6.3 needs rows 4 to 6 free. Rows above the map
        // read as air, so it may rise past the top.
        var (low, high) = supportRow < row ? (row, (int)bounds.Max.Y) : ((int)bounds.Min.Y, row);
        for (int x = (int)bounds.Min.X; x <= (int)bounds.Max.X; x++)
        {
            if (Map.Marks[x, supportRow] != TileMarks.Block)
                return false;
            for (int y = low; y <= high; y++)
            {
                if (Map.Marks[x, y] is not (TileMarks.Air or TileMarks.Cave))
                    return false;
            }
        }
        return true;
    }
}
