namespace Velquar.Game.Monsters.Shooters;

/// <summary>The spitting pod: a two-mouthed turret.</summary>
public sealed class ObjectMonsterShooterAcid : Turret
{
    private static readonly string[] s_guns = ["tt_3_1", "tp_3_1"];

    protected override string[] GunBones => s_guns;
}
