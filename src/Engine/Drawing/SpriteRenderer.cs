namespace Velquar.Engine.Drawing;

/// <summary>Shows a sprite in the world, its pivot on the entity.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    [Setting] private Vector2? m_size;

    /// <summary>Without one, nothing is drawn.</summary>
    [Setting] public Sprite? Sprite { get; set; }

    [Setting] public Color Color { get; set; } = Color.White;
    [Setting] public SpriteMode Mode { get; set; }
    [Setting] public bool FlipX { get; set; }
    [Setting] public bool FlipY { get; set; }
    [Setting] public FillFrom Fill { get; set; }
    [Setting] public float FillAmount { get; set; } = 1;
    [Setting] public bool Grey { get; set; }
    [Setting] public bool Additive { get; set; }
    [Setting] public SpriteMask? Mask { get; set; }

    /// <summary>Where it shows with respect to its <see cref="Mask"/>, if it has one.</summary>
    [Setting] public MaskInteraction MaskInteraction { get; set; } = MaskInteraction.Inside;

    /// <summary>From 0, as drawn, to 1, a white silhouette.</summary>
    public float Flash { get; set; }

    /// <summary>In local units: the sprite's own until it is set. The simple mode then stretches.</summary>
    public Vector2 Size { get => m_size ?? Sprite?.Bounds.Size ?? Vector2.Zero; set => m_size = value; }

    public override Bounds GetBounds() =>
        Sprite is null ? new Bounds(Position, Position) : Rectangle(Sprite).Transformed(Placement());

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        list.Paint = new Paint { Grey = Grey, Additive = Additive, Flash = Flash };
        if (Mask is { IsRunning: true })
            Mask.Begin(list, MaskInteraction);

        if (m_size is null && Fill == FillFrom.None)
            list.Sprite(Sprite, Placement(), Color);
        else
            list.Box(Sprite, Rectangle(Sprite), Placement(), Color, Mode, new Fill(Fill, FillAmount));
    }

    // A negative size mirrors, like a flip.
    private Bounds Rectangle(Sprite sprite) => m_size is { } size ? sprite.BoundsAt(Vector2.Abs(size)) : sprite.Bounds;

    private Matrix3x2 Placement()
    {
        var (mirrorX, mirrorY) = (FlipX != m_size?.X < 0, FlipY != m_size?.Y < 0);
        return mirrorX || mirrorY ? Matrix3x2.CreateScale(mirrorX ? -1 : 1, mirrorY ? -1 : 1) * Entity.WorldMatrix : Entity.WorldMatrix;
    }
}
