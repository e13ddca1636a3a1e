using Velquar.Game.Character.Controls;
using Velquar.Game.Character.Weapons;

namespace Velquar.Game.Character;

// The firing cycle. The animator loops the recoil while "IsFire" is set, and each pass of it fires one shot.
public sealed partial class Player
{
    private const string ANIM_FIGHT = GameConstant.PLAYER_ANIMATION_FIGHT;
    private const string ShotEvent = "begin";

    [Setting] private Entity m_reload = null!;
    [Setting] private PlayerBullet m_bulletSample = null!;

    /// <summary>Its children are the impacts, "effect-bullet-N" for weapon N.</summary>
    [Setting] private Entity m_bulletEffects = null!;

    /// <summary>No shooting while he opens a door.</summary>
    private bool m_lock;

    /// <summary>The shoot control is held.</summary>
    private bool m_activeFight;

    private Routine? m_fireTimer;

    private static int CurrentWeapon => MainModel.IsChallenge ? MainModel.currentWeaponChallenge : MainModel.currentWeapon;

    private static WeaponInfo? Weapon => ConfigLoader.instance.games.GetWeapon(CurrentWeapon);

    private Entity? m_currentBulletEffect => m_bulletEffects.FindChild($"effect-bullet-{CurrentWeapon}");

    /// <summary>Fills the magazine. Its size is the normal mode's weapon's, in the challenge mode too.</summary>
    private static void UpdateNewWeapon()
    {
        if (!MainModel.IsHelicopter && ConfigLoader.instance.games.GetWeapon(MainModel.currentWeapon) is { } weapon)
            GameController.ChangeAmmoWeapon(weapon.totalAmmo);
    }

    private void SetUpFiring()
    {
        Listen(InputController.fightAction, OnFight);
        Listen(InputController.reloadAction, OnReaload);
        Listen(GameController.onReloadAmmoEvent, OnReloadAmmo);
        Listen(GameController.onUpdateAmmoWeaponEvent, OnUpdateAmmoWeapon);
        Listen(m_figure.Started, OnAnimStart);
        Listen(m_figure.EventFired, OnAnimEvent);
    }

    private void OnFight(bool active)
    {
        bool reloading = m_animator.GetBool(StateParam.IS_RELOAD);
        if (m_lock || m_animator.GetBool(StateParam.IS_DEAD) || m_animator.GetBool(StateParam.IS_FINISH) || (reloading && active))
            return;

        // A release leaves the running pass to end by itself. During a reload there is none, so it has to count at once.
        if (!m_activeFight || reloading)
            m_animator.SetBool(StateParam.IS_FIRE, active);
        m_activeFight = active;
    }

    private void CeaseFire()
    {
        m_animator.SetBool(StateParam.IS_FIRE, false);
        m_activeFight = false;
    }

    private void OnAnimStart(Playback entry)
    {
        if (entry.Name == ANIM_FIGHT && Weapon is { } weapon)
            entry.Speed = entry.Length * weapon.fireSpeed;
    }

    private void OnAnimEvent(Playback entry, string name)
    {
        if (entry.Name != ANIM_FIGHT || name != ShotEvent || Weapon is not { } weapon)
            return;
        m_fireTimer?.Stop();
        m_fireTimer = Run(IFire((entry.Length - entry.Time) / entry.Speed));
        CreateBullet(weapon);
        GameController.UpdateAmmoWeapon(MainModel.currentAmmoWeapon - 1);
    }

    private IEnumerator<Wait> IFire(float time)
    {
        yield return Wait.Seconds(time);
        if (!m_activeFight)
            m_animator.SetBool(StateParam.IS_FIRE, false);
    }

    private void CreateBullet(WeaponInfo weaponInfo)
    {
        var aim = (MainModel.IsHelicopter ? m_targetMouse : m_target) - m_centerRootWorldPosition;
        var shot = new BulletFan(m_bulletSample, m_currentBulletEffect, weaponInfo);
        shot.Fire(m_layerEffect, m_aimRootWorldPosition, aim, Position);
    }

    private void OnUpdateAmmoWeapon(int ammo)
    {
        if (MainModel.IsHelicopter)
            return;
        MainModel.currentAmmoWeapon = ammo;
        if (ammo <= 0)
            GameController.ReloadAmmoWeapon();
    }

    /// <summary>The controls time the reload, and end it through <see cref="OnReaload"/>.</summary>
    private void OnReloadAmmo()
    {
        if (MainModel.IsHelicopter)
            return;
        OnReaload(true);
        PlaySound(GameConstant.AUDIO_RELOAD_BULLET);
    }

    private void OnReaload(bool reload)
    {
        if (MainModel.IsHelicopter)
            return;
        m_reload.SetActive(reload);
        m_animator.SetBool(StateParam.IS_RELOAD, reload);
    }
}
