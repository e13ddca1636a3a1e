/*
 * Fires a weapon on a timer for show. Show dresses the figures and sets the weapon and the first
 * delay, OnFrame counts down and fires a volley with one bullet per ray, and StopFire ends it by
 * clearing m_weapon. Bullets hang under the camera's entity and destroy themselves at the end of
 * their flight, so those already fired finish it after StopFire.
 */
namespace Velquar.Game.Popups.Treasure;

/// <summary>Shows off the treasure room's best prize: a large weapon that keeps firing harmless shots.</summary>
public sealed class WeaponPreview : Component
{
    private const float FirstShotDelay = 1.5f;
    /// <summary>
    /// Halves the rate: a fireSpeed of 4 gives 1 / (4 * 0.5), a shot every 0.5 seconds instead of
    /// 0.25.
    /// </summary>
    private const float FireRateShare = 0.5f;
    private const float BulletScale = 0.5f;
    private const float BulletReach = 2.5f;

    /// <summary>The weapon, and whatever else wears its skin.</summary>
    [Setting] private Figure[] m_figures = [];

    [Setting] private Entity m_gunHead = null!;

    private WeaponInfo? m_weapon;
    private float m_untilShot;

    public void Show(int weapon)
    {
        foreach (var figure in m_figures)
            GameExtension.SetSkin(figure, MainModel.WeaponSkin(weapon));
        (m_weapon, m_untilShot) = (ConfigLoader.instance.games.GetWeapon(weapon), FirstShotDelay);
    }

    public void StopFire() => m_weapon = null;

    protected override void OnFrame()
    {
        // The countdown runs only while a weapon is set, because the null test comes first.
        if (m_weapon is null || (m_untilShot -= Time.Delta) > 0)
            return;
        m_untilShot = 1 / (m_weapon.fireSpeed * FireRateShare);
        foreach (var figure in m_figures)
            figure.Play("attack");
        for (int i = 0; i < m_weapon.rays; i++)
            CreateBullet(m_weapon, m_weapon.RayAngle(i));
    }

    private void CreateBullet(WeaponInfo weapon, float angle)
    {
        if (ConfigLoader.instance.games.GetWeaponPrefab(weapon.id) is not { } look)
            return;
        // The look animates its own scale, so a carrier holds the size.
        var bullet = Entity.Create("preview-bullet", Camera.Main?.Entity);
        (bullet.Position, bullet.LocalRotation) = (m_gunHead.Position, angle);
        bullet.LocalScale = new Vector2(weapon.bulletSize * BulletScale);
        look.Spawn(bullet).SetActive(true);
        // Runs after the look is spawned, so that its renderers are found; adding one offset to
        // each keeps their order among themselves.
        foreach (var renderer in bullet.FindAllInChildren<Renderer>())
            renderer.Order += SortOrder.Popups;
        // The flight lasts as long as range / moveSpeed but covers only BulletReach: range 10 at
        // speed 20 means 2.5 units in 0.5 seconds.
        bullet.MoveTo(bullet.Position + Maths.Direction(angle) * BulletReach, weapon.range / weapon.moveSpeed)
            .Eased(Ease.Linear)
            .OnComplete(() => bullet.Destroy());
    }
}
