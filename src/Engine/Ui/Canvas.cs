/*
 * Sizes a tree of entities to the window, draws it and finds what lies under a point. While
 * enabled, a canvas is registered with the world's Ui, and FollowView fits its root to the view.
 * Draw and HitAt then walk the same tree in opposite orders, each reading an entity's relevant
 * components through Parts. Both stop at an entity that holds another canvas, which registers
 * itself and walks its own part.
 */
namespace Velquar.Engine.Ui;

/// <summary>
/// The root of an interface. It follows the view and is scaled so that at least 1920 x 1080 of its units show, whatever the
/// window's shape. Everything under it is drawn in tree order at the canvas's own sort order, and hit in the reverse.
/// A canvas under another only gives that part a sort order of its own.
/// </summary>
public sealed class Canvas : Renderer
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public Canvas() => Order = SortOrder.Screen;

    public Rect Rect => field ??= Rect.Of(Entity);

    internal override bool IsOnCanvas => false;

    public override Bounds GetBounds() => Bounds.Everything;

    public override void Draw(DrawList list) => Draw(Entity, list, World.Current.View.Bounds, grey: false);

    internal void FollowView()
    {
        if (Entity.Parent?.FindInParents<Canvas>() is not null)
            return;
        var view = World.Current.View;
        var pixels = view.ScreenSize / ReferenceSize;
        // The smaller ratio wins, so neither side shows less than the reference: a 2560 x 1080
        // window gives min(1.33, 1) = 1 and a size of 2560 x 1080.
        float pixelsPerCanvasUnit = MathF.Min(pixels.X, pixels.Y);
        Rect.Size = view.ScreenSize / pixelsPerCanvasUnit;
        // Dividing by the parent's scale cancels it, so the canvas fills the view wherever it
        // hangs.
        Entity.LocalScale = new Vector2(pixelsPerCanvasUnit / view.PixelsPerUnit) / (Entity.Parent?.Scale ?? Vector2.One);
        Entity.Position = view.Center;
    }

    internal Entity? HitAt(Vector2 point) => HitAt(Entity, point);

    protected internal override void OnCreate() => FollowView();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World.Current.Ui.Add(this);
        FollowView();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World.Current.Ui.Remove(this);
    }

    private Entity? HitAt(Entity entity, Vector2 point)
    {
        var parts = new Parts(entity, this);
        if (parts.IsOtherCanvas || parts.Group is { Blocks: false })
            return null;
        // An inside mask limits only the children; the entity itself is still tested below.
        if (parts.Mask is not { Outside: false } mask || mask.Rect.Contains(point))
        {
            // Later children are drawn over earlier ones, and all of them over their parent, so
            // the last is asked first and the parent last.
            for (int i = entity.Children.Count - 1; i >= 0; i--)
            {
                if (entity.Children[i].IsActive && HitAt(entity.Children[i], point) is { } hit)
                    return hit;
            }
        }
        return parts.Blocks && Rect.Of(entity).Contains(point) ? entity : null;
    }

    private void Draw(Entity entity, DrawList list, Bounds window, bool grey)
    {
        var parts = new Parts(entity, this);
        if (parts.IsOtherCanvas || parts.Group is { Alpha: <= 0 })
            return;
        // Both are changed only for this subtree and put back at the end; nested groups multiply,
        // so 0.5 within 0.5 draws at 0.25.
        var (opacity, scale) = (list.Opacity, entity.LocalScale);
        list.Opacity *= parts.Group?.Alpha ?? 1;
        entity.LocalScale = scale * (parts.Pressable?.ShownScale ?? 1);
        grey |= parts.Pressable is { IsGreyedOut: true };

        for (int i = 0; i < entity.Components.Count; i++)
        {
            // Drawing this canvas as a renderer would start the same walk again without end.
            if (entity.Components[i] is not Renderer { IsRunning: true, Visible: true } renderer || renderer == this)
                continue;
            // Set afresh for each renderer, since one such as Image replaces it and would pass its
            // additive paint on.
            list.Paint = new Paint { Grey = grey };
            if (renderer.GetBounds().Intersects(window))
                renderer.Draw(list);
        }

        // Begun after the entity's own renderers, so it cuts only the children.
        parts.Mask?.Begin(list);
        if (parts.Mask is { Outside: false } mask)
            window = mask.Rect.WorldBounds;
        for (int i = 0; i < entity.Children.Count; i++)
        {
            if (entity.Children[i].IsActive)
                Draw(entity.Children[i], list, window, grey);
        }
        parts.Mask?.End(list);
        (list.Opacity, entity.LocalScale) = (opacity, scale);
    }

    /// <summary>What an entity has that bears on drawing and hitting, found in one pass over its components.</summary>
    private readonly struct Parts
    {
        public Parts(Entity entity, Canvas canvas)
        {
            for (int i = 0; i < entity.Components.Count; i++)
            {
                var component = entity.Components[i];
                // Checked before IsRunning, so a disabled canvas still keeps its subtree out of
                // this one.
                IsOtherCanvas |= component is Canvas && component != canvas;
                if (!component.IsRunning)
                    continue;
                Group ??= component as AlphaGroup;
                Mask ??= component as Mask;
                Pressable ??= component as Pressable;
                Blocks |= component is Control or ScrollView or Image { Blocks: true };
            }
        }

        public bool IsOtherCanvas { get; }
        public bool Blocks { get; }
        public AlphaGroup? Group { get; }
        public Mask? Mask { get; }
        public Pressable? Pressable { get; }
    }
}
