/*
 * Pairs a position with an angle so that both can be blended or shifted together.
 */
namespace Velquar.Engine.Physics;

/// <summary>A place and an angle in degrees, without scale.</summary>
internal readonly record struct Pose(Vector2 Position, float Angle)
{
    public Matrix3x2 Matrix => Maths.Placement(Position, Angle, Vector2.One);

    public static Pose Of(Entity entity) => new(entity.Position, entity.Rotation);

    /// <summary>
    /// Angles are not wrapped: halfway from 350 to 370 is 360, but from 350 to 10 it is 180.
    /// </summary>
    public static Pose Lerp(Pose from, Pose to, float share) =>
        new(from.Position + (to.Position - from.Position) * share, from.Angle + (to.Angle - from.Angle) * share);

    public Pose Shifted(Vector2 shift, float turn) => new(Position + shift, Angle + turn);
}
