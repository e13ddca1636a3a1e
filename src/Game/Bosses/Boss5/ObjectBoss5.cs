using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss5;

/// <summary>
/// The foundry's gunner: a heavy two-gun hulk. It sweeps its guns' fire along the floor and up the walls, and hover-jumps onto
/// the hero, raising a shock trail where it lands. Once low on health it calls its minions, runs to its perch, leaps onto it,
/// sweeps the floor from there and jumps back down at the hero. When its meter is full it shrugs off every hit while rockets
/// rain on the hero.
/// </summary>
public sealed class ObjectBoss5 : ObjectBoss
{
    private const string ANIM_SPOT_JUMP = "at1_jump_full_view";
    private const string ANIM_RUN = "run";

    private const float FirstMoveDelay = 2;
    private const float JumpWait = 1;
    private const float JumpToPlayerWait = 0.5f;
    private const float PerchStop = 3;
    private const float LeapHeight = 1;
    private const float LeapLanding = 0.25f;
    private const float PerchClearance = 0.1f;
    private const float LeapDistance = 30;
    private const float LandingDistance = 50;
    private const float PowerDelay = 1;
    private const float RocketDrop = 20;
    private const float MarkerLift = 4;
    private const float DeadShakeShare = 0.75f;
    private const float ClearSky = 20;

    /// <summary>The share of health at or below which it fights from its perch.</summary>
    [Setting] private float m_angryHpRatio = 0.4f;

    /// <summary>Damage that fills its meter; 0 or less is no meter and no rocket rain.</summary>
    [Setting] private float m_powerAngry = 300;

    /// <summary>Seconds of a path sweep.</summary>
    [Setting(Positive = true)] private float m_timeShoot = 2;

    [Setting] private int m_bulletRocketDamage = 1;

    /// <summary>Its running speed, which also sets how long its leap onto the perch takes.</summary>
    [Setting(Positive = true)] private float m_speedMove = 8;

    /// <summary>Seconds that the rocket marker follows the hero.</summary>
    [Setting] private float m_timeWaitRocket = 1;

    [Setting] private int m_maxRocketAngry = 3;

    [Setting] private ObjectBossBulletRocket m_bulletRocket = null!;

    /// <summary>Its perch: placed beside it, and left where it is when the boss moves.</summary>
    [Setting] private Entity m_pointJump = null!;

    [Setting] private ObjectBossSummonMonster? m_summonMonster;

    /// <summary>Leaves silhouettes while it calls its minions and while rockets rain.</summary>
    [Setting] private Afterimage? m_skeletonGhost;

    [Setting] private ObjectBoss5Rig m_rig = null!;

    private enum Move { Sweep, Jump, Perch, Rockets }

    private bool m_isStateTransition => remainHp <= m_angryHpRatio;

    protected override float PowerThreshold => m_powerAngry;

    protected override float Headroom => ClearSky;

    protected override bool IgnoresHits => m_rig.State == Boss5State.Angry;

    // A jump in the air, a leap onto the perch and a rocket rain are never cut short: a revival waits for them to end.
    protected override bool HoldsReset => m_rig.Unbroken || m_rig.State == Boss5State.Angry;

    public override void Dead()
    {
        base.Dead();
        m_rig.Fall();
        effectStun?.SetActive(false);
        Fall(DeadShakeShare);
        m_summonMonster?.isDead = true;
        Ghost(false);
    }

