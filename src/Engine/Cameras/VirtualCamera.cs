namespace Velquar.Engine.Cameras;

/// <summary>A point of view that a <see cref="CameraBrain"/> may take. It stays on its entity unless it follows something.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The highest is live; of equals, the one switched on last.</summary>
    [Setting] public int Priority { get; set; }

    /// <summary>Half the height shown, in world units.</summary>
    [Setting(Positive = true)] public float Size { get; set; } = View.DefaultSize;

    [Setting] public Entity? Follow { get; set; }
    [Setting] public Vector2 FollowOffset { get; set; }

    /// <summary>Points in its parent's frame. With two or more it rides along them, as near as it can to what it follows.</summary>
    [Setting] public Vector2[] Path { get; set; } = [];

    protected internal override void OnEnable() => World.Current.Cameras.Virtuals.Add(this);

    protected internal override void OnDisable() => World.Current.Cameras.Virtuals.Remove(this);

    internal Shot TakeShot()
    {
        if (Follow.IsAlive())
            Position = Path.Length > 1 ? NearestOnPath(Follow.Position + FollowOffset) : Follow.Position + FollowOffset;
        return new Shot(Find<CameraConfiner>() is { Enabled: true } confiner ? confiner.Confine(Position, Size) : Position, Size);
    }

    private Vector2 NearestOnPath(Vector2 point)
    {
        var nearest = PathPoint(0);
        for (int i = 1; i < Path.Length; i++)
        {
            var candidate = Maths.NearestOnSegment(PathPoint(i - 1), PathPoint(i), point);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(nearest, point))
                nearest = candidate;
        }
        return nearest;
    }

    private Vector2 PathPoint(int index) => Entity.Parent?.ToWorld(Path[index]) ?? Path[index];
}

/// <summary>What a camera sees: the middle, and half the height.</summary>
internal readonly record struct Shot(Vector2 Center, float Size);
