namespace Velquar.Engine.Drawing;

/// <summary>One picture in an atlas.</summary>
[AssetKind("sprite")]
public sealed class Sprite : Asset
{
    public const float PixelsPerUnit = 96;

    /// <summary>The picture's rectangle around its pivot, in world units, y up.</summary>
    public Bounds Bounds { get; private set; }

    protected internal override void Read(ReadOnlyMemory<byte> data) => Bounds = Bounds.Around(Vector2.Zero, Vector2.One);
}
