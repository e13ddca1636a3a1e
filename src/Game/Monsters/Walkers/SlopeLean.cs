namespace Velquar.Game.Monsters.Walkers;

/// <summary>Sets its entity's feet on the slope under its parent's box, which itself only rests on one corner.</summary>
public sealed class SlopeLean : Component
{
    /// <summary>The share of the way to the ground's height and angle that is made up each step.</summary>
    private const float Easing = 0.35f;
    private const float OffScreenMargin = 3;

    [Setting] private Collider m_collider = null!;
    [Setting] private LayerMask m_ground;

    protected override void OnFixedStep()
    {
        if (!m_collider.Enabled || !World.Current.View.Bounds.Grown(OffScreenMargin).Contains(Position))
            return;
        var box = m_collider.Bounds;
        var scale = m_collider.Entity.Scale;
        float sink = 0, lean = 0;
        if (GroundProbe.FloorAt(box, 0, m_ground) is { Normal.X: not 0 } slope && scale.Y != 0)
        {
            sink = Math.Clamp(slope.Distance - box.Extents.Y, 0, box.Extents.X) / scale.Y;
            lean = (slope.Normal.Angle() - 90) * Math.Sign(scale.X);
        }
        Entity.LocalPosition = Entity.LocalPosition.WithY(Maths.Lerp(Entity.LocalPosition.Y, -sink, Easing));
        Entity.LocalRotation += Maths.DeltaAngle(Entity.LocalRotation, lean) * Easing;
    }
}
