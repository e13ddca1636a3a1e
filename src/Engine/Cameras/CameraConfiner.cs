namespace Velquar.Engine.Cameras;

/// <summary>Keeps the view of its entity's virtual camera inside a collider's bounds, or centred on bounds too small.</summary>
public sealed class CameraConfiner : Component
{
    [Setting] public Collider? Border { get; set; }

    internal Vector2 Confine(Vector2 center, float size)
    {
        if (!Border.IsAlive())
            return center;
        var bounds = Border.Bounds;
        var freedom = Vector2.Max(bounds.Extents - new Vector2(World.Current.View.Aspect, 1) * size, Vector2.Zero);
        return Vector2.Clamp(center, bounds.Center - freedom, bounds.Center + freedom);
    }
}
