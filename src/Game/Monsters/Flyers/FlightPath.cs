namespace Velquar.Game.Monsters.Flyers;

/// <summary>The patrol of every flyer: along a line of points and back, at one speed, for ever.</summary>
public static class FlightPath
{
    /// <summary>Puts the flyer on the first point and sets off. Without a path, or one without length, it stays put.</summary>
    /// <returns>The patrol, or null when there is none.</returns>
    public static Tween? Patrol(Entity flyer, Vector2[] path, float seconds)
    {
        if (path.Length == 0)
            return null;
        flyer.Position = path[0];

        // A pass that takes no time would loop for ever within one frame.
        if (seconds <= 0 || LengthOf(path) <= 0)
            return null;
        return flyer.MoveAlong(path, seconds).Eased(Ease.Linear).Forever(LoopKind.Yoyo);
    }

    /// <summary>The length of a path in the plane.</summary>
    public static float LengthOf(IReadOnlyList<Vector2> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }
}
