namespace Velquar.Engine.Physics;

/// <summary>Pushes the dynamic bodies whose solid colliders are inside a trigger of its entity.</summary>
public abstract class Effector : Component
{
    [Setting] public LayerMask Layers { get; set; } = LayerMask.All;

    protected internal override void OnEnable() => World.Current.Physics.Effectors.Add(Entity, this);

    protected internal override void OnDisable() => World.Current.Physics.Effectors.Remove(Entity);

    protected internal override void OnCheck(Checker check) => check.That(
        Entity.Components.Any(part => part is Collider { IsTrigger: true }) && Entity.Components.Count(part => part is Effector) == 1,
        "an effector needs a trigger collider, and no other effector, on its entity");

    /// <summary>The force on a body that is inside the area by that collider.</summary>
    internal abstract Vector2 ForceOn(Body body, Collider collider, Collider area);
}

/// <summary>Pushes one way.</summary>
public sealed class AreaEffector : Effector
{
    [Setting] public float Force { get; set; }

    /// <summary>In degrees in the entity's frame: 0 is right, 90 is up.</summary>
    [Setting] public float Angle { get; set; }

    internal override Vector2 ForceOn(Body body, Collider collider, Collider area) =>
        Vector2.TransformNormal(Maths.Direction(Angle), Entity.WorldMatrix).Normalized() * Force;
}

/// <summary>Pushes away from the middle of its area; a negative force pulls.</summary>
public sealed class PointEffector : Effector
{
    [Setting] public float Force { get; set; }

    internal override Vector2 ForceOn(Body body, Collider collider, Collider area) =>
        (collider.Bounds.Center - area.Bounds.Center).Normalized() * Force;
}

/// <summary>Lifts and brakes a body by the share of it that is under the surface.</summary>
public sealed class BuoyancyEffector : Effector
{
    /// <summary>The height of the surface, in the entity's frame.</summary>
    [Setting] public float SurfaceLevel { get; set; }

    /// <summary>The lift on a sunken body as a multiple of its weight: above 1 it rises, and at 2 it floats half sunk.</summary>
    [Setting] public float Density { get; set; } = 2;

    /// <summary>The share of its speed that a sunken body loses in a second.</summary>
    [Setting] public float Damping { get; set; } = 5;

    internal override Vector2 ForceOn(Body body, Collider collider, Collider area)
    {
        var bounds = collider.Bounds;
        var surface = Vector2.Transform(new Vector2(0, SurfaceLevel), Entity.WorldMatrix).Y;
        var sunk = Math.Clamp((surface - bounds.Min.Y) / Math.Max(bounds.Size.Y, float.Epsilon), 0, 1);
        var lift = -World.Current.Physics.Gravity * (body.GravityScale * Density);
        return (lift - body.Velocity * Damping) * (sunk * body.Mass);
    }
}
