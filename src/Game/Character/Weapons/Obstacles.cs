namespace Velquar.Game.Character.Weapons;

/// <summary>On a collider tagged "door-health": a door that shots break down.</summary>
public interface IBreakableDoor
{
    void Broken(int damage);
}

/// <summary>On a collider tagged "ground-hidden": a hidden passage, which stops shots and sight until the hero is in it.</summary>
public interface IHiddenPassage
{
    /// <summary>The hero is inside.</summary>
    bool active { get; }

    static bool IsOpen(Entity entity) =>
        entity.Tag == GameConstant.TAG_GROUND_HIDDEN && entity.Find<IHiddenPassage>() is { active: true };
}
