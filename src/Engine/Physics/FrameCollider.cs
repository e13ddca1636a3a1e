using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>The four sides of a rectangle, hollow inside: a ray from within finds its limits.</summary>
public sealed class FrameCollider : Collider
{
    [Setting] public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override Piece[] MakePieces()
    {
        Vector2 a = -Size / 2, c = Size / 2, b = new(c.X, a.Y), d = new(a.X, c.Y);
        return [new Piece(this, [a, b]), new Piece(this, [b, c]), new Piece(this, [c, d]), new Piece(this, [d, a])];
    }
}
