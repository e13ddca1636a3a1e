namespace Velquar.Engine.Ui;

[Flags]
public enum Axes { None = 0, Width = 1, Height = 2, Both = Width | Height }

/// <summary>A component that knows how much room it wants.</summary>
internal interface IMeasurable
{
    /// <param name="width">The width it has to make do with; infinite when that is its own choice.</param>
    Vector2 Measure(float width);
}

/// <summary>
/// An element's rectangle, tied to that of its parent. The entity's local position stays the truth about where it is, so
/// that it can be moved like anything else; when the parent's rectangle changes, it is shifted along with its anchor.
/// </summary>
public sealed class Rect : Component
{
    /// <summary>Without one it is as large as its image, text or layout.</summary>
    [Setting] private Vector2? m_size;
    [Setting] private Anchor? m_pivot;

    // The anchor's part of the local position. Content leaves it at zero; it is a setting so that copies keep it.
    [Setting] private Vector2 m_anchorPoint;

    private Bounds m_bounds;
    private bool m_isPlaced;

    [Setting] public Anchor Anchor { get; set { field = value; Place(); } } = Anchor.Center;

    /// <summary>The axes on which it is as large as its image, text or layout, whatever <see cref="Size"/> says.</summary>
    [Setting] public Axes Fit { get; set { field = value; Place(); } }

    /// <summary>Its parent's <see cref="Layout"/> leaves it where it is.</summary>
    [Setting] public bool Loose { get; set; }

    /// <summary>In canvas units. On an axis that the anchor fills, it is added to the parent's size.</summary>
    public Vector2 Size
    {
        get => Bounds.Size - Anchor.Span * ParentBounds.Size;
        set
        {
            m_size = value;
            Place();
        }
    }

    public float Width { get => Size.X; set => Size = Size.WithX(value); }
    public float Height { get => Size.Y; set => Size = Size.WithY(value); }

    /// <summary>From the anchor to the pivot: what content writes as <c>at</c>.</summary>
    public Vector2 AnchoredPosition
    {
        get => Entity.LocalPosition - m_anchorPoint;
        set => Entity.LocalPosition = value + m_anchorPoint;
    }

    /// <summary>The rectangle in the entity's own space.</summary>
    public Bounds Bounds => m_isPlaced ? m_bounds : Compute(ParentBounds);

    public Bounds WorldBounds => Bounds.Transformed(Entity.WorldMatrix);

    internal Axes FittedAxes => Fit != Axes.None || m_size is not null
        ? Fit
        : (Anchor.Span.X == 0 ? Axes.Width : Axes.None) | (Anchor.Span.Y == 0 ? Axes.Height : Axes.None);

    // An entity without a rectangle only groups its children: they see the next rectangle up.
    private Bounds ParentBounds => Entity.Parent?.FindInParents<Rect>()?.Bounds ?? default;

    // A strip along an edge grows from that edge, and a free text from the side it is aligned to.
    private Vector2 Pivot => m_pivot?.Point
        ?? (Anchor.Span != Vector2.Zero ? Anchor.Point : m_size is null && Find<Label>() is { } label ? label.Align.Point : new(0.5f));

    public bool Contains(Vector2 worldPoint) =>
        Entity.WorldMatrix.GetDeterminant() != 0 && Bounds.Contains(Entity.ToLocal(worldPoint));

    /// <summary>An entity's rectangle; it gets one if it has none.</summary>
    public static Rect Of(Entity entity) => entity.Find<Rect>() ?? entity.Add<Rect>();

    /// <summary>Places the topmost rectangles on or under an entity, which pass any change further down.</summary>
    internal static void PlaceFrom(Entity entity)
    {
        if (entity.Find<Rect>() is { } rect)
            rect.PlaceNow();
        else
            PlaceChildren(entity);
    }

    /// <summary>Takes in a change of its own or of what it measures. Templates and half-made copies stay as they are.</summary>
    internal void Place()
    {
        if (Entity is { IsInScene: true })
            PlaceNow();
    }

    protected internal override void OnEnable()
    {
        PlaceNow();
        InvalidateParentLayout();
    }

    protected internal override void OnDisable() => InvalidateParentLayout();

    private static void PlaceChildren(Entity entity)
    {
        for (int i = 0; i < entity.Children.Count; i++)
            PlaceFrom(entity.Children[i]);
    }

    private void PlaceNow()
    {
        var parent = ParentBounds;
        var anchorPoint = parent.Min + parent.Size * (Anchor.Min + Anchor.Span * Pivot);
        Entity.LocalPosition += anchorPoint - m_anchorPoint;
        m_anchorPoint = anchorPoint;

        var bounds = Compute(parent);
        if (m_isPlaced && bounds == m_bounds)
            return;
        (m_bounds, m_isPlaced) = (bounds, true);
        PlaceChildren(Entity);
        Find<Layout>()?.Invalidate();
        InvalidateParentLayout();
    }

    private Bounds Compute(Bounds parent)
    {
        var size = (m_size ?? Vector2.Zero) + Anchor.Span * parent.Size;
        var fitted = FittedAxes;
        if (fitted != Axes.None && ((IMeasurable?)Find<Layout>() ?? Find<IMeasurable>()) is { } content)
        {
            var wanted = content.Measure(fitted.HasFlag(Axes.Width) ? float.PositiveInfinity : size.X);
            size = new Vector2(fitted.HasFlag(Axes.Width) ? wanted.X : size.X, fitted.HasFlag(Axes.Height) ? wanted.Y : size.Y);
        }
        var min = -size * Pivot;
        return new Bounds(min, min + size);
    }

    private void InvalidateParentLayout() => Entity.Parent?.Find<Layout>()?.Invalidate();
}
