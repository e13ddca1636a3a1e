namespace Velquar.Game.Bosses.Boss6;

/// <summary>
/// What both forms of the walking mech do: it takes off, flies a course between the walls dropping bombs, lands, and once
/// overheated sends shock trails out to both sides and fires short laser rays at the wall it faces. The boss on the same
/// entity decides what follows a course and a volley; every routine runs on the boss, so that its stop ends them all.
/// </summary>
public sealed class ObjectBoss6Mech : Component
{
    internal const string ANIM_TAKE_OFF = "tranf_1";
    internal const string ANIM_FLY_TRANSFORM = "fly_tranf";
    internal const string ANIM_FLY = "fly2";
    internal const string ANIM_LAND = "tranf_2";
    internal const string ANIM_OVERHEAT = "idle_tranf_overheated";
    internal const string ANIM_SHOOT_LEFT = "shoot_L";
    internal const string ANIM_SHOOT_RIGHT = "shoot_R";
    internal const string ANIM_SHOOT_BOTH = "shoot_L_R";
    internal const string OVERHEATED = "_overheated";
    internal const string FireEvent = "attack";
    internal const string HitMix = "hit_mix";
    internal const string BeginEvent = "begin";

    private const string AimLeft = "aim_1";
    private const string AimRight = "aim_2";
    private const string GunRoot = "bone7";
    private const string GunRootRight = "1";

    private const float FirstFlightDelay = 2;
    private const float FirstBombDelay = 0.5f;
    private const float WallLookUp = 5;
    private const float WallMargin = 3;
    private const float WallAhead = 3.1f;
    private const float FacingMargin = 1;
    private const float LandEarly = 0.3f;
    private const float TransformPause = 1;
    private const float AimPause = 0.5f;
    private const float SegmentSeconds = 0.1f;
    private const float SegmentFade = 0.5f;
    private const float TrailLinger = 1;
    private const float RaySeconds = 0.1f;
    private const float BeamSeconds = 0.15f;
    private const float FarAhead = 1000;
    private const float FallSpeed = 14;
    private const float GroundTolerance = 0.02f;
    private const float MovedTolerance = 0.0001f;

    /// <summary>How far a bomb's burst is heard, in both forms: its landings carry less far as a challenge wave, its bombs do not.</summary>
    private const float BombDistance = 50;

    [Setting] private float m_timeMoveNormal = 10;
    [Setting] private float m_timeMoveAngry = 5;
    [Setting] private float m_timeBoom = 0.2f;
    [Setting] private float m_timeBoomIdle = 1;

    /// <summary>A burst ends once its bombs outnumber this: 6 bombs with 5.</summary>
    [Setting] private float m_maxBoom = 5;

    /// <summary>How high over its floor it flies.</summary>
    [Setting] private float m_flyY = 5;

    /// <summary>The share of health at or below which it is overheated.</summary>
    [Setting] private float m_angryHpRatio = 0.3f;

    [Setting] private ObjectBoss6Bomb m_bullet = null!;
    [Setting] private LayerMask m_groundLayer;
    [Setting] private LayerMask m_playerLayer;

    /// <summary>The segments of the shock trails, nearest first: both sides show one after the other, together.</summary>
    [Setting] private Entity m_trailLeft = null!;
    [Setting] private Entity m_trailRight = null!;

    /// <summary>The ray's look, stretched from the gun to where it ends.</summary>
    [Setting] private Entity? m_beam;

    [Setting] private SoundClip? m_audioExplode;
    [Setting] private SoundClip? m_audioLaser;
    [Setting] private SoundClip[] m_audioShoots = [];

    /// <summary>Before each volley animation; none is none.</summary>
    [Setting] private SoundClip? m_audioStomp;

    /// <summary>How far its landing, its trails, its stomps and its shots are heard.</summary>
    [Setting] private float m_landingDistance = 50;
    [Setting] private float m_trailDistance = 20;
    [Setting] private float m_stompDistance = 30;
    [Setting] private float m_shotDistance = 500;

    private BossBase m_boss = null!;
    private IMechPilot m_pilot = null!;
    private Collider m_collider = null!;
    private Vector2 m_colliderOffset;
    private Vector2 m_centerOffset;
    private Bone m_aimBoneLeft = null!;
    private Bone m_aimBoneRight = null!;
    private Bone m_rootAimBoneLeft = null!;
    private Vector2 m_gunTarget;
    private float m_lastX;
    private int m_countFireLaser;

