namespace Velquar.Game.Popups;

/// <summary>Picks the weapons that the daily reward, the wheels and the treasure room give away.</summary>
public static class PrizeDraw
{
    private const int Tries = 11;

    private static readonly int[] WEAPON_REWARD = [17, 5, 11, 13, 4, 12];

    /// <summary>A whole weapon for a top prize.</summary>
    public static int GetRandomWeapon() => PickUnowned(WEAPON_REWARD, MainModel.unlockWeapons);

    /// <summary>One of the candidates that is not owned; the first when all are.</summary>
    public static int PickUnowned(IReadOnlyList<int> candidates, List<int> owned)
    {
        var unowned = candidates.Where(id => !owned.Contains(id)).ToList();
        return unowned.Count > 0 ? Rng.Pick(unowned) : candidates[0];
    }

    /// <summary>A store weapon to give pieces of: neither owned nor already drawn, unless a few tries find no such.</summary>
    public static int GetPieceWeapon(List<int> drawn)
    {
        for (int tried = 1; ; tried++)
        {
            int weapon = Rng.Pick(MainModel.storeConfig.coin_weapons).skin;
            if (tried == Tries || !(MainModel.unlockWeapons.Contains(weapon) || drawn.Contains(weapon)))
                return weapon;
        }
    }

    public static void ShowWeapon(this Image icon, int weapon)
    {
        icon.Sprite = ConfigLoader.instance.games.GetWeaponAvatar(weapon);
        icon.SetNativeSize();
    }
}
