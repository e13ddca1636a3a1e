using Velquar.Game.Character.Controls;
using Velquar.Game.Character.Weapons;

namespace Velquar.Game.Character;

// Where the gun points, the marker on the locked target, and auto-fight.
public sealed partial class Player
{
    private const string AimBone = "crosshair";
    private const string GunBone = "gun";
    private const string ShoulderBone = "gunx";
    private const string BigTarget = "big_target";
    private const string SmallTarget = "small_target";

    /// <summary>The share of the way to the aim point that the crosshair goes each frame.</summary>
    private const float AimEasing = 0.3f;

    private const float DefaultAimDistance = 5;

    [Setting] private Figure m_aimAnim = null!;

    private Vector2 m_targetMouse;
    private Bone? m_aimBone;
    private Bone? m_rootAimBone;
    private Bone? m_rootCenterBone;
    private IAimTarget? m_aimTargetObject;

    /// <summary>The player has switched auto-fight on.</summary>
    private bool m_autoFight;

    /// <summary>Auto-fight is holding the trigger.</summary>
    private bool m_activeAutoFight;

    /// <summary>Whether the figure has a gun to aim with.</summary>
    public bool isAnim => m_rootAimBone is not null;

    /// <summary>Whether an actor is locked on and within the weapon's range.</summary>
    public bool HasTargetInRange => m_aimTargetObject.IsThere() && m_hasRangeAutoFight;

    private Vector2 m_aimRootWorldPosition => m_rootAimBone?.Position ?? Position;

    private Vector2 m_aimWorldPosition => m_aimBone?.Position ?? Position;

    private Vector2 m_centerRootWorldPosition => m_rootCenterBone?.Position ?? Position;

    private Vector2 m_aimDefaultTarget => m_aimRootWorldPosition + new Vector2(DefaultAimDistance * m_figure.Scale.X, 0);

    private Vector2 m_target => m_aimTargetObject.IsThere() ? m_aimTargetObject.AimPoint : m_aimDefaultTarget;

    private bool m_hasRangeAutoFight =>
        Weapon?.range >= Vector2.Distance(GetGunHead(m_target - m_centerRootWorldPosition), m_aimAnim.Position);

    /// <summary>The muzzle, were the gun to point that way.</summary>
    public Vector2 GetGunHead(Vector2 direction) => m_aimRootWorldPosition + direction.Normalized();

    /// <summary>Locks on to an actor, or lets go.</summary>
    public void UpdateTarget(IAimTarget? target)
    {
        m_aimTargetObject = target;
        m_aimAnim.Entity.SetActive(target is not null);
        if (target is not null)
            m_aimAnim.Play(target.IsBigTarget ? BigTarget : SmallTarget);
    }

    protected override void OnFrame()
    {
        if (isDead)
            return;
        if (MainModel.IsHelicopter)
        {
            UpdateLaserGun();
            return;
        }

        AimTarget(m_target);
        bool isLocked = m_aimTargetObject.IsThere();
        m_aimAnim.Entity.SetActive(isLocked);
        if (isLocked)
            m_aimAnim.Position = m_target;

        // Once engaged, it fires for as long as anything stays locked, in range or not.
        bool fight = m_autoFight && isLocked && (m_activeAutoFight || m_hasRangeAutoFight);
        if (fight != m_activeAutoFight)
            EngageAutoFight(fight);
    }

    private void SetUpAim()
    {
        m_aimBone = m_figure.FindBone(AimBone);
        m_rootAimBone = m_figure.FindBone(GunBone);
        m_rootCenterBone = m_figure.FindBone(ShoulderBone);
        m_aimAnim.Entity.SetActive(false);
        m_aimAnim.Entity.SetParent(m_layerEffect);
        Listen(InputController.aimAction, OnAim);
        Listen(InputController.autoAction, OnAutoFight);
    }

    private void AimTarget(Vector2 aimTargetPos) => m_aimBone?.MoveTowards(aimTargetPos, AimEasing);

    private void OnAim(Vector2 target)
    {
        m_targetMouse = target;
        AimTarget(target);
    }

    private void UpdateLaserGun()
    {
        if (m_aimBone is null)
            return;
        var gun = m_aimRootWorldPosition;
        // Along the gun, shooting or not: between shots it points where the last shot went.
        HelicopterController.UpdateLaserGun(gun, (m_aimWorldPosition - gun).Normalized().Angle());
    }

    private void OnAutoFight(bool auto)
    {
        m_autoFight = auto;
        EngageAutoFight(false);
    }

    private void EngageAutoFight(bool fight)
    {
        m_activeAutoFight = fight;
        GameController.ActiveAutoFight(fight);
    }
}