    /// <summary>The side the next course visits first: true is the right wall.</summary>
    private bool m_turnRight;

    /// <summary>The overheating has been played; it plays once.</summary>
    private bool m_transform;

    public MechState State { get; set; }

    /// <summary>"" or "_overheated": the form of its idle, volley and stun.</summary>
    public string Suffix { get; private set; } = "";

    public bool Overheated => m_boss.remainHp <= m_angryHpRatio;

    /// <summary>Something of the floor is right under it.</summary>
    public bool Grounded => Position.Y <= FloorY + GroundTolerance;

    public bool FacingRight => Entity.LocalScale.X > 0;

    private float FloorY { get; set; }

    private BossBase Boss => m_boss;

    /// <summary>An animation followed by the suffix of its form.</summary>
    public string Suffixed(string animation) => animation + Suffix;

    /// <summary>
    /// A hit got through: at or below the threshold it is overheated for good, and it flinches on the track above its moves,
    /// in the air too when <paramref name="inFlight"/>. Hits during a flinch add none, or steady fire would keep restarting it.
    /// </summary>
    public void OnHurt(bool inFlight)
    {
        if (Overheated)
            Suffix = OVERHEATED;
        if ((inFlight || State != MechState.Fly) && Boss.spine.Current(1)?.Name != HitMix)
            Boss.spine.Play(HitMix, track: 1);
    }

