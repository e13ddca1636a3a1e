namespace Velquar.Game.Monsters.Shots;

/// <summary>The turrets' bullet: heard from afar, and swept away with the helicopter's end.</summary>
public sealed class ObjectMonsterShooterBullet : StraightBullet
{
    protected override float SoundDistance => FarDistance;

    protected override bool ObeysHelicopter => true;
}
