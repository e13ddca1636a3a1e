namespace Velquar.Engine.Drawing;

/// <summary>How quads are coloured, beyond their tint.</summary>
public record struct Paint
{
    /// <summary>Takes the colour out of the picture; the tint still applies.</summary>
    public bool Grey { get; set; }

    /// <summary>Adds light to what is behind instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>From 0, the picture as it is, to 1, a silhouette in <see cref="FlashColor"/>.</summary>
    public float Flash { get; set; }

    /// <summary>White unless set.</summary>
    public Color? FlashColor { get; set; }
}

/// <summary>How a sprite covers a rectangle.</summary>
public enum SpriteMode
{
    /// <summary>At its own size where there is no rectangle, and otherwise stretched.</summary>
    Simple,
    Stretched,

    /// <summary>The borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The borders keep their size and the middle repeats, starting at the top left.</summary>
    Tiled,
}

/// <summary>Where a filled picture starts. The two turning kinds start at twelve o'clock.</summary>
public enum FillFrom { None, Left, Right, Bottom, Top, Clockwise, CounterClockwise }

/// <summary>The part of a picture that shows. The default is all of it.</summary>
public readonly record struct Fill(FillFrom From, float Amount);

public enum MaskInteraction { None, Inside, Outside }
