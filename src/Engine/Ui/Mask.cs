namespace Velquar.Engine.Ui;

/// <summary>Shows its children only inside its rectangle, or inside or outside a shape stretched over that.</summary>
public sealed class Mask : Component
{
    [Setting] public Sprite? Shape { get; set; }

    /// <summary>Makes the shape a hole.</summary>
    [Setting] public bool Outside { get; set; }

    internal Rect Rect => field ??= Rect.Of(Entity);

    internal void Begin(DrawList list)
    {
        if (Shape is null)
            list.PushClip(Rect.WorldBounds);
        else
            list.BeginMask(Shape, Rect.Bounds, Entity.WorldMatrix, Outside ? MaskInteraction.Outside : MaskInteraction.Inside);
    }

    internal void End(DrawList list)
    {
        if (Shape is null)
            list.PopClip();
        else
            list.EndMask();
    }

    protected internal override void OnCheck(Checker check) => check.That(!Outside || Shape is not null, "a hole needs a shape");
}
