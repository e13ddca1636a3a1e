using System.Runtime.InteropServices;

namespace Velquar.Engine.Drawing;

/// <summary>
/// A corner as the graphics card takes it: world position, flash amount, premultiplied RGBA, place on the page. A grey corner
/// lies one page lower, on the page's grey copy, which the renderer keeps under the page itself: so grey and colour of one
/// page share a draw call.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector2 Position, float Flash, uint Color, Vector2 Uv);

/// <summary>What quads must share to be drawn in one call.</summary>
/// <param name="Page">Null for plain colour.</param>
/// <param name="Mask">The number of the mask that is written or tested; 0 for none.</param>
/// <param name="Interaction">With a mask: where the quads show, or <c>None</c> when they are the mask itself.</param>
public readonly record struct BatchState(AtlasPage? Page, int Mask, MaskInteraction Interaction);

/// <summary>The quads of one draw call.</summary>
public sealed class Batch
{
    private readonly List<Vertex> m_vertices = [];

    /// <summary>A coarse map of the view, a bit a cell, of where this batch draws.</summary>
    private readonly UInt128[] m_covered = new UInt128[Cells.Rows];

    public BatchState State { get; private set; }

    /// <summary>Some of its quads are drawn from the page's grey copy.</summary>
    public bool HasGrey { get; internal set; }

    /// <summary>The colour towards which quads flash; null when none does.</summary>
    public Color? FlashColor { get; internal set; }

    /// <summary>Four a quad, in order around it.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);

    internal void Reset(BatchState state)
    {
        State = state;
        HasGrey = false;
        FlashColor = null;
        m_vertices.Clear();
        Array.Clear(m_covered);
    }

    /// <summary>Takes a page for a batch of plain colour, which from now on is drawn from the page's white.</summary>
    internal void Adopt(BatchState state)
    {
        State = state;
        foreach (ref var corner in Vertices)
            corner.Uv = state.Page!.White;
    }

    internal void Add(ReadOnlySpan<Vertex> quad, Cells cells)
    {
        m_vertices.AddRange(quad);
        for (int row = cells.FirstRow; row <= cells.LastRow; row++)
            m_covered[row] |= cells.Columns;
    }

    internal bool Covers(Cells cells)
    {
        for (int row = cells.FirstRow; row <= cells.LastRow; row++)
        {
            if ((m_covered[row] & cells.Columns) != UInt128.Zero)
                return true;
        }
        return false;
    }
}

/// <summary>A rectangle of cells on the coarse map of the view.</summary>
internal readonly record struct Cells(int FirstRow, int LastRow, UInt128 Columns)
{
    // About ten pixels a cell in the first window: a label beside its button, not on it, leaves the button's batch open.
    public const int Rows = 72;
    private const int ColumnCount = 128;

    public static Cells Under(Bounds area, Bounds view)
    {
        var scale = new Vector2(ColumnCount, Rows) / view.Size;
        var limit = new Vector2(ColumnCount - 1, Rows - 1);
        var first = Vector2.Clamp((area.Min - view.Min) * scale, Vector2.Zero, limit);
        var last = Vector2.Clamp((area.Max - view.Min) * scale, Vector2.Zero, limit);
        UInt128 columns = (UInt128.MaxValue << (int)first.X) & (UInt128.MaxValue >> (ColumnCount - 1 - (int)last.X));
        return new Cells((int)first.Y, (int)last.Y, columns);
    }
}
