namespace Velquar.Engine.Physics;

/// <summary>Two solid colliders touching, as seen from <paramref name="Own"/>. The normal points from the other one towards it.</summary>
public readonly record struct Contact(Collider Own, Collider Other, Vector2 Point, Vector2 Normal)
{
    internal Contact Reversed => new(Other, Own, Point, -Normal);
}

/// <summary>What a ray or a cast met. One that starts inside a collider meets it at distance 0.</summary>
public readonly record struct Hit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}
