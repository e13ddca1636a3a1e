namespace Velquar.Game.Character.Weapons;

/// <summary>One shot of a weapon, for whoever holds it: its bullets, evenly spread, and its sound.</summary>
public readonly record struct BulletFan(PlayerBullet Sample, Entity? Impact, WeaponInfo Weapon)
{
    /// <summary>Each bullet appears one unit from <paramref name="gun"/>, along its own line.</summary>
    /// <param name="range">How far the bullets fly, when not the weapon's own range.</param>
    public void Fire(Entity? layer, Vector2 gun, Vector2 aim, Vector2 heardAt, float? range = null)
    {
        var look = ConfigLoader.instance.games.GetWeaponPrefab(Weapon.id);
        float middle = aim.Normalized().Angle();
        for (int i = 0; i < Weapon.rays; i++)
        {
            float degrees = middle + Weapon.RayAngle(i);
            var direction = Maths.Direction(degrees);
            var bullet = Sample.Spawn(layer, gun + direction);
            bullet.Entity.LocalRotation = degrees;
            bullet.Init(direction, look, Impact, Weapon, range);
        }
        if (Weapon.rays > 0 && Sample.GetSound() is { } sound)
            SoundManager.PlaySound3D(sound.fire, PlayerBullet.SoundDistance, loop: false, heardAt);
    }
}
