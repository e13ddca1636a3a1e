namespace Velquar.Game.Monsters.Shooters;

/// <summary>The one-gun robot turret. Once a vehicle has stopped it, only the player can finish it.</summary>
public sealed class ObjectMonsterShooterRobot : Turret
{
    private static readonly string[] s_guns = ["bone_fire"];

    protected override string[] GunBones => s_guns;

    public override void OnKillMonster()
    {
        if (!m_stop)
            base.OnKillMonster();
    }
}
