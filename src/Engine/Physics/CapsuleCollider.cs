using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>A rectangle centred on its offset, with its two shorter sides fully rounded.</summary>
public sealed class CapsuleCollider : Collider
{
    [Setting] public Vector2 Size { get; set => Reshape(ref field, value); } = new(1, 2);

    private protected override Piece[] MakePieces()
    {
        var radius = Math.Min(Size.X, Size.Y) / 2;
        var end = Size / 2 - new Vector2(radius);
        return [new Piece(this, end == Vector2.Zero ? [end] : [-end, end], radius)];
    }
}
