namespace Velquar.Game.Monsters.Shooters;

/// <summary>
/// A gun emplacement: it stands where it is put, fires at the player while he is in its range, and obeys the vehicles' kill
/// and stop. It dies without coins, and quietly when a vehicle stopped it first.
/// </summary>
public abstract class Turret : AimingShooter
{
    public const int MAX_VOLUME = 100;

    /// <summary>How far the burst of a stopped turret carries.</summary>
    private const float StoppedBurstDistance = 50;

    /// <summary>In the helicopter mode it aims ahead of the helicopter, which flies towards +x.</summary>
    private static readonly Vector2 s_helicopterLead = new(5, 0.8f);

    /// <summary>The hero's middle, from his feet: a bullet at his feet would meet the floor first.</summary>
    private static readonly Vector2 s_heroMiddle = new(0, 0.8f);

    [Setting] protected int m_bulletDamage = 5;
    [Setting] protected bool m_ignoreFlip;

    /// <summary>The radius of its range, set on the range circle when the level is loaded.</summary>
    [Setting] protected float m_range;
    [Setting] protected CircleCollider m_colliderRange = null!;

    protected bool m_isInit;
    protected TurretState m_bodyState;

    private VehicleRule? m_vehicles;

    public int HealthReduce => m_healthReduce;

    /// <summary>Set by the vehicles' kill or stop: it no longer aims, fires or flinches.</summary>
    public bool m_stop => Vehicles.IsStopped;

    protected override int BulletDamage => m_bulletDamage;

    protected override Vector2 AimOffset => MainModel.IsHelicopter ? s_helicopterLead : s_heroMiddle;

    protected override bool IsFiring => m_eyeState == EyeState.Ready && m_bodyState == TurretState.Fire;

    protected override bool IsAwake => !isDead && !m_stop;

    protected override bool KeepsFacing => m_ignoreFlip;

    private VehicleRule Vehicles => m_vehicles ??= new VehicleRule(this);

    /// <summary>Sets the range circle to <see cref="m_range"/>.</summary>
    public void AdjustRange()
    {
        if (m_range > 0)
            m_colliderRange.Radius = m_range;
    }

    public virtual void OnKillMonster() => Vehicles.Kill(beforeDeath: () => ShowScaledDeathEffect());

    public void OnStopMonster() => Vehicles.Stop(freeze: () =>
    {
        m_colliderRange.Enabled = false;
        spine.Loop(ANIM_IDLE);
    });

    public void OnShootTriggerEnter2D(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_eyeState == EyeState.Ready || !m_isInit)
            return;
        (m_bodyState, m_eyeState, m_targetObject) = (TurretState.Fire, EyeState.Ready, other.Entity);
        spine.Loop(ANIM_IDLE);
        Attack();
    }

    public void OnShootTriggerExit2D(Collider other)
    {
        if (m_eyeState != EyeState.Ready)
            return;
        (m_targetObject, m_bodyState, m_eyeState) = (null, TurretState.Idle, EyeState.Known);
        StopShooting();
        spine.Loop(ANIM_IDLE);
    }

    /// <summary>A turret's death counts for nothing in the challenge mode, and it drops no coins.</summary>
    public override void Dead()
    {
        // Killed by a vehicle it keeps its health, and a last bullet could finish it all over again.
        if (m_bodyState != TurretState.Dead)
            Die();
    }

    public override bool TellsItsDeath => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        AdjustRange();
    }

    protected override void OnEnable() => Run(IStart());

    protected override void OnFixedStep()
    {
        if (!IsAwake)
            return;
        if (!KeepsFacing)
            Entity.LocalScale = Facing;
        if (m_bodyState != TurretState.Fire || m_boneAimShoot is null || m_targetObject is null)
            return;
        AimAtTarget();
        if (!KeepsFacing)
            m_direction = Position.X > m_targetObject.Position.X ? MoveDirection.Left : MoveDirection.Right;
    }

    protected override void Die()
    {
        m_bodyState = TurretState.Dead;
        bool quiet = m_stop;
        Cry(quiet ? 0 : MAX_VOLUME);
        LeavePlay();
        ShowScaledDeathEffect();
        float burst = spine.Play(ANIM_DEAD).Length * BurstShare;
        After(burst, () => PlayBurstSound(quiet ? StoppedBurstDistance : MAX_VOLUME));
        Entity.Destroy(burst + LingerSeconds);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_colliderRange.IsTrigger, "needs a trigger as its range");
    }

    private IEnumerator<Wait> IStart()
    {
        (m_targetObject, m_bodyState, m_eyeState) = (null, TurretState.Idle, EyeState.Known);
        yield return Wait.Frame;
        yield return Wait.Frame;
        m_isInit = true;
        Vehicles.Listen(VehicleHubs.Both, OnKillMonster, OnStopMonster);
        TakeUpFigure();
        spine.Loop(ANIM_IDLE);
    }
}

/// <summary>What a turret's body is doing.</summary>
public enum TurretState
{
    Idle = 0,
    Dead = 1,
    Fire = 2,
    Hit = 3,
}
