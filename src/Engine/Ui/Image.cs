namespace Velquar.Engine.Ui;

/// <summary>
/// Covers its rectangle on a canvas with a sprite, sliced if that has borders, or with plain colour when it has none.
/// The sprite's own pivot plays no part.
/// </summary>
public sealed class Image : Renderer, IMeasurable, ITinted
{
    [Setting]
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            Entity?.Find<Rect>()?.Place();
        }
    }

    [Setting] public Color Color { get; set; } = Color.White;
    [Setting] public bool Tiled { get; set; }

    /// <summary>Draws the sprite as large as fits, in the middle, instead of stretching it.</summary>
    [Setting] public bool KeepAspect { get; set; }

    [Setting] public FillFrom Fill { get; set; }
    [Setting] public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;
    [Setting] public bool Grey { get; set; }
    [Setting] public bool Additive { get; set; }

    /// <summary>Whether it stops the pointer, however transparent it is.</summary>
    [Setting] public bool Blocks { get; set; } = true;

    public Rect Rect => field ??= Rect.Of(Entity);

    private Vector2 NativeSize => (Sprite?.Bounds.Size ?? Vector2.Zero) * Sprite.PixelsPerUnit;

    public void SetNativeSize() => Rect.Size = NativeSize;

    public override Bounds GetBounds() => Rect.WorldBounds;

    public override void Draw(DrawList list)
    {
        var area = Rect.Bounds;
        if (KeepAspect && Sprite is not null)
        {
            var zoom = area.Size / NativeSize;
            area = Bounds.Around(area.Center, NativeSize * MathF.Min(zoom.X, zoom.Y));
        }

        bool hasBorders = Sprite is not null && Sprite.Layout.BorderMin + Sprite.Layout.BorderMax != Vector2.Zero;
        var mode = Tiled ? SpriteMode.Tiled : hasBorders ? SpriteMode.Sliced : SpriteMode.Stretched;
        var fill = new Fill(Fill, FillAmount);

        // A sliced bar is shortened rather than cut, so that it keeps its rounded end.
        if (mode == SpriteMode.Sliced && Fill == FillFrom.Left)
            (area, fill) = (area with { Max = area.Max.WithX(area.Min.X + area.Size.X * FillAmount) }, default);

        list.Paint = new Paint { Grey = Grey || list.Paint.Grey, Additive = Additive };
        list.Box(Sprite, area, Entity.WorldMatrix, Color, mode, fill, pixelSize: 1);
    }

    Vector2 IMeasurable.Measure(float width) => NativeSize;

    protected internal override void OnCreate() => Rect.Place();

    // Only a canvas draws it, so the world need not keep track of it.
    protected internal override void OnEnable() { }

    protected internal override void OnDisable() { }
}
