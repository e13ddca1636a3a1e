namespace Velquar.Game.Character.Weapons;

/// <summary>On a collider tagged "door-health": a door that shots break down.</summary>
public interface IBreakableDoor
{
    void Broken(int damage);
}
