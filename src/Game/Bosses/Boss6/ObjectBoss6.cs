using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Bosses.Boss6;

/// <summary>
/// The walking mech of the citadel. It flies a course high over the arena dropping bombs and lands: while it is healthy it
/// calls acid monsters and takes off again; once overheated it lands to send shock trails out and fire its lasers. When its
/// meter is full its next landing becomes a chase: it cannot be hurt, runs the hero down, fires and calls shooting monsters.
/// </summary>
public sealed class ObjectBoss6 : ObjectBoss, IMechPilot
{
    private const string RunAnimation = "run";
    private const float DeadShakeShare = 0.65f;
    private const float SpawnDistance = 50;
    private const float SpawnShootDistance = 100;
    private const float MegaPause = 0.2f;
    private const float EndOffset = 2;
    private const float LandEarly = 0.3f;

    /// <summary>Damage that fills the meter; 0 or less is no meter and no chase.</summary>
    [Setting] private float m_powerSummon;

    /// <summary>How near the hero the chase ends.</summary>
    [Setting] private float m_megaChaseDistance = 3;

    [Setting] private float m_chaseSpeed = 10;

    /// <summary>Trails silhouettes through the chase, while hits do nothing.</summary>
    [Setting] private Afterimage? m_ghosting;

    [Setting] private ObjectBossSummonMonster? m_acidSpawner;
    [Setting] private ObjectBossSummonMonster? m_acidShootSpawner;
    [Setting] private SoundClip? m_audioSpawn;

    private ObjectBoss6Mech m_mech = null!;

    /// <summary>True through the chase: it cannot be hurt.</summary>
    private bool m_mega;

    private bool m_chasing;
    private int m_chaseDirection;
    private Vector2 m_chaseLeft;
    private Vector2 m_chaseRight;

    public MechState State => m_mech.State;

    protected override float PowerThreshold => m_powerSummon;

    protected override bool IgnoresHits => m_mega;

    bool IMechPilot.AbandonsCourse => !PowerFull;

