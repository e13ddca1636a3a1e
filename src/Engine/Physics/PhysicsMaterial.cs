namespace Velquar.Engine.Physics;

/// <summary>How a surface grips and bounces. Two surfaces grip by the root of their product and bounce by the larger.</summary>
public sealed record PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    [Setting] public float Friction { get; init; } = 0.4f;

    /// <summary>The share of its speed that a body keeps when it lands, from 0 to 1.</summary>
    [Setting] public float Bounce { get; init; }
}