    /// <summary>The entrance's "begin": it touches down with a thud.</summary>
    public void OnEntranceEvent(string name)
    {
        if (name != BeginEvent)
            return;
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_LANDING, m_landingDistance, loop: false, Position);
        GameController.ShakeCamera();
    }

    /// <summary>An animation of the boss has completed a pass: a flinch fades out.</summary>
    public void OnAnimationComplete(string name)
    {
        if (name == HitMix)
            Boss.spine.FadeOut(1, 0.1f);
    }

    /// <summary>The cycle's start: idle for a moment, then the first flight.</summary>
    public IEnumerator<Wait> IStart()
    {
        State = MechState.Idle;
        Boss.spine.Loop(Suffixed(Boss.animIdle));
        yield return Wait.Seconds(FirstFlightDelay);
        if (!Boss.IsHalted)
            Fly();
    }

    public void Fly() => Boss.Run(IFly());

    /// <summary>The stop ends every move: no course, no trail, no raised collider, the body back on its feet.</summary>
    public void Halt()
    {
        Entity.KillTweens();
        ResetCollider();
        HideTrail();
        m_beam?.SetActive(false);
    }

    /// <summary>The end of a cycle: every move stopped, and down on the floor idling while it waits, not flying on the spot.</summary>
    public void StandDown()
    {
        Halt();
        Land();
        State = MechState.Idle;
        Boss.spine.Loop(Suffixed(Boss.animIdle));
    }

    /// <summary>Drops to the floor from wherever it is, as a body would fall.</summary>
    public void Land()
    {
        ResetCollider();
        float drop = Position.Y - FloorY;
        if (drop <= 0)
            return;
        Entity.MoveYTo(FloorY, MathF.Sqrt(2 * drop / FallSpeed)).Eased(Ease.InQuad);
    }

    /// <summary>The ground volley: it lands, overheats the first time, sends its trails out and fires three volleys.</summary>
    public IEnumerator<Wait> IFire()
    {
        State = MechState.Fire;
        var land = Boss.spine.Play(ANIM_LAND);
        land.OnComplete(() =>
        {
            if (m_transform && !Boss.isDead)
                Boss.spine.Loop(Suffixed(Boss.animIdle));
        });
        yield return Wait.Seconds(Math.Max(0, land.Length - LandEarly));
        yield return Wait.Until(() => Grounded || Boss.IsHalted);
        if (Boss.IsHalted || !m_pilot.VolleysOnLanding())
            yield break;
        yield return Wait.For(IOverheat());
        if (Boss.IsHalted)
            yield break;
        yield return Wait.For(IStomp());
        if (Boss.IsHalted)
            yield break;
        yield return Wait.Seconds(AimPause);
        Aim();
        yield return Wait.For(IVolley(TransformPause));
        if (!Boss.IsHalted)
            m_pilot.OnVolleyOver();
    }

    /// <summary>The first time only: the overheating transformation, and a moment after it.</summary>
    public IEnumerator<Wait> IOverheat()
    {
        if (m_transform)
            yield break;
        m_transform = true;
        Boss.spine.Play(ANIM_OVERHEAT).OnComplete(() =>
        {
            if (!Boss.isDead)
                Boss.spine.Loop(Suffixed(Boss.animIdle));
        });
        yield return Wait.Seconds(TransformPause);
    }

    /// <summary>The stamp that sends the shock trails out, to their end.</summary>
    public IEnumerator<Wait> IStomp()
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_LANDING, m_landingDistance, loop: false, Position);
        GameController.ShakeCamera();
        yield return Wait.For(IShowTrail());
    }

    /// <summary>Three volleys, left gun, right gun and both, with a pause between.</summary>
    public IEnumerator<Wait> IVolley(float pause)
    {
        string[] volleys = [ANIM_SHOOT_LEFT, ANIM_SHOOT_RIGHT, ANIM_SHOOT_BOTH];
        for (int i = 0; i < volleys.Length; i++)
        {
            if (i > 0)
            {
                Boss.spine.Loop(Suffixed(Boss.animIdle));
                yield return Wait.Seconds(pause);
                if (Boss.IsHalted)
                    yield break;
            }
            if (m_audioStomp is not null)
                SoundManager.PlaySound3D(m_audioStomp, m_stompDistance, loop: false, Position);
            var volley = Boss.spine.Play(Suffixed(volleys[i])).OnEvent(OnFireEvent);
            yield return Wait.Seconds(volley.Length);
            if (Boss.IsHalted)
                yield break;
        }
    }

    /// <summary>Both guns point level at the wall it faces, or far ahead where there is none; they hold that for the volley.</summary>
    public void Aim()
    {
        Vector2 root = m_rootAimBoneLeft.Position;
        Vector2 ahead = new(FacingRight ? 1 : -1, 0);
        m_gunTarget = Physics.Raycast(root, ahead, Physics.Unlimited, m_groundLayer) is { } hit
            ? hit.Point
            : root + ahead * FarAhead;
        AimTarget(m_aimBoneLeft, m_gunTarget);
        AimTarget(m_aimBoneRight, m_gunTarget);
    }

    /// <summary>Every segment of both trails off.</summary>
    public void HideTrail()
    {
        foreach (var trail in new[] { m_trailLeft, m_trailRight })
        {
            foreach (var segment in trail.Children)
                segment.SetActive(false);
        }
    }

    /// <summary>A shock-trail segment has touched something.</summary>
    public void OnTrailTriggerEnter(Collider other)
    {
        if (other.AsPlayer() is not null)
            GameController.UpdateHealth(-Boss.bossDamage);
    }

    // Its body is solid in every state, dying too: a bump hurts and pushes the hero off. While his hurt lasts he passes
    // through it, so one bump costs him once.
    protected override void OnCollisionEnter(Contact contact)
    {
        if (contact.Other.AsPlayer() is { } hero)
            Boss.Bump(hero, Position);
    }

    /// <summary>A bomb has burst; heard from the boss.</summary>
    public void OnBoomBurst()
    {
        if (m_audioExplode is not null)
            SoundManager.PlaySound3D(m_audioExplode, BombDistance, loop: false, Position);
    }

    /// <summary>Faces the way it flies, and the player otherwise.</summary>
    public void Face()
    {
        float x = Math.Abs(Entity.LocalScale.X);
        if (State == MechState.Fly)
        {
            if (Math.Abs(Position.X - m_lastX) > MovedTolerance)
                Entity.LocalScale = Entity.LocalScale.WithX(Position.X > m_lastX ? x : -x);
        }
        else if (Boss.player is { } player)
        {
            Entity.LocalScale = Entity.LocalScale.WithX(Position.X > player.Position.X + FacingMargin ? -x : x);
        }
        m_lastX = Position.X;
    }

    /// <summary>The ends of a course: three units short of each wall, at flight height; a side without a wall stays at x 0.</summary>
    public (Vector2 Left, Vector2 Right) CourseEnds()
    {
        Vector2 from = Position + new Vector2(0, WallLookUp);
        float y = Position.Y + m_flyY;
        float right = Physics.Raycast(from, Vector2.UnitX, Physics.Unlimited, m_groundLayer) is { } r ? r.Point.X - WallMargin : 0;
        float left = Physics.Raycast(from, -Vector2.UnitX, Physics.Unlimited, m_groundLayer) is { } l ? l.Point.X + WallMargin : 0;
        return (new Vector2(left, y), new Vector2(right, y));
    }

    protected override void OnCreate()
    {
        m_boss = Get<BossBase>();
        m_pilot = (IMechPilot)m_boss;
        m_collider = Get<Collider>();
        m_colliderOffset = m_collider.Offset;
        m_centerOffset = m_boss.center.LocalPosition;
        FloorY = Position.Y;
        m_lastX = Position.X;
        m_beam?.SetActive(false);
    }

    protected override void OnStart()
    {
        m_aimBoneLeft = m_boss.spine.GetBone(AimLeft);
        m_aimBoneRight = m_boss.spine.GetBone(AimRight);
        m_rootAimBoneLeft = m_boss.spine.GetBone(GunRoot);
        HideTrail();
    }

    protected override void OnCheck(Checker check)
    {
        m_boss ??= Get<BossBase>();
        check.That(m_boss is IMechPilot, "needs a boss that flies it");
        m_boss.spine.RequireAnimations(check, ANIM_TAKE_OFF, ANIM_FLY_TRANSFORM, ANIM_FLY, ANIM_LAND, ANIM_OVERHEAT,
            m_boss.animIdle + OVERHEATED, HitMix);
        foreach (string volley in new[] { ANIM_SHOOT_LEFT, ANIM_SHOOT_RIGHT, ANIM_SHOOT_BOTH })
        {
            m_boss.spine.RequireEvent(check, volley, FireEvent);
            m_boss.spine.RequireEvent(check, volley + OVERHEATED, FireEvent);
        }
        m_boss.spine.RequireBones(check, AimLeft, AimRight, GunRoot, GunRootRight);
        check.That(m_trailLeft.Children.Count >= 5 && m_trailRight.Children.Count >= 5, "each trail needs five segments");
        check.That(Find<Collider>() is { IsTrigger: false } && Find<Body>() is { Kind: BodyKind.Kinematic },
            "its body is solid and kinematic, for the hero to bump into while its moves carry it");
    }

    private IEnumerator<Wait> IFly()
    {
        State = MechState.Fly;
        yield return Wait.Seconds(Boss.spine.Play(ANIM_TAKE_OFF).Length);
        if (Boss.IsHalted)
            yield break;
        yield return Wait.Seconds(Boss.spine.Play(ANIM_FLY_TRANSFORM).Length);
        if (Boss.IsHalted)
            yield break;
        Boss.spine.Loop(ANIM_FLY);
        Boss.Run(IBoom());

        var (left, right) = CourseEnds();
        bool normalMode = !Overheated;
        Vector2 top = Position + new Vector2(0, m_flyY);
        var (first, other) = m_turnRight ? (right, left) : (left, right);
        Vector2[] course = normalMode ? [top, first, other, first] : [top, first];

        // Its body rises on its jets by half its height as it flies, and what it is hit at and drops from with it.
        float rise = m_collider.Bounds.Size.Y / 2;
        m_collider.Offset = m_colliderOffset + new Vector2(0, rise);
        Boss.center.LocalPosition = m_centerOffset + new Vector2(0, rise);
        var flight = Entity.MoveAlong(course, normalMode ? m_timeMoveNormal : m_timeMoveAngry).Eased(Ease.Linear);
        flight.OnUpdate(Boss.InCycle(() =>
        {
            if (normalMode && Overheated && m_pilot.AbandonsCourse && WallIsAhead())
            {
                normalMode = false;
                m_turnRight = !FacingRight;
                Entity.KillTweens();
                Land();
                Boss.Run(IFire());
            }
        }));
        flight.OnComplete(Boss.InCycle(() => m_pilot.OnCourseFlown(left, right)));
        m_turnRight = !m_turnRight;
    }

    private bool WallIsAhead() =>
        Physics.Raycast(Position, new Vector2(FacingRight ? 1 : -1, 0), WallAhead, m_groundLayer) is not null;

    private IEnumerator<Wait> IBoom()
    {
        yield return Wait.Seconds(FirstBombDelay);
        int count = 0;
        while (State == MechState.Fly && !Boss.IsHalted)
        {
            var bomb = m_bullet.Spawn(Entity.Parent, Boss.center.Position);
            bomb.Entity.SetActive(true);
            bomb.Init(Boss.bossDamage, this);
            count++;
            if (count > m_maxBoom)
            {
                count = 0;
                yield return Wait.Seconds(m_timeBoomIdle);
            }
            else
            {
                yield return Wait.Seconds(m_timeBoom);
            }
        }
    }

    private IEnumerator<Wait> IShowTrail()
    {
        Boss.Run(IHideTrail());
        for (int i = 0; i < 5; i++)
        {
            var pair = new[] { m_trailLeft.Children[i], m_trailRight.Children[i] };
            foreach (var segment in pair)
            {
                if (m_audioExplode is not null)
                    SoundManager.PlaySound3D(m_audioExplode, m_trailDistance, loop: false, segment.Position);
                segment.SetActive(true);
                segment.Find<Collider>()?.Enabled = true;
            }
            GameController.ShakeCamera();
            yield return Wait.Seconds(SegmentSeconds);
            foreach (var segment in pair)
                segment.Find<Collider>()?.Enabled = false;
            yield return Wait.Seconds(SegmentSeconds);
        }
        yield return Wait.Seconds(TrailLinger);
        HideTrail();
    }

    private IEnumerator<Wait> IHideTrail()
    {
        for (int i = 0; i < 5; i++)
        {
            yield return Wait.Seconds(SegmentFade);
            m_trailLeft.Children[i].SetActive(false);
            m_trailRight.Children[i].SetActive(false);
        }
    }

    private void AimTarget(Bone bone, Vector2 point)
    {
        var figure = Boss.spine.Entity;
        Vector2 local = figure.ToLocal(point);
        bone.LocalPosition = new Vector2(local.X * figure.LocalScale.X, local.Y * figure.LocalScale.Y);
    }

    private void OnFireEvent(string name)
    {
        if (name != FireEvent)
            return;
        if (m_audioShoots.Length > 0)
            SoundManager.PlaySound3D(m_audioShoots[m_countFireLaser % m_audioShoots.Length], m_shotDistance, loop: false, Position);
        if (m_audioLaser is not null)
            SoundManager.PlaySound3D(m_audioLaser, m_shotDistance, loop: false, Position);
        m_countFireLaser++;
        Boss.Run(IFireRay());
    }

    /// <summary>A short ray from the gun at the wall it aims at: it hurts the first time it meets the hero, in its first tenth of a second.</summary>
    private IEnumerator<Wait> IFireRay()
    {
        float start = Time.Now;
        Vector2 root = m_rootAimBoneLeft.Position;
        float length = Vector2.Distance(root, m_gunTarget);
        ShowBeam(root, length);
        while (true)
        {
            root = m_rootAimBoneLeft.Position;
            if (Physics.Raycast(root, new Vector2(FacingRight ? 1 : -1, 0), length, m_playerLayer) is not null)
            {
                GameController.UpdateHealth(-Boss.bossDamage);
                yield break;
            }
            if (Time.Now - start >= RaySeconds)
                yield break;
            yield return Wait.Frame;
        }
    }

    private void ShowBeam(Vector2 root, float length)
    {
        if (m_beam is null)
            return;
        m_beam.Position = root;
        m_beam.LocalScale = new Vector2(length, 1);
        m_beam.SetActive(true);
        Boss.After(BeamSeconds, () => m_beam.SetActive(false));
    }

    private void ResetCollider()
    {
        m_collider.Offset = m_colliderOffset;
        Boss.center.LocalPosition = m_centerOffset;
    }
}

/// <summary>What the mech is doing.</summary>
public enum MechState { Idle, Stun, Fly, Fire, Summon, Mega, Dead }

/// <summary>The boss that flies the mech: it decides what follows a course and a volley.</summary>
public interface IMechPilot
{
    /// <summary>Whether a full course is cut short at a wall once it is overheated.</summary>
    bool AbandonsCourse { get; }

    /// <summary>A course has been flown to its end.</summary>
    void OnCourseFlown(Vector2 left, Vector2 right);

    /// <summary>It has landed for a volley: false ends the volley there.</summary>
    bool VolleysOnLanding();

    void OnVolleyOver();
}
