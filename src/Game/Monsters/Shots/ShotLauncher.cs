namespace Velquar.Game.Monsters.Shots;

/// <summary>How a monster fires: a copy of its shot's template goes beside it, so that it neither moves nor turns with it.</summary>
public static class ShotLauncher
{
    /// <summary>Copies the template under the shooter's parent, at a world point or where the template lies, and shows it.</summary>
    public static T Launch<T>(this Entity template, Entity shooter, Vector2? position = null) where T : Component
    {
        var copy = template.Spawn(shooter.Parent, position);
        copy.SetActive(true);
        return copy.Get<T>();
    }
}
