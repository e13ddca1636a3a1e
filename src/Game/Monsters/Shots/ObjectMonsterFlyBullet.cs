namespace Velquar.Game.Monsters.Shots;

/// <summary>The vehicle levels' flyers' shot: heard from afar, burst by any trigger, and swept away with the helicopter's end.</summary>
public sealed class ObjectMonsterFlyBullet : TimedShot
{
    protected override float SoundDistance => FarDistance;

    protected override bool ObeysHelicopter => true;

    public void Init(int damage, float bulletSpeed, int direction, bool soundDefault) =>
        Init(damage, bulletSpeed, direction, bulletType: null, soundDefault);

    protected override void OnTriggerContact(Collider other)
    {
        if (!Strike(other))
            Explode();
    }
}
