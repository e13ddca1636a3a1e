using Velquar.Game.Character.Weapons;

namespace Velquar.Game.Foundation.Config;

/// <summary>
/// Rules for things that name a weapon or a skin, which must be in the shipped catalogue, and for what every weapon of it
/// needs.
/// </summary>
public static class CatalogueChecks
{
    private const string GamesKey = "game-config";

    private static GameConfigObject Games => Content.Load<GameConfigObject>(GamesKey);

    public static void WeaponExists(this Checker check, int weapon) =>
        check.That(Games.GetWeapon(weapon) is not null, $"there is no weapon {weapon}");

    /// <summary>Every weapon's shot ends in its own impact, a child "effect-bullet-N" of the effects.</summary>
    public static void ImpactOfEveryWeapon(this Checker check, Entity effects)
    {
        foreach (var weapon in Games.weapons)
            check.That(effects.FindChild($"effect-bullet-{weapon.id}") is not null, $"{Name(weapon)} has no impact 'effect-bullet-{weapon.id}'");
    }

    /// <summary>Every weapon has a row of sounds, with the sound of its shot and of its impact.</summary>
    public static void SoundsOfEveryWeapon(this Checker check, BulletSound[] sounds)
    {
        foreach (var weapon in Games.weapons)
        {
            var row = Array.Find(sounds, sound => sound.gunId == weapon.id);
            check.That(row is { fire: not null, impact: not null }, row is null
                ? $"{Name(weapon)} has no row in 'sounds'"
                : $"{Name(weapon)} has no {(row.fire is null ? "fire" : "impact")} sound in 'sounds'");
        }
    }

    public static void SkinExists(this Checker check, int skin) =>
        check.That(Games.GetPlayerAvatar(skin) is not null, $"there is no skin {skin}");

    private static string Name(WeaponInfo weapon) => $"weapon {weapon.id} ({weapon.name})";
}
