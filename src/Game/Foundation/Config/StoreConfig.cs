namespace Velquar.Game.Foundation.Config;

/// <summary>The store's catalogue, content/config/store.json. In each row, <c>skin</c> is the id of the skin or weapon.</summary>
public sealed class StoreConfig
{
    /// <summary>The first levels follow each other without the home screen, which is what announces a new skin.</summary>
    private const int FirstAnnouncedLevel = 2;

    /// <summary>Skins that every player may select.</summary>
    public List<PremiumSkinConfig> premium_skins = [];

    public List<CoinSkinConfig> coin_skins = [];

    /// <summary>Skins that can be taken for nothing once their level is finished.</summary>
    public List<RescueSkinConfig> rescue_skins = [];

    public List<CoinWeaponConfig> coin_weapons = [];

    internal void Check(Checker check, LevelConfig order, GameConfigObject games)
    {
        StoreRow[] skins = [.. premium_skins, .. coin_skins, .. rescue_skins];
        foreach (var (kind, rows) in new[] { ("skin", skins), ("weapon", [.. coin_weapons]) })
        {
            foreach (var row in rows)
            {
                Rule(kind, row, row.skin > 0, "ids start at 1");
                Rule(kind, row, rows.Count(other => other.skin == row.skin) == 1, "it is listed twice");
                Rule(kind, row, row.coin_ads == GameConstant.BONUS_COIN_ADS,
                    $"coin_ads must be {GameConstant.BONUS_COIN_ADS}, which a video pays");
            }
        }
        // The shop's levels are places in the whole campaign. While the order is shorter they wrap round onto other levels,
        // whose kind says nothing of the level the shop means.
        bool campaignReachesShop = coin_skins.Count == 0 || order.levels.Length > coin_skins.Max(row => row.level);
        foreach (var row in coin_skins)
        {
            string level = order.GetLevelName(order.GetRealLevelIndex(row.level));
            Rule("skin", row, row.level >= FirstAnnouncedLevel, $"its level must be {FirstAnnouncedLevel} or more");
            Rule("skin", row, coin_skins.Count(other => other.level == row.level) == 1, "another coin skin has the same level");
            Rule("skin", row, !campaignReachesShop || LevelConfig.ModeOf(level) == ModeType.Normal, $"its level, {level}, is a vehicle level");
        }
        foreach (var row in coin_weapons)
        {
            Rule("weapon", row, row.collection > 0, "collection must be above 0");
            Rule("weapon", row, games.weapons.Exists(weapon => weapon.id == row.skin), "the game configuration has no such weapon");
        }
        check.That(premium_skins.Count > 0 && coin_weapons.Count > 0,
            "store.json needs a premium skin and a weapon to draw rewards from");

        void Rule(string kind, StoreRow row, bool holds, string problem) =>
            check.That(holds, $"store.json, {kind} {row.skin}: {problem}");
    }
}

public abstract class StoreRow
{
    public int id;
    public int skin;

    /// <summary>The coins shown on the video button of an item that is owned.</summary>
    public int coin_ads;
}

public sealed class PremiumSkinConfig : StoreRow;

public sealed class CoinSkinConfig : StoreRow
{
    public int price;

    /// <summary>The map level after which it goes on sale.</summary>
    public int level;
}

public sealed class RescueSkinConfig : StoreRow
{
    /// <summary>The map level after which it can be taken.</summary>
    public int level;
}

public sealed class CoinWeaponConfig : StoreRow
{
    public int price;

    /// <summary>Not what the store shows: that is <see cref="WeaponInfo.damage"/>.</summary>
    public int damage;

    // Shown as they stand.
    public string name = "";
    public string speed = "";
    public int level;

    /// <summary>The pieces that complete the weapon.</summary>
    public int collection;
}
