using System.Runtime.InteropServices;

namespace Velquar.Engine.Drawing;

/// <summary>One frame's picture: world-space quads, already clipped and gathered into as few draw calls as their order allows.</summary>
public sealed partial class DrawList
{
    private const int MaxMasks = 255;

    private readonly List<Batch> m_batches = [];
    private readonly List<Edge> m_fillEdges = [];
    private readonly Stack<Bounds> m_clips = new();
    private int m_batchCount;
    private int m_maskCount;
    private int m_mask;
    private MaskInteraction m_interaction;

    /// <summary>The part of the world that the picture shows.</summary>
    public Bounds Visible { get; private set; }

    /// <summary>Applies to everything drawn from now on. Each renderer starts with plain paint.</summary>
    public Paint Paint { get; set; }

    /// <summary>Multiplies the alpha of everything drawn from now on.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The draw calls, back to front.</summary>
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(m_batches)[..m_batchCount];

    /// <summary>The number of quads.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the list for a new picture of <paramref name="visible"/>.</summary>
    public void Begin(Bounds visible)
    {
        Visible = visible;
        m_batchCount = m_maskCount = Count = 0;
        ResetState();
    }

    /// <summary>Until <see cref="PopClip"/>, nothing shows outside this world rectangle or those pushed before it.</summary>
    public void PushClip(Bounds rect) =>
        m_clips.Push(m_clips.TryPeek(out var outer) ? Overlap(rect, outer) : rect);

    public void PopClip() => m_clips.Pop();

    /// <summary>Until <see cref="EndMask"/>, things show only inside or outside a sprite stretched over a local rectangle.</summary>
    public void BeginMask(Sprite? shape, Bounds rect, in Matrix3x2 matrix, MaskInteraction showWhere)
    {
        if (showWhere == MaskInteraction.None)
            return;
        var (paint, opacity) = (Paint, Opacity);
        (Paint, Opacity, m_mask, m_interaction) = (default, 1, m_maskCount++ % MaxMasks + 1, MaskInteraction.None);
        Box(shape, rect, matrix, Color.White);
        (Paint, Opacity, m_interaction) = (paint, opacity, showWhere);
    }

    public void EndMask() => (m_mask, m_interaction) = (0, MaskInteraction.None);

    /// <summary>Drops the paint, clips and mask, so that what one renderer leaves behind cannot affect the next.</summary>
    internal void ResetState()
    {
        (Paint, Opacity) = (default, 1);
        m_clips.Clear();
        m_fillEdges.Clear();
        EndMask();
    }

    private void Add(AtlasPage? page, ReadOnlySpan<Vertex> quad)
    {
        var min = Vector2.Min(Vector2.Min(quad[0].Position, quad[1].Position), Vector2.Min(quad[2].Position, quad[3].Position));
        var max = Vector2.Max(Vector2.Max(quad[0].Position, quad[1].Position), Vector2.Max(quad[2].Position, quad[3].Position));
        var extent = new Bounds(min, max);
        var clip = m_clips.TryPeek(out var innermost) ? innermost : Bounds.Everything;
        var kept = Overlap(extent, clip);
        var seen = Overlap(kept, Visible);
        if (!HasArea(seen))
            return;

        var cells = Cells.Under(seen, Visible);
        if (kept != extent || m_fillEdges.Count > 0)
            AddCut(page, quad, cells, kept != extent ? clip : null);
        else
            Append(page, quad, cells);
    }

    private static Bounds Overlap(Bounds a, Bounds b) => new(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    private static bool HasArea(Bounds rect) => Vector2.LessThanAll(rect.Min, rect.Max);

    private void AddCut(AtlasPage? page, ReadOnlySpan<Vertex> quad, Cells cells, Bounds? clip)
    {
        const int MaxCorners = 16;
        Span<Vertex> polygon = stackalloc Vertex[MaxCorners];
        quad.CopyTo(polygon);
        var count = quad.Length;
        foreach (var edge in m_fillEdges)
            count = edge.Cut(polygon, count);
        if (clip is { } rect)
        {
            count = new Edge(rect.Min, Vector2.UnitX).Cut(polygon, count);
            count = new Edge(rect.Min, Vector2.UnitY).Cut(polygon, count);
            count = new Edge(rect.Max, -Vector2.UnitX).Cut(polygon, count);
            count = new Edge(rect.Max, -Vector2.UnitY).Cut(polygon, count);
        }
        for (var corner = 1; corner + 1 < count; corner += 2)
            Append(page, [polygon[0], polygon[corner], polygon[corner + 1], polygon[Math.Min(corner + 2, count - 1)]], cells);
    }

    private void Append(AtlasPage? page, ReadOnlySpan<Vertex> quad, Cells cells)
    {
        var flashColor = Paint.Flash > 0 ? Paint.FlashColor ?? Color.White : (Color?)null;

        var batch = FindBatch(new BatchState(page, m_mask, m_interaction), flashColor, cells);
        batch.FlashColor ??= flashColor;

        // Grey means nothing to plain colour, which is drawn from white.
        bool grey = page is not null && Paint.Grey;
        if ((page is null && batch.State.Page is not null) || grey)
        {
            Span<Vertex> moved = stackalloc Vertex[quad.Length];
            quad.CopyTo(moved);
            foreach (ref var corner in moved)
                corner.Uv = grey ? corner.Uv + Vector2.UnitY : batch.State.Page!.White;
            batch.Add(moved, cells);
            batch.HasGrey |= grey;
        }
        else
        {
            batch.Add(quad, cells);
        }
        Count++;
    }

    // A quad may join an earlier batch as long as nothing drawn since lies where it goes. So a screen of buttons and their
    // labels costs two draw calls, not two a button. Plain colour joins a batch of any page, drawn from its white.
    private Batch FindBatch(BatchState state, Color? flashColor, Cells cells)
    {
        for (var index = m_batchCount - 1; index >= 0; index--)
        {
            var batch = m_batches[index];
            if (Joins(batch.State, state) && (flashColor is null || batch.FlashColor is null || batch.FlashColor == flashColor))
            {
                if (batch.State.Page is null && state.Page is not null)
                    batch.Adopt(state);
                return batch;
            }
            if (batch.Covers(cells))
                break;
        }
        if (m_batchCount == m_batches.Count)
            m_batches.Add(new Batch());
        m_batches[m_batchCount].Reset(state);
        return m_batches[m_batchCount++];
    }

    private static bool Joins(BatchState batch, BatchState quad) =>
        batch.Mask == quad.Mask && batch.Interaction == quad.Interaction
        && (batch.Page is null || quad.Page is null || batch.Page == quad.Page);
}
