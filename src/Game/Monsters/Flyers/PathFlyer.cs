namespace Velquar.Game.Monsters.Flyers;

/// <summary>
/// A monster that flies to and fro along a line of points drawn for it, turning to face the way it goes, and hurts by touch.
/// Its kinds add shooting (<see cref="ShootingFlyer"/>), chasing (<see cref="Follow"/>) and their own deaths.
/// The artwork faces left at a positive scale.
/// </summary>
public abstract class PathFlyer : Monster
{
    protected const float HurtPace = 0.5f;
    private const float StoppedPace = 0.01f;
    private const string StillAnimation = "fly";
    private const float ShortestStep = 0.00001f;
    private const float QuietCryDistance = 100;
    private const float StoppedBurstDistance = 50;
    private const string WallLayer = "ground";

    /// <summary>In the world. Without points it hangs where it is put.</summary>
    [Setting] protected Vector2[] m_path = [];

    /// <summary>Never mirrored.</summary>
    [Setting] protected bool m_ignoreFlip;

    /// <summary>How the vehicle levels' kinds answer their hubs; none for the others.</summary>
    protected VehicleRule? m_vehicle;

    /// <summary>Dead for its own purposes: from the start of its death, whether its health is spent or not.</summary>
    protected bool m_dead;

    protected Vector2 m_baseScale;
    protected Tween? m_moveTweener;
    private float m_lastPosX;
    private Routine? m_chase;

    /// <summary>Stopped by a vehicle mode: it flies on, if it was patrolling, without turning, shooting or chasing.</summary>
    protected virtual bool m_stop => m_vehicle?.IsStopped ?? false;

    /// <summary>Whether it has begun to die, or has no health left.</summary>
    public bool IsDead() => m_dead || isDead;

    public Vector2[] GetPath() => m_path;

    public void UpdatePath(Vector2 value, int index) => m_path[index] = value;

    /// <summary>Seconds for one pass from the first point to the last.</summary>
    protected abstract float PatrolSeconds { get; }

    /// <summary>Whether it turns to face right in a frame in which it does not move sideways.</summary>
    protected virtual bool FacesRightWhenStill => false;

    /// <summary>Whether the hit reaction slows its flight.</summary>
    protected virtual bool SlowsWhenHurt => true;

    /// <summary>The vehicle levels' kinds die without a word to the challenge mode, without coins and, when stopped, quietly.</summary>
    protected virtual bool QuietDeath => false;

    public override bool TellsItsDeath => !QuietDeath;

    public override void DOSlowSpeed() => SetPace(HurtPace);

    public override void DoResumeSpeed() => SetPace(1);

    /// <summary>A touch of one of its body parts.</summary>
    public void OnBodyTouch(Collider other)
    {
        if (HurtsOnTouch(other))
            HurtPlayer();
    }

    /// <summary>
    /// Leaves its path to chase the hero or the rider, until he or it dies; then goes back to where it left the path.
    /// </summary>
    public void Follow(Quarry target, Action? onRestart)
    {
        if (!FollowsPlayer)
            return;
        m_moveTweener?.Pause();
        m_chase?.Stop();
        m_chase = Run(IFollow(target, onRestart));
    }

    /// <summary>Whether it chases at all.</summary>
    protected virtual bool FollowsPlayer => false;

    /// <summary>Where it steers while it chases the hero on foot. Every kind makes for the same place beside the rider.</summary>
    protected virtual Vector2 ChasePoint(Player target) => target.Position;

    protected virtual float ChaseSpeed => 0;

    /// <summary>While set, the chase waits where it is.</summary>
    protected virtual bool ChaseHeld => false;

    /// <summary>The chase is over, and it goes back to its path.</summary>
    protected virtual void OnChaseEnded() { }

    public override void Dead()
    {
        // A second kill, from a hub or the last bullet, would die all over again.
        if (m_dead)
            return;
        if (QuietDeath)
            Die();
        else
            base.Dead();
    }

    protected override float DeathCryDistance => QuietDeath ? (m_stop ? 0 : QuietCryDistance) : base.DeathCryDistance;

