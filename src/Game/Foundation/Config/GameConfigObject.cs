namespace Velquar.Game.Foundation.Config;

/// <summary>The weapons, and the bullet templates and avatars that go with ids. A lookup that finds nothing gives null.</summary>
[AssetKind("config")]
public sealed class GameConfigObject : DataAsset
{
    private const string AnyBoss = "boss";

    [Setting] public List<WeaponInfo> weapons = [];

    /// <summary>Its children are the looks of the bullets, "bullet-N" for weapon N.</summary>
    [Setting] private Entity? m_weaponPrefabs;

    [Setting] private Dictionary<int, Sprite> m_playerAvatars = [];
    [Setting] private Dictionary<int, Sprite> m_weaponAvatars = [];

    /// <summary>The first stands in for a boss level whose name does not say which boss it has.</summary>
    [Setting] private List<Sprite> m_bossAvatars = [];

    /// <summary>By the boss part of a level's name, with '-' for '_'.</summary>
    [Setting] private Dictionary<string, Sprite> m_bossChallengeAvatars = [];

    /// <summary>A new record with each value of <paramref name="newInfo"/> that is above 0 in place of the old one.</summary>
    public static WeaponInfo ReUpdateWeapon(WeaponInfo oldInfo, WeaponInfo newInfo)
    {
        return new WeaponInfo
        {
            name = oldInfo.name,
            id = oldInfo.id,
            damage = Pick(weapon => weapon.damage),
            totalAmmo = Pick(weapon => weapon.totalAmmo),
            fireSpeed = Pick(weapon => weapon.fireSpeed),
            moveSpeed = Pick(weapon => weapon.moveSpeed),
            range = Pick(weapon => weapon.range),
            rays = Pick(weapon => weapon.rays),
            passThrough = Pick(weapon => weapon.passThrough),
            explodeAoe = Pick(weapon => weapon.explodeAoe),
            angle = Pick(weapon => weapon.angle),
            effectSize = Pick(weapon => weapon.effectSize),
            bulletSize = Pick(weapon => weapon.bulletSize),
        };

        T Pick<T>(Func<WeaponInfo, T> value) where T : INumber<T> => value(newInfo) > T.Zero ? value(newInfo) : value(oldInfo);
    }

    /// <summary>The weapon's record, with any remote override applied.</summary>
    public WeaponInfo? GetWeapon(int weaponId)
    {
        foreach (var weapon in weapons)
        {
            if (weapon.id == weaponId)
                return RemoteConfig.weaponStats.TryGetValue(weaponId, out var remote) ? ReUpdateWeapon(weapon, remote) : weapon;
        }
        return null;
    }

    /// <summary>The look of the weapon's bullet.</summary>
    public Entity? GetWeaponPrefab(int skin) => m_weaponPrefabs?.FindChild($"bullet-{skin}");

    public Sprite? GetPlayerAvatar(int skin) => m_playerAvatars.GetValueOrDefault(skin);

    public Sprite? GetWeaponAvatar(int skin) => m_weaponAvatars.GetValueOrDefault(skin);

    /// <summary>The avatar for a name from <see cref="LevelConfig.GetNextBossName"/>.</summary>
    public Sprite? GetBossChallengeAvatar(string bossName) =>
        m_bossChallengeAvatars.GetValueOrDefault(bossName.Replace('_', '-'))
        ?? (bossName == AnyBoss && m_bossChallengeAvatars.Count > 0 ? m_bossAvatars.FirstOrDefault() : null);

    protected override void OnCheck(Checker check)
    {
        foreach (var weapon in weapons)
        {
            check.That(weapon.id > 0 && weapons.Count(other => other.id == weapon.id) == 1,
                $"weapon {weapon.id}: ids are distinct and start at 1");
            check.That(
                weapon is { damage: > 0, totalAmmo: > 0, fireSpeed: > 0, moveSpeed: > 0, range: > 0 }
                    and { rays: > 0, effectSize: > 0, bulletSize: > 0 },
                $"weapon {weapon.id}: only passThrough, explodeAoe and angle may be 0");
        }
        foreach (int id in GameConstant.BONUS_WEAPON_GACHA)
            check.That(weapons.Exists(weapon => weapon.id == id), $"weapon {id} is missing, and the challenge mode's gacha offers it");
    }
}
