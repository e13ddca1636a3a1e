/*
 * Sets up the gun, the damage label and an optional preview from one weapon id on start. AdStand
 * then handles the hero's entry: it calls Give at once on a free stand, or after the video
 * otherwise, and destroys the stand. The preview has a trigger of its own, so it can fire before
 * the offer is taken.
 */
namespace Velquar.Game.LevelObjects.Stands;

/// <summary>A stand that lends the hero a weapon for the level, and may show it firing in front of it.</summary>
public sealed class ObjectAdsWeapon : AdStand
{
    /// <summary>The one level whose trials are counted apart.</summary>
    private const int TrackedLevel = 44;

    [Setting] private Type m_skin = Type.Skin_1;

    /// <summary>Shows the preview, and arms its trigger.</summary>
    [Setting] private bool m_showDemo;

    [Setting] private ObjectDemoWeapon? m_demoWeapon;

    /// <summary>The gun on the stand.</summary>
    [Setting] private Figure m_spine = null!;

    /// <summary>The damage label.</summary>
    [Setting] private Label m_text = null!;

    /// <summary>A weapon's id.</summary>
    public enum Type
    {
        /// <summary>
        /// Counting starts at 1, so each member's value equals the number in its name: Skin_30
        /// casts to weapon id 30.
        /// </summary>
        Skin_1 = 1,
        Skin_2,
        Skin_3,
        Skin_4,
        Skin_5,
        Skin_6,
        Skin_7,
        Skin_8,
        Skin_9,
        Skin_10,
        Skin_11,
        Skin_12,
        Skin_13,
        Skin_14,
        Skin_15,
        Skin_16,
        Skin_17,
        Skin_18,
        Skin_19,
        Skin_20,
        Skin_21,
        Skin_22,
        Skin_23,
        Skin_24,
        Skin_25,
        Skin_26,
        Skin_27,
        Skin_28,
        Skin_29,
        Skin_30,
    }

    private int Weapon => (int)m_skin;

    protected override void OnStart()
    {
        UpdateSkin();
        UpdateDemoWeapon();
        UpdateForm();
        // When the config has no such weapon, the label keeps the text it was placed with.
        if (ConfigLoader.instance.games.GetWeapon(Weapon) is { } weapon)
            m_text.Text = $"DPS: {weapon.damage * GameConstant.DAMAGE_RATIO_SCALE}";
    }

    protected override void Give(bool byVideo)
    {
        int weapon = Weapon;
        MainController.TryWeapon(weapon, false);
        // A free stand lends the weapon too, but stops here, so only video trials are tracked.
        if (!byVideo)
            return;
        TrackingManager.TryWeaponAdsInGame(weapon);
        if (MainModel.mapLevel == TrackedLevel)
            TrackingManager.WatchInGameTryWeapon(TrackedLevel);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.WeaponExists(Weapon);
        check.That(m_spine.Data.Skins.Contains(MainModel.WeaponSkin(Weapon)), $"the gun has no skin for weapon {Weapon}");
        check.That(!m_showDemo || m_demoWeapon is not null, "shows a preview, but 'demoWeapon' is not set");
    }

    private void UpdateSkin()
    {
        GameExtension.SetSkin(m_spine, MainModel.WeaponSkin(Weapon));
        // Replaces the preview's own weapon id, so whichever of the two starts first, it ends up
        // showing and firing this stand's weapon.
        m_demoWeapon?.UpdateSkin(Weapon);
    }

    private void UpdateDemoWeapon()
    {
        if (m_demoWeapon is null)
            return;
        // This switches only the preview's trigger box; the next line hides or shows the whole
        // entity.
        m_demoWeapon.ShowDemoWeapon(m_showDemo);
        m_demoWeapon.Entity.SetActive(m_showDemo);
    }
}
