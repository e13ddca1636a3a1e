using System.Globalization;
using Velquar.Game.Foundation.Config;
using Velquar.Game.Foundation.Model;

namespace Velquar.Workbench.Scenarios;

/// <summary>
/// How a player who watches no video shops for weapons: with what he has, the strongest one that he can afford, when it is
/// clearly stronger than the one he holds and reaches as far. Strength is damage a second over a whole magazine and its
/// reload, as the store's numbers let him work it out; docs/balance.md uses the same measure.
/// </summary>
public static class Armoury
{
    /// <summary>The reload that every magazine ends with.</summary>
    private const float ReloadSeconds = 1.2f;

    /// <summary>Less of a step than this is not worth a purse: he would rather save for the next grade.</summary>
    public const float BetterBy = 1.3f;

    /// <summary>A launcher's shell hurts what it strikes, and its blast hurts it again.</summary>
    private const int LauncherHits = 2;

    /// <summary>Damage a second, with every bullet of a shot landing on one target.</summary>
    public static float Strength(WeaponInfo weapon)
    {
        float volley = weapon.damage * Math.Max(1, weapon.rays) * (weapon.explodeAoe > 0 ? LauncherHits : 1);
        float magazineSeconds = weapon.totalAmmo / weapon.fireSpeed + ReloadSeconds;
        return volley * weapon.totalAmmo / magazineSeconds;
    }

    /// <summary>The weapon to buy now, or null when nothing affordable is better than the one held.</summary>
    /// <remarks>Bosses are fought from a distance, so a gun that falls short of the one held is no better, however hard it hits.</remarks>
    public static CoinWeaponConfig? Choice(int coins, int held, IEnumerable<int> owned)
    {
        float holding = StrengthOf(held);
        float reach = ConfigLoader.instance.games.GetWeapon(held)?.range ?? 0;
        return MainModel.storeConfig.coin_weapons
            .Where(row => row.price > 0 && row.price <= coins && !owned.Contains(row.skin) && StrengthOf(row.skin) >= holding * BetterBy
                && ConfigLoader.instance.games.GetWeapon(row.skin)?.range >= reach)
            .OrderByDescending(row => StrengthOf(row.skin))
            .ThenBy(row => row.price)
            .FirstOrDefault();
    }

    public static float StrengthOf(int weapon) => ConfigLoader.instance.games.GetWeapon(weapon) is { } info ? Strength(info) : 0;

    public static string Describe(int weapon) =>
        string.Create(CultureInfo.InvariantCulture, $"{NameOf(weapon)} ({weapon}, {StrengthOf(weapon):0}/s)");

    private static string NameOf(int weapon) => ConfigLoader.instance.games.GetWeapon(weapon)?.name ?? "?";
}
