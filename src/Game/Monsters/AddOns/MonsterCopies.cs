namespace Velquar.Game.Monsters.AddOns;

/// <summary>
/// Makes and releases the smaller copies of a monster. They are set up by messages, so a monster answers only those it cares about.
/// </summary>
public static class MonsterCopies
{
    private const float Spacing = 0.5f;
    private const float WallGap = 0.5f;
    private const string WallLayer = "ground";

    /// <summary>Makes a hidden copy beside the monster, with a share of its size and power. It will never split nor summon.</summary>
    public static Entity Prepare(Entity monster, Vector2 scale, float powerRatio)
    {
        var copy = monster.Spawn(monster.Parent);

        foreach (var copier in copy.Components.OfType<MonsterCopier>().ToList())
        {
            copier.stop = true;
            copier.Remove();
        }
        copy.Find<ObjectBase>()?.Enabled = true;
        copy.Send("InitScale", scale);
        copy.Send("InitPower", powerRatio);
        copy.LocalScale = scale;
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Shows the copy of that index: the first at the place itself, the others to its left and right in turn.</summary>
    public static void Release(Entity copy, int index, Vector2 place, Vector2 baseSpineScale)
    {
        var side = new Vector2(index % 2 == 0 ? 1 : -1, 0);
        float distance = index * Spacing;

        // Terrain is hollow: a copy put beyond a wall would never come out of it.
        if (Physics.Raycast(place + new Vector2(0, WallGap), side, distance + WallGap, LayerMask.Of(WallLayer)) is { } wall)
            distance = Math.Max(0, wall.Distance - WallGap);

        copy.Position = place + side * distance;
        copy.SetActive(true);
        copy.Send("InitDirection", Rng.Sign);
        copy.Send("InitSpineScale", baseSpineScale);
    }

    /// <summary>The point on the way from one place to another where the copies can still be let out, short of any wall.</summary>
    public static Vector2 Reachable(Vector2 from, Vector2 to)
    {
        var way = to - from;
        float length = way.Length();
        if (length <= 0 || Physics.Raycast(from, way / length, length, LayerMask.Of(WallLayer)) is not { } wall)
            return to;
        return from + way / length * Math.Max(0, wall.Distance - WallGap);
    }

    /// <summary>Has a released copy play an animation before it sets off; an empty name is none.</summary>
    public static void MakeEntrance(Entity copy, string animation)
    {
        if (animation.Length > 0)
            copy.Send("InitAnimation", animation);
    }
}
