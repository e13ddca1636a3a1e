namespace Velquar.Engine.Drawing;

/// <summary>An unseen shape. Renderers that name it show only inside it, or only outside.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>The shape is where this is more than half opaque. Without one it is a rectangle centred on the entity.</summary>
    [Setting] public Sprite? Sprite { get; set; }

    /// <summary>In local units; the sprite's own unless set.</summary>
    [Setting] public Vector2? Size { get; set; }

    /// <summary>Masks what is drawn from now until <see cref="DrawList.EndMask"/>.</summary>
    public void Begin(DrawList list, MaskInteraction showWhere)
    {
        var rect = Sprite?.BoundsAt(Size ?? Sprite.Bounds.Size) ?? Bounds.Around(Vector2.Zero, Size ?? Vector2.Zero);
        list.BeginMask(Sprite, rect, Entity.WorldMatrix, showWhere);
    }

    protected internal override void OnCheck(Checker check) =>
        check.That(Sprite is not null || Size is not null, "needs a sprite or a size");
}
