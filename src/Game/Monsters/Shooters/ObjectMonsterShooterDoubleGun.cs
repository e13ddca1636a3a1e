/*
 * Names the two gun bones; the inherited Turret code does the rest.
 */
namespace Velquar.Game.Monsters.Shooters;

/// <summary>The twin-barrelled turret.</summary>
public sealed class ObjectMonsterShooterDoubleGun : Turret
{
    private static readonly string[] s_guns = ["bone_fire_L", "bone_fire_R"];

    protected override string[] GunBones => s_guns;
}