    protected override void DropCoins()
    {
        if (!QuietDeath)
            base.DropCoins();
    }

    protected override void Burst()
    {
        if (QuietDeath)
            PlayBurstSound(m_stop ? StoppedBurstDistance : BurstDistance);
        else
            base.Burst();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_baseScale = Entity.LocalScale;
        m_lastPosX = Position.X;
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // While it chases, its patrol waits, and the chase turns it.
        if (IsDead() || m_ignoreFlip || m_moveTweener is not { IsPlaying: true } patrol || patrol.Speed < StoppedPace || m_stop)
            return;
        float x = Position.X;
        int sign = x < m_lastPosX ? 1 : x > m_lastPosX || FacesRightWhenStill ? -1 : Math.Sign(Entity.LocalScale.X);
        // One placed mirrored still faces the way it flies.
        Entity.LocalScale = m_baseScale.WithX(Math.Abs(m_baseScale.X) * sign);
        m_lastPosX = x;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_vehicle?.Reset();
    }

    /// <summary>The vehicle kill: it dies at once, quietly.</summary>
    public void OnKillMonster() => m_vehicle?.Kill();

    /// <summary>The vehicle stop: it hangs or flies on, "fly" looped, harmless but for its touch, and can still be shot.</summary>
    public void OnStopMonster() => m_vehicle?.Stop(Freeze);

    /// <summary>What a kind switches off when a vehicle level stops it, beside its routines.</summary>
    protected virtual void Freeze() => spine.Loop(StillAnimation);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Entity.KillTweens();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HurtsByOwnCollider && HurtsOnTouch(other))
            HurtPlayer();
    }

    /// <summary>Whether its own collider hurts, beside its body parts.</summary>
    protected virtual bool HurtsByOwnCollider => false;

    protected virtual bool HurtsOnTouch(Collider other) => !IsDead() && IsHero(other);

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, DeadAnimation);
    }

    /// <summary>Sets off from the first point of its path, to the last and back, for ever.</summary>
    protected void StartPatrol()
    {
        // Enabled again, it starts over rather than fly two patrols at once.
        m_moveTweener?.Kill();
        m_moveTweener = FlightPath.Patrol(Entity, m_path, PatrolSeconds);
        m_lastPosX = Position.X;
    }

    // Nothing switches off its collider: a dying flyer still hurts.
    protected override void LeavePlay()
    {
        m_dead = true;
        Entity.KillTweens();
        m_chase?.Stop();
        m_rigidbody?.Simulated = false;
        m_body?.SetActive(false);
    }

    /// <summary>How much room it needs, from the collider that shots meet.</summary>
    private float ChaseRadius() => Find<Collider>() is { } own ? Math.Min(own.Bounds.Extents.X, own.Bounds.Extents.Y) : 0;

    private void SetPace(float share)
    {
        if (SlowsWhenHurt && !isDead && m_moveTweener is { IsAlive: true } patrol)
            patrol.Speed = share;
    }

    private IEnumerator<Wait> IFollow(Quarry target, Action? onRestart)
    {
        while (!IsDead() && !target.IsDead && !m_stop)
        {
            var way = (target.Rider is { } rider ? rider.Position + Quarry.RiderLead : ChasePoint(target.Hero!)) - Position;
            if (!m_ignoreFlip && way.X != 0)
                Entity.LocalScale = m_baseScale.WithX(Math.Abs(m_baseScale.X) * (way.X < 0 ? 1 : -1));
            while (ChaseHeld)
                yield return Wait.Frame;
            // It chases round walls, not through them; its patrol is drawn clear of them.
            if (way.Length() > ShortestStep)
                Position = Physics.CircleSlide(Position, ChaseRadius(), Vector2.Normalize(way) * ChaseSpeed * Time.Delta, LayerMask.Of(WallLayer));
            yield return Wait.Frame;
        }
        if (IsDead())
            yield break;
        OnChaseEnded();
        m_moveTweener?.Resume();
        onRestart?.Invoke();
    }
}
