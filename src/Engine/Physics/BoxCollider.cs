/*
 * Builds one four-cornered piece, its corners running counter-clockwise from the lower left when
 * Size is positive; changes to Size go through Reshape.
 */
using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>A rectangle centred on its offset.</summary>
public sealed class BoxCollider : Collider
{
    [Setting] public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override Piece[] MakePieces()
    {
        var half = Size / 2;
        return [new Piece(this, [-half, new(half.X, -half.Y), half, new(-half.X, half.Y)])];
    }
}
