using Velquar.Engine.Physics.Geometry;

namespace Velquar.Engine.Tiles;

/// <summary>The shape of a tile map's ground, or of one of its hidden passages: solid inside, and seamless along its border.</summary>
public sealed class TileCollider : Collider
{
    [Setting] public TileMap Map { get; set; } = null!;

    /// <summary>A cell of the passage it stands for; null for the ground.</summary>
    [Setting] public Vector2? Passage { get; set; }

    internal override bool IsOutline => true;

    private protected override Piece[] MakePieces() => [.. Grid().Pieces().Select(corners => new Piece(this, corners))];

    private protected override void MakeSolverShapes(Matrix3x2 toFrame, SolverShapes shapes)
    {
        var matrix = Matrix3x2.CreateTranslation(Offset) * Entity.WorldMatrix * toFrame;
        foreach (var loop in Grid().Outlines)
            shapes.AddLoop(loop, matrix);
    }

    private TileGrid Grid()
    {
        if (Passage is not { } cell)
            return Map.Ground;
        var cells = Map.PassageAt(cell);
        return new TileGrid(Map.Marks, (x, y) => cells.Contains((x, y)), withSlopes: false);
    }
}
