namespace Velquar.Game.LevelObjects.Stands;

/// <summary>
/// The preview in front of a weapon stand: while the hero stands before it, the gun fades in and fires harmless shots in
/// the weapon's own fan and rate. It always fires the weapon it shows.
/// </summary>
public sealed class ObjectDemoWeapon : Component
{
    private const float ShotScale = 0.5f;
    private const float FadeMargin = 0.05f;

    [Setting] private int m_skin = 1;

    /// <summary>How far each shot flies.</summary>
    [Setting(Positive = true)] private float m_distance = 4;

    /// <summary>Seconds of the fade in and out.</summary>
    [Setting] private float m_duration = 0.4f;

    [Setting] private Figure m_spine = null!;
    [Setting] private Entity m_gunHead = null!;
    [Setting] private SpriteRenderer m_flyCam = null!;
    [Setting] private SpriteRenderer m_boxGun = null!;
    [Setting] private BoxCollider m_boxCollider = null!;

    /// <summary>How it looks while hidden.</summary>
    [Setting] private Color m_clearColor = new(1, 1, 1, 0);

    private Entity? m_layerEffect;
    private Routine? m_shooter;
    private Routine? m_demoBullet;
    private Tween? m_tweener;
    private WeaponInfo? m_config;

    /// <summary>Shows and fires this weapon from now on.</summary>
    public void UpdateSkin(int skin)
    {
        m_skin = skin;
        GameExtension.SetSkin(m_spine, MainModel.WeaponSkin(skin));

        // The shots are read from the same weapon that is shown, whichever of the stand and the preview starts first.
        m_config = ConfigLoader.instance.games.GetWeapon(skin);
    }

    public void ShowDemoWeapon(bool show) => m_boxCollider.Enabled = show;

    protected override void OnStart()
    {
        m_layerEffect = Scene.FindByTag(GameConstant.TAG_EFFECT_INGAME);
        OnDisplay();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer())
            ShowDemoBullet(true, StartFiring);
    }

    protected override void OnTriggerExit(Collider other)
    {
        m_shooter?.Stop();
        ShowDemoBullet(false, null);
    }

    protected override void OnCheck(Checker check) => check.WeaponExists(m_skin);

    private void OnDisplay()
    {
        UpdateSkin(m_skin);
        (m_shooter, m_demoBullet, m_tweener) = (null, null, null);
        m_spine.Color = m_flyCam.Color = m_boxGun.Color = m_clearColor;
    }

    private void StartFiring()
    {
        m_shooter?.Stop();
        if (m_config is { } weapon)
            m_shooter = Run(ICreateBullet(weapon));
    }

    private void ShowDemoBullet(bool show, Action? then)
    {
        m_demoBullet?.Stop();
        Tween.KillAll(m_flyCam);
        Tween.KillAll(m_boxGun);
        m_tweener?.Kill();
        m_demoBullet = Run(IFadeDemo(show ? 1 : 0, m_duration, then));
    }

    private IEnumerator<Wait> IFadeDemo(float alpha, float duration, Action? then)
    {
        m_tweener = m_spine.FadeTo(alpha, duration);
        m_flyCam.FadeTo(alpha, duration).Eased(Ease.Linear);
        m_boxGun.FadeTo(alpha, duration).Eased(Ease.Linear);
        yield return Wait.Seconds(duration + FadeMargin);
        then?.Invoke();
    }

    private IEnumerator<Wait> ICreateBullet(WeaponInfo weapon)
    {
        var look = ConfigLoader.instance.games.GetWeaponPrefab(weapon.id);
        while (true)
        {
            var muzzle = m_gunHead.Position;
            for (int i = 0; look is not null && i < weapon.rays; i++)
                Shoot(look, weapon, muzzle, weapon.RayAngle(i));
            yield return Wait.Seconds(1 / weapon.fireSpeed);
        }
    }

    private void Shoot(Entity look, WeaponInfo weapon, Vector2 muzzle, float degrees)
    {
        // The look animates its own scale, so a carrier holds the size; and a demo shot is only seen, so it touches nothing.
        var shot = Entity.Create("demo-shot", m_layerEffect);
        (shot.Position, shot.LocalRotation) = (muzzle, degrees);
        shot.LocalScale = new Vector2(weapon.bulletSize * ShotScale);
        look.Spawn(shot, muzzle).SetActive(true);
        foreach (var collider in shot.FindAllInChildren<Collider>())
            collider.Enabled = false;
        shot.MoveTo(muzzle + Maths.Direction(degrees) * m_distance, weapon.range / weapon.moveSpeed)
            .Eased(Ease.Linear)
            .OnComplete(() => shot.Destroy());
    }
}
