/*
 * Turns the shoot control into bullets. Each accepted call of OnFight goes on to Shoot, which
 * fires unless a pause is running, and starts the next pause; IShotPause only reopens the way, so
 * a further shot needs another call. m_activeFight is the control's last accepted state and
 * m_fighting marks the pause. IFindBones supplies the two bones that give the line of fire.
 */
using Velquar.Game.Character.Weapons;

namespace Velquar.Game.Vehicles;

// Shooting: forward along the arm, one shot each pause, while the shoot control is held.
public sealed partial class PlayerMoto
{
    public const float M_TIME_SHOOT = 0.2f;

    private const string ShotBone = "shot_point";
    private const string HandBone = "bone19";

    /// <summary>From the hand a little up, so that the line runs along the arm.</summary>
    private static readonly Vector2 s_handLift = new(0, 0.03f);

    [Setting] private PlayerBullet m_bulletSample = null!;

    /// <summary>Its children are the impacts, "effect-bullet-N" for weapon N.</summary>
    [Setting] private Entity m_bulletEffects = null!;

    private Entity? m_layerEffect;
    private Bone? m_rootCrossShoot;
    private Bone? m_rootHandShoot;
    private Routine? m_fireTimer;
    private bool m_activeFight;
    private bool m_fighting;

    public static int CurrentWeapon => MainModel.currentWeapon;

    public Vector2 m_aimCrossShootPosition => m_rootCrossShoot?.Position ?? Position;

    public Vector2 m_aimHandPosition => m_rootHandShoot?.Position ?? Position;

    private Entity? m_currentBulletEffect => m_bulletEffects.FindChild($"effect-bullet-{CurrentWeapon}");

    private void OnFight(bool held)
    {
        // While one of these flags is set the call is dropped whole, a release included, so
        // m_activeFight keeps its value.
        if (m_animator.GetBool(MotoParam.IS_DEAD) || m_animator.GetBool(MotoParam.IS_FINISH) || m_animator.GetBool(MotoParam.IS_WHEELIE))
            return;
        // A release after firing does not clear the flag here: the end of the pause does, or a
        // later call that is not held.
        if (!m_activeFight)
            m_animator.SetBool(MotoParam.IS_FIRE, held);
        m_activeFight = held;
        Shoot(M_TIME_SHOOT);
    }

    private void Shoot(float duration)
    {
        if (m_fighting || !m_activeFight || ConfigLoader.instance.games.GetWeapon(CurrentWeapon) is not { } weapon)
            return;
        m_fighting = true;
        m_fireTimer?.Stop();
        m_fireTimer = Run(IShotPause(duration));
        var aim = m_aimCrossShootPosition - (m_aimHandPosition + s_handLift);
        // When the muzzle and the lifted hand coincide the line has no direction, so the shot goes
        // along positive X.
        if (aim.Length() <= 1e-5f)
            aim = Vector2.UnitX;
        new BulletFan(m_bulletSample, m_currentBulletEffect, weapon).Fire(m_layerEffect, m_aimCrossShootPosition, aim, Position);
    }

    private IEnumerator<Wait> IShotPause(float duration)
    {
        yield return Wait.Seconds(duration);
        if (!m_activeFight)
            m_animator.SetBool(MotoParam.IS_FIRE, false);
        m_fighting = false;
    }
}
