using Velquar.Game.Character.Weapons;

namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>
/// The hero as a cut scene shows him: he wears a skin and a weapon, eases his gun towards a target and fires at the weapon's
/// rate while his <c>aim</c> is on, with shots that hurt nothing. The scene's own keys switch it.
/// </summary>
public sealed class PlayerDummy : Component
{
    private const string FightAnimation = GameConstant.PLAYER_ANIMATION_FIGHT;
    private const string AimAnimation = "aim";
    private const string ShotEvent = "begin";
    private const string RepeatEvent = "repeat";
    private const string AimBone = "crosshair";
    private const string GunBone = "gun";
    private const int FightTrack = 1;
    private const int AimTrack = 2;
    private const int DressFrames = 3;

    /// <summary>The share of the way to the target that the crosshair goes each frame.</summary>
    private const float AimEasing = 0.3f;

    private const float ReleaseDelay = 0.2f;
    private const float AimReleaseSeconds = 0.5f;

    [Setting] private int m_skin = 7;
    [Setting] private int m_weapon = 1;

    /// <summary>Wears and fires the player's own skin and weapon, one on trial included.</summary>
    [Setting] private bool m_sync;

    [Setting] private bool m_aim;

    /// <summary>Shown while he aims at it.</summary>
    [Setting] private Entity m_aimTarget = null!;

    [Setting] private BulletDummy m_bulletSample = null!;

    /// <summary>Its children are the impacts, "effect-bullet-N" for weapon N.</summary>
    [Setting] private Entity m_bulletEffects = null!;

    private Figure m_figure = null!;
    private Entity? m_layerEffect;
    private Bone? m_aimBone;
    private Bone? m_rootAimBone;
    private bool m_isAimStart;
    private bool m_fighting;

    private int CurrentWeapon => m_sync ? MainModel.currentWeapon : m_weapon;

    private Entity? CurrentBulletEffect => m_bulletEffects.FindChild($"effect-bullet-{CurrentWeapon}");

    private bool ReadyToAim => m_aimBone is not null && m_aimTarget.IsAlive() && m_aim;

    /// <summary>Starts a shot, unless one is under way.</summary>
    public void Fight()
    {
        if (m_fighting || ConfigLoader.instance.games.GetWeapon(CurrentWeapon) is not { } weapon)
            return;
        m_fighting = true;
        float shotSeconds = 1 / weapon.fireSpeed;

        var shot = m_figure.Play(FightAnimation, track: FightTrack);
        shot.Speed = shot.Length * weapon.fireSpeed;
        shot.OnEvent(name =>
        {
            if (name == ShotEvent)
                CreateBullet(weapon);
            else if (name == RepeatEvent)
                m_fighting = false;
        });
        shot.OnComplete(() =>
        {
            m_fighting = false;
            m_figure.FadeOut(FightTrack, ReleaseDelay);
        });
        m_figure.QueueFadeOut(FightTrack, shotSeconds, ReleaseDelay);

        m_figure.Play(AimAnimation, track: AimTrack);
        m_figure.QueueFadeOut(AimTrack, shotSeconds, ReleaseDelay);
    }

    public void StopFightAim() => m_figure.QueueFadeOut(AimTrack, AimReleaseSeconds, ReleaseDelay);

    /// <summary>Eases the crosshair a share of the way to the point.</summary>
    public void AimTarget(Vector2 aimTargetPos) => m_aimBone?.MoveTowards(aimTargetPos, AimEasing);

    public void CreateBullet(WeaponInfo weaponInfo)
    {
        var gun = m_rootAimBone?.Position ?? Position;
        var target = m_aimTarget.Position;
        var shot = new BulletFan(m_bulletSample, CurrentBulletEffect, weaponInfo);
        shot.Fire(m_layerEffect, gun, target - gun, Position, range: Vector2.Distance(Position, target));
    }

    /// <summary>The muzzle, were the gun to point that way.</summary>
    public Vector2 GetGunHead(Vector2 direction) => (m_rootAimBone?.Position ?? Position) + direction.Normalized();

    protected override void OnCreate()
    {
        m_figure = Get<Figure>();
        m_layerEffect = Scene.FindByTag(GameConstant.TAG_EFFECT_INGAME);
        (m_isAimStart, m_fighting) = (false, false);
    }

    protected override void OnStart() => Run(IDress());

    protected override void OnFrame()
    {
        if (m_aim && !m_isAimStart)
        {
            m_isAimStart = true;
            m_aimTarget.SetActive(true);
            Log.Info("[DEBUG] - Fight!!!");
        }
        else if (!m_aim && m_isAimStart)
        {
            m_isAimStart = false;
            m_aimTarget.SetActive(false);
            StopFightAim();
            Log.Info("[DEBUG] - Stop Aim!!!");
        }
        if (m_isAimStart)
            Fight();
        if (ReadyToAim)
            AimTarget(m_aimTarget.Position);
    }

    protected override void OnCheck(Checker check)
    {
        var figure = Get<Figure>();
        figure.RequireBones(check, AimBone, GunBone);
        figure.RequireEvent(check, FightAnimation, ShotEvent);
        figure.RequireAnimations(check, AimAnimation);
        check.WeaponExists(m_weapon);
        check.That(figure.Data.Skins.Contains($"{m_skin}"), $"the figure has no skin {m_skin}");
    }

    private IEnumerator<Wait> IDress()
    {
        for (int i = 0; i < DressFrames; i++)
            yield return Wait.Frame;
        if (m_sync)
            m_figure.SetMixSkin($"{MainModel.currentSkin}", MainModel.GetCurrentWeapon());
        else
            m_figure.SetMixSkin($"{m_skin}", MainModel.WeaponSkin(m_weapon));
        m_aimBone = m_figure.FindBone(AimBone);
        m_rootAimBone = m_figure.FindBone(GunBone);
    }
}
