namespace Velquar.Engine.Ui;

public enum Flow { Row, Column, Grid }

/// <summary>
/// Lines up the shown children that have a rectangle, left to right and top to bottom. It works only in a frame in which
/// one of them came, went or changed size, and not at all while disabled.
/// </summary>
public sealed class Layout : Component, IMeasurable
{
    [Setting] private Flow m_flow;
    [Setting] private Vector2 m_spacing;
    [Setting] private Vector2 m_padding;
    [Setting] private Anchor m_align = Anchor.Center;

    /// <summary>For a grid, whose cells are all as large as the largest child.</summary>
    [Setting(Positive = true)] private int m_columns = 1;

    private readonly List<Rect> m_items = [];
    private Vector2 m_cell;
    private Vector2 m_contentSize;
    private bool m_isQueued;

    /// <summary>Arranges now, inner layouts first, for code that must read the result before the frame is drawn.</summary>
    public void Rebuild()
    {
        var layouts = Entity.FindAllInChildren<Layout>();
        for (int i = layouts.Count - 1; i >= 0; i--)
            layouts[i].Arrange();
    }

    Vector2 IMeasurable.Measure(float width) => m_contentSize + 2 * m_padding;

    internal void Invalidate()
    {
        if (m_isQueued || !IsRunning)
            return;
        m_isQueued = true;
        World.Current.Ui.StaleLayouts.Enqueue(this);
    }

    internal void ArrangeQueued()
    {
        if (IsRunning)
            Arrange();
        m_isQueued = false;
    }

    protected internal override void OnEnable()
    {
        Entity.ChildrenChanged += Invalidate;
        Invalidate();
    }

    protected internal override void OnDisable() => Entity.ChildrenChanged -= Invalidate;

    private void Arrange()
    {
        var rect = Rect.Of(Entity);
        MeasureItems();
        rect.Place();

        var room = rect.Bounds.Size - 2 * m_padding;
        var corner = rect.Bounds.Min + m_padding + (room - m_contentSize) * m_align.Point;
        var next = corner + new Vector2(0, m_contentSize.Y);
        for (int i = 0; i < m_items.Count; i++)
        {
            var item = m_items[i].Bounds;
            var slot = m_flow switch
            {
                Flow.Row => m_cell.WithX(item.Size.X),
                Flow.Column => m_cell.WithY(item.Size.Y),
                _ => m_cell,
            };
            var slotMin = next - new Vector2(0, slot.Y);
            m_items[i].Entity.LocalPosition = slotMin + (slot - item.Size) * m_align.Point - item.Min;

            bool endsLine = m_flow == Flow.Column || (m_flow == Flow.Grid && (i + 1) % m_columns == 0);
            next = endsLine ? new Vector2(corner.X, slotMin.Y - m_spacing.Y) : next.WithX(next.X + slot.X + m_spacing.X);
        }
    }

    private void MeasureItems()
    {
        m_items.Clear();
        m_cell = Vector2.Zero;
        var total = Vector2.Zero;
        for (int i = 0; i < Entity.Children.Count; i++)
        {
            if (Entity.Children[i] is not { IsActiveSelf: true } child || child.Find<Rect>() is not { Loose: false } item)
                continue;
            m_items.Add(item);

            // A child that fills this rectangle cannot also decide how large it is.
            var size = item.Bounds.Size * (Vector2.One - item.Anchor.Span);
            m_cell = Vector2.Max(m_cell, size);
            total += size + m_spacing;
        }

        int rows = (m_items.Count + m_columns - 1) / m_columns;
        m_contentSize = m_items.Count == 0 ? Vector2.Zero : m_flow switch
        {
            Flow.Row => m_cell.WithX(total.X - m_spacing.X),
            Flow.Column => m_cell.WithY(total.Y - m_spacing.Y),
            _ => (m_cell + m_spacing) * new Vector2(m_columns, rows) - m_spacing,
        };
    }
}
