namespace Velquar.Game.Foundation.Config;

/// <summary>Rules for things that name a weapon or a skin: the name must be in the shipped catalogue.</summary>
public static class CatalogueChecks
{
    private const string GamesKey = "game-config";

    private static GameConfigObject Games => Content.Load<GameConfigObject>(GamesKey);

    public static void WeaponExists(this Checker check, int weapon) =>
        check.That(Games.GetWeapon(weapon) is not null, $"there is no weapon {weapon}");

    public static void SkinExists(this Checker check, int skin) =>
        check.That(Games.GetPlayerAvatar(skin) is not null, $"there is no skin {skin}");
}