    protected override void Init()
    {
        m_pointJump.SetParent(Entity.Parent);
        m_rig.Init();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDead && m_rig.State is not (Boss5State.Stun or Boss5State.Fire or Boss5State.Move or Boss5State.JumpAir))
            m_rig.Step(face: true);
    }

    protected override void OnAnimStartEvent(string name) => m_rig.OnEntranceEvent(name);

    protected override IEnumerator<Wait> StartBoss()
    {
        m_rig.State = Boss5State.Idle;
        spine.Loop(animIdle);
        yield return Wait.Seconds(FirstMoveDelay);
        m_rig.RemoveAllObjects();
        var move = m_isStateTransition ? Move.Perch : Move.Sweep;
        while (!IsHalted)
        {
            yield return Wait.For(Play(move));
            if (IsHalted)
                yield break;
            move = Next(move);
        }
    }

    protected override void OnHit(int damage) => m_rig.ShowHit();

    // A revival cuts in mid-move: the run to the perch stops where it is, and nothing stays hung in the air or untouchable.
    protected override void OnCycleEnded()
    {
        Entity.KillTweens();
        m_rig.Tidy();
        Ghost(false);
        if (!isDead)
            m_rig.State = Boss5State.Idle;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_SPOT_JUMP, ANIM_RUN);
        check.That(m_pointJump.Parent == Entity, "its perch is placed as a child of it");
    }

    // What follows a move: a full meter brings the rockets; low health keeps it to its perch; else sweeps and jumps take turns.
    private Move Next(Move after)
    {
        if (after != Move.Rockets && PowerFull)
            return Move.Rockets;
        if (m_isStateTransition || after == Move.Perch)
            return Move.Perch;
        return after == Move.Sweep ? Move.Jump : Move.Sweep;
    }

    private IEnumerator<Wait> Play(Move move) => move switch
    {
        Move.Sweep => m_rig.IFireWithTime(m_timeShoot),
        Move.Jump => m_rig.IJump(JumpWait, () => IsHalted),
        Move.Perch => SpotJump(),
        _ => AngryAttack(),
    };

    /// <summary>It calls its minions, runs towards its perch, leaps onto it, sweeps the floor and jumps back onto the hero.</summary>
    private IEnumerator<Wait> SpotJump()
    {
        m_rig.State = Boss5State.Summon;
        Ghost(true);
        yield return Wait.Seconds(spine.Play(ANIM_SPOT_JUMP).Length);
        m_summonMonster?.ActiveMonster();
        Ghost(false);
        if (IsHalted)
            yield break;

        yield return Wait.For(MoveToJump());
        if (IsHalted)
            yield break;
        yield return Wait.For(IJumpToAir());
        if (IsHalted)
            yield break;
        yield return Wait.For(m_rig.IJump(JumpToPlayerWait, () => IsHalted));
    }

    private IEnumerator<Wait> MoveToJump()
    {
        m_rig.State = Boss5State.Move;
        spine.Loop(ANIM_RUN);
        float a = Position.X > m_pointJump.Position.X ? -1 : 1;
        m_rig.Face(a);
        float target = m_pointJump.Position.X - PerchStop * a;
        float seconds = Math.Abs(Position.X - target) / m_speedMove;
        Entity.MoveXTo(target, seconds).Eased(Ease.Linear);
        yield return Wait.Seconds(seconds);
    }

    private IEnumerator<Wait> IJumpToAir()
    {
        float lastY = Position.Y;
        float a = Position.X > m_pointJump.Position.X ? -1 : 1;
        m_rig.Face(a);
        m_rig.State = Boss5State.JumpAir;
        m_rig.HoldOn(true);
        GameController.ShakeCamera();
        PlaySound(GameConstant.AUDIO_BOSS_JUMP, LeapDistance);
        yield return Wait.For(m_rig.ICrouch());

        spine.Play(ObjectBoss5Rig.ANIM_AT1_JUMP4);
        float seconds = Vector2.Distance(Position, m_pointJump.Position) / m_speedMove;
        m_rig.Float(true);
        // It comes down a hair above its perch, so that it settles onto the top of a platform rather than into it.
        Entity.JumpTo(m_pointJump.Position + new Vector2(0, PerchClearance), LeapHeight, seconds).Eased(Ease.Linear)
            .OnComplete(() => m_rig.Float(false));
        yield return Wait.Seconds(seconds - LeapLanding);
        yield return Wait.Seconds(spine.Play(ObjectBoss5Rig.ANIM_AT1_JUMP5).Length);
        yield return Wait.Until(m_rig.HasLanded);

        PlaySound(GameConstant.AUDIO_BOSS_LANDING, LandingDistance);
        spine.Play(ObjectBoss5Rig.ANIM_AT1_JUMP6).OnComplete(() => spine.Loop(animIdle));
        m_rig.HoldOn(false);
        m_rig.Face(-a);
        if (IsHalted)
            yield break;
        yield return Wait.For(m_rig.IFireAir(lastY));
    }

    /// <summary>The power phase: untouchable, it hangs back while a marker follows the hero and rockets fall on it.</summary>
    private IEnumerator<Wait> AngryAttack()
    {
        Ghost(true);
        spine.Loop(ObjectBoss5Rig.ANIM_AT1_JUMP2);
        Tween.PauseAll(Entity);
        m_rig.State = Boss5State.Angry;
        yield return Wait.Seconds(PowerDelay);
        for (int i = 0; i < m_maxRocketAngry; i++)
        {
            m_rig.ShowMarker(true);
            float aimed = Position.X;
            for (float left = m_timeWaitRocket; left > 0; left -= Time.Delta)
            {
                aimed = player?.Position.X ?? Position.X;
                m_rig.PlaceMarker(new Vector2(aimed, Position.Y + MarkerLift));
                yield return Wait.Frame;
            }
            yield return Wait.Seconds(m_timeWaitRocket * 0.5f);
            m_rig.ShowMarker(false);
            var rocket = m_bulletRocket.Spawn(Entity.Parent, new Vector2(aimed, Position.Y + RocketDrop));
            rocket.Entity.SetActive(true);
            rocket.Init(m_bulletRocketDamage);
            if (player is null || player.isDead)
                break;
        }
        EmptyPower();
        Ghost(false);
        m_rig.State = Boss5State.Idle;
    }

    private void Ghost(bool on) => m_skeletonGhost?.Emitting = on;
}
