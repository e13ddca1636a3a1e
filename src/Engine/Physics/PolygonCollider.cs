/*
 * Turns a list of corner points into one convex collision piece, or none below three points, and
 * checks the outline at build time.
 */
using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Physics;

/// <summary>A convex polygon. Build a hollow shape from several.</summary>
public sealed class PolygonCollider : Collider
{
    private const int MostPoints = 8;

    [Setting] public Vector2[] Points { get; set => Reshape(ref field, value); } = [];

    private protected override Piece[] MakePieces() => Points.Length < 3 ? [] : [new Piece(this, Points)];

    protected internal override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        // The sign tells which way each corner bends. Either winding passes, but mixed signs mean
        // a dent, and three points in line give zero and fail.
        var turns = Points.Select((point, i) => Convex.Cross(Corner(i + 1) - point, Corner(i + 2) - point)).ToList();
        var isConvex = turns.All(turn => turn > 0) || turns.All(turn => turn < 0);
        check.That(Points.Length is >= 3 and <= MostPoints && isConvex, $"a polygon needs 3 to {MostPoints} points and no dent");
    }

    private Vector2 Corner(int index) => Points[index % Points.Length];
}
