using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>A circle centred on its offset. Under an uneven scale it takes the larger one.</summary>
public sealed class CircleCollider : Collider
{
    [Setting] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Piece[] MakePieces() => [new Piece(this, [Vector2.Zero], Radius)];
}
