namespace Velquar.Game.Monsters.Walkers;

/// <summary>Feels the way ahead of anything that patrols. Slopes are floor, up and down; walls and drops are not.</summary>
public static class GroundProbe
{
    private const float Reach = 0.1f;
    private const float WallRayDrop = 0.3f;

    /// <summary>How far a walker may leave the ground as it goes over the top of a hill.</summary>
    private const float CrestHop = 0.5f;

    // The upward part of a surface's normal: floors are 45 degrees at the steepest.
    private const float SteepestFloor = 0.65f;
    private const float LevelFloor = 0.995f;

    /// <summary>Whether a wall or a ledge is just ahead of a box that walks in a direction, 1 or -1.</summary>
    public static bool MustTurn(Bounds box, int direction, LayerMask ground) =>
        IsAtWall(box, direction, ground) || IsAtLedge(box, direction, ground);

    /// <summary>The floor under a point of the box's width, as far down as a slope can fall away beneath it.</summary>
    public static Hit? FloorAt(Bounds box, float offset, LayerMask ground) =>
        Physics.Raycast(box.Center + new Vector2(offset, 0), -Vector2.UnitY, box.Extents.Y + box.Size.X + CrestHop, ground);

    private static bool IsAtWall(Bounds box, int direction, LayerMask ground)
    {
        // Kept off the floor, however small the walker.
        var from = box.Center - new Vector2(0, Math.Min(WallRayDrop, box.Extents.Y / 2));
        return Physics.Raycast(from, new Vector2(direction, 0), box.Extents.X + Reach, ground) is { Normal.Y: < SteepestFloor };
    }

    private static bool IsAtLedge(Bounds box, int direction, LayerMask ground)
    {
        float front = box.Extents.X * direction;
        float underfoot = box.Extents.Y + Reach;
        var ahead = FloorAt(box, front, ground);
        if (ahead?.Distance <= underfoot)
            return false;

        // Going downhill the box rests on its heel, and its toes hang in the air.
        var (middle, heel) = (FloorAt(box, 0, ground), FloorAt(box, -front, ground));
        bool onSlope = IsSlope(middle) || IsSlope(heel);
        bool atSlope = IsSlope(ahead) && ahead?.Distance <= underfoot + box.Extents.X;
        if (ahead is not null && (onSlope || atSlope))
            return false;

        // One that is falling has no ledge to turn from.
        return onSlope || middle?.Distance <= underfoot || heel?.Distance <= underfoot;
    }

    private static bool IsSlope(Hit? floor) => floor is { Normal.Y: >= SteepestFloor and < LevelFloor };
}