    public override void Dead()
    {
        base.Dead();
        StopRoutines();
        EndChase();
        m_mech.Halt();
        m_mech.State = MechState.Dead;
        effectStun?.SetActive(false);

        // It dies where it is, in the air too, and its body still hurts until it is gone.
        m_body?.SetActive(false);
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_DEAD);
        float length = spine.Play(DeadAnimation).Length;
        After(length * DeadShakeShare, GameController.ShakeCamera);
        GameController.ActiveCoin(true);
    }

    void IMechPilot.OnCourseFlown(Vector2 left, Vector2 right)
    {
        if (PowerFull)
        {
            Run(IMoveToPlayer(left, right));
            return;
        }
        m_mech.Land();
        Run(m_mech.Overheated ? m_mech.IFire() : ISpawnAcid());
    }

    bool IMechPilot.VolleysOnLanding() => true;

    void IMechPilot.OnVolleyOver() => m_mech.Fly();

    protected override void OnCreate()
    {
        base.OnCreate();
        ignoreHit = true;
        m_mech = Get<ObjectBoss6Mech>();
        m_ghosting?.Emitting = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isDead)
            return;
        m_mech.Face();
        if (m_chasing)
            Chase();
    }

    protected override IEnumerator<Wait> StartBoss() => m_mech.IStart();

    protected override void OnHit(int damage) => m_mech.OnHurt(inFlight: false);

    protected override void OnAnimStartEvent(string name) => m_mech.OnEntranceEvent(name);

    protected override void OnAnimationComplete(string name)
    {
        m_mech.OnAnimationComplete(name);
        if (name == DeadAnimation && isDead)
            GameController.ShakeCamera();
        base.OnAnimationComplete(name);
    }

    // The stop of a death ends every move at once: no course goes on, no chase slides, no trail stays harmful.
    protected override void OnFinish(bool isFinish)
    {
        base.OnFinish(isFinish);
        if (isDead)
            return;
        StopRoutines();
        OnCycleEnded();
    }

    protected override void OnCycleEnded()
    {
        EndChase();
        m_mech.StandDown();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, RunAnimation);
        if (LevelRules.Around(this) is not null)
            check.That(m_acidSpawner is not null && m_acidShootSpawner is not null, "needs its two summoners");
    }

    private IEnumerator<Wait> ISpawnAcid()
    {
        m_mech.State = MechState.Summon;
        float length = spine.Play(ObjectBoss6Mech.ANIM_LAND).OnComplete(InCycle(() =>
            spine.Play(ObjectBoss6Mech.ANIM_OVERHEAT).OnComplete(InCycle(m_mech.Fly)))).Length;
        yield return Wait.Seconds(length);
        yield return Wait.Until(() => m_mech.Grounded || IsHalted);
        if (IsHalted)
            yield break;
        m_acidSpawner?.ActiveMonster();
        SoundManager.PlaySound3D(m_audioSpawn, SpawnDistance, loop: false, Position);
    }

    /// <summary>The chase: to the nearer end of its course, down, and at the hero, untouchable; then the volley and the shooters.</summary>
    private IEnumerator<Wait> IMoveToPlayer(Vector2 left, Vector2 right)
    {
        yield return Wait.Frame;
        if (IsHalted)
            yield break;
        m_mech.State = MechState.Mega;
        m_mega = true;
        m_ghosting?.Emitting = true;
        (m_chaseLeft, m_chaseRight) = (left, right);
        float target = Vector2.Distance(Position, right) < Vector2.Distance(Position, left) ? right.X - EndOffset : left.X + EndOffset;
        Entity.MoveXTo(target, 1).OnComplete(InCycle(m_mech.Land));

        var land = spine.Play(ObjectBoss6Mech.ANIM_LAND);
        land.OnComplete(() =>
        {
            if (!isDead && m_mech.State == MechState.Mega && !m_chasing)
                spine.Loop(m_mech.Suffixed(animIdle));
        });
        yield return Wait.Seconds(Math.Max(0, land.Length - LandEarly));
        yield return Wait.Until(() => m_mech.Grounded || IsHalted);
        if (IsHalted)
            yield break;

        m_chasing = true;
        spine.Loop(RunAnimation);
        m_chaseDirection = (player?.Position.X ?? Position.X) > Position.X ? 1 : -1;
        yield return Wait.Until(() => !m_chasing || IsHalted);
        if (IsHalted)
            yield break;
        spine.Loop(animIdle + ObjectBoss6Mech.OVERHEATED);

        yield return Wait.For(m_mech.IOverheat());
        if (IsHalted)
            yield break;
        yield return Wait.For(m_mech.IStomp());
        if (IsHalted)
            yield break;
        m_mech.Aim();
        yield return Wait.For(m_mech.IVolley(MegaPause));
        if (IsHalted)
            yield break;

        // The chase is over before the shooters are called: from here it can be hurt, and the meter starts afresh.
        EndChase();
        EmptyPower();
        yield return Wait.For(ISpawnAcidShoot());
    }

    private IEnumerator<Wait> ISpawnAcidShoot()
    {
        m_mech.State = MechState.Summon;
        float length = spine.Play(ObjectBoss6Mech.ANIM_OVERHEAT).OnComplete(InCycle(m_mech.Fly)).Length;
        yield return Wait.Seconds(length);
        yield return Wait.Until(() => m_mech.Grounded || IsHalted);
        if (IsHalted)
            yield break;
        m_acidShootSpawner?.ActiveMonster();
        SoundManager.PlaySound3D(m_audioSpawn, SpawnShootDistance, loop: false, Position);
    }

    /// <summary>Runs at the chase speed until it is near the hero, or at an end of its course: it never runs into a wall.</summary>
    private void Chase()
    {
        float x = Position.X + m_chaseSpeed * m_chaseDirection * Time.Delta;
        float low = m_chaseLeft.X, high = m_chaseRight.X;
        bool atEnd = high > low && (x <= low || x >= high);
        if (high > low)
            x = Math.Clamp(x, low, high);
        Position = Position.WithX(x);
        if (atEnd || player is null || Math.Abs(Position.X - player.Position.X) <= m_megaChaseDistance)
            m_chasing = false;
    }

    private void EndChase()
    {
        m_chasing = false;
        m_mega = false;
        m_ghosting?.Emitting = false;
    }
}
