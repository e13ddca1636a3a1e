using Solver = nkast.Aether.Physics2D;

namespace Velquar.Engine.Physics;

/// <summary>The solver has a vector type of its own.</summary>
internal static class SolverMaths
{
    public static Solver.Common.Vector2 ToSolver(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToEngine(this Solver.Common.Vector2 value) => new(value.X, value.Y);
}
