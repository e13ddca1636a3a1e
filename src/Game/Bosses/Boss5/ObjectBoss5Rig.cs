namespace Velquar.Game.Bosses.Boss5;

/// <summary>What the foundry's gunner is doing. Its per-frame step, its hits and a revival all depend on it.</summary>
public enum Boss5State { Idle, Stun, Jump, Fire, Dead, Summon, Move, JumpAir, Angry }

/// <summary>
/// The body that the foundry's gunner fights with in the campaign and as a challenge wave alike: a heavy physical body that the
/// hero bumps into, two arm guns that fire at two aim points, the hover jump and the shock trail of its landings. The boss runs
/// these moves as its own routines, so that they end with its cycle.
/// </summary>
/// <remarks>Created with the boss; the boss's <c>Init</c> calls <see cref="Init"/> once it has started.</remarks>
public sealed partial class ObjectBoss5Rig : Component
{
    internal const string ANIM_READY_ATTACK = "ready_attack";
    internal const string ANIM_AIM_SHOT_LOOP = "aim_shot_loop";
    internal const string ANIM_AIM_SHOT_END = "aim_shot_end";
    internal const string ANIM_AT1_JUMP1 = "at1_jump1";
    internal const string ANIM_AT1_JUMP2 = "at1_jump2";
    internal const string ANIM_AT1_JUMP3 = "at1_jump3";
    internal const string ANIM_AT1_JUMP4 = "at1_jump4";
    internal const string ANIM_AT1_JUMP5 = "at1_jump5";
    internal const string ANIM_AT1_JUMP6 = "at1_jump6";
    internal const string ANIM_HIT_MIX = "hit_mix";
    internal const string EVENT_BEGIN = "begin";
    internal const string EVENT_ATTACK = "attack";

    /// <summary>It turns to the hero only once he is this far past its middle.</summary>
    private const float FacingMargin = 1;
    private const float GroundProbe = 0.1f;
    private const float HitFade = 0.1f;

    /// <summary>Damage to the hero from the trail.</summary>
    private int Damage => m_boss.bossDamage;

    [Setting] private Body m_rigidbody = null!;

    /// <summary>The solid collider that the hero bumps into; it stays on while the boss dies, and still hurts.</summary>
    [Setting] private Collider m_collider = null!;

    /// <summary>Ground and walls, for every ray it casts.</summary>
    [Setting] private LayerMask m_groundLayer;

    private BossBase m_boss = null!;
    private Vector2 m_baseScale;

    /// <summary>What its moves are doing.</summary>
    public Boss5State State { get; set; }

    /// <summary>It stands on the ground.</summary>
    public bool Grounded { get; private set; }

    /// <summary>
    /// A jump or a leap is under way, from its take-off until its landing is over: a revival waits for it rather than leave the
    /// boss in the air.
    /// </summary>
    public bool Unbroken { get; private set; }

    private Player? Hero => m_boss.player;

    /// <summary>Finds its bones and puts its aim points and marker where the level is, so that they stay put as it turns.</summary>
    public void Init()
    {
        m_warning.SetActive(false);
        m_aimBoneLeft = m_boss.spine.GetBone(AimLeft);
        m_aimBoneRight = m_boss.spine.GetBone(AimRight);
        m_rootAimBoneLeft = m_boss.spine.GetBone(MuzzleLeft);
        m_rootAimBoneRight = m_boss.spine.GetBone(MuzzleRight);
        m_gunLeftTarget.SetParent(Entity.Parent);
        m_gunRightTarget.SetParent(Entity.Parent);
        HideTrail();
    }

    /// <summary>The per-frame step: it turns to the hero when <paramref name="face"/>, and feels for the ground.</summary>
    public void Step(bool face)
    {
        if (face && Hero is { } hero)
        {
            float x = Math.Abs(m_baseScale.X);
            Entity.LocalScale = m_baseScale.WithX(Position.X > hero.Position.X + FacingMargin ? -x : x);
        }
        SenseGround();
    }

    /// <summary>Faces the way <paramref name="sign"/> points: +1 right, -1 left.</summary>
    public void Face(float sign) => Entity.LocalScale = m_baseScale.WithX(Math.Abs(m_baseScale.X) * sign);

    /// <summary>+1 while it faces right, -1 while it faces left.</summary>
    public float Facing => Entity.LocalScale.X >= 0 ? 1 : -1;

    /// <summary>The entrance's stamp: on its "begin" it lands with a shake, and the trail bursts out on both sides.</summary>
    public void OnEntranceEvent(string name)
    {
        if (name != EVENT_BEGIN)
            return;
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_LANDING, m_landingDistance, loop: false, Position);
        GameController.ShakeCamera();
        Run(IShowTrail());
    }

    /// <summary>
    /// A hit that got through: a flinch over whatever it is doing, which then fades. Hits during a flinch add none: under
    /// steady fire it would start afresh at every bullet and never be seen through.
    /// </summary>
    public void ShowHit()
    {
        if (m_boss.spine.Current(1)?.Name == ANIM_HIT_MIX)
            return;
        m_boss.spine.Play(ANIM_HIT_MIX, track: 1).OnComplete(() => m_boss.spine.FadeOut(1, HitFade));
    }

    /// <summary>Whatever a cut-off move leaves behind: a body hung in the air, a marker, a siren, platforms it passes through.</summary>
    public void Tidy()
    {
        Unbroken = false;
        m_rigidbody.Simulated = true;
        m_warning.SetActive(false);
        StopSiren();
        RemoveAllObjects();
        m_gunLeftTarget.KillTweens();
        m_gunRightTarget.KillTweens();
    }

    /// <summary>Its fall: the marker gone, the siren quiet and the trail down. The body is left as it is, and still hurts.</summary>
    public void Fall()
    {
        State = Boss5State.Dead;
        m_warning.SetActive(false);
        HideTrail();
        StopSiren();
    }

    protected override void OnCreate()
    {
        m_boss = Get<BossBase>();
        m_baseScale = Entity.LocalScale;
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (contact.Other.AsPlayer() is { } hero)
            m_boss.Bump(hero, m_rigidbody.Position);
    }

    protected override void OnCheck(Checker check)
    {
        m_boss = Get<BossBase>();
        m_boss.spine.RequireAnimations(check, ANIM_READY_ATTACK, ANIM_AIM_SHOT_LOOP, ANIM_AIM_SHOT_END, ANIM_AT1_JUMP1,
            ANIM_AT1_JUMP2, ANIM_AT1_JUMP3, ANIM_AT1_JUMP4, ANIM_AT1_JUMP5, ANIM_AT1_JUMP6, ANIM_HIT_MIX);
        m_boss.spine.RequireBones(check, AimLeft, AimRight, MuzzleLeft, MuzzleRight);
        m_boss.spine.RequireEvent(check, ANIM_AIM_SHOT_LOOP, EVENT_ATTACK);
        check.That(!m_collider.IsTrigger, "its collider is solid, for the hero to bump into");
        foreach (var side in new[] { m_trailLeft, m_trailRight })
            check.That(side.Children.Count >= TrailPieces, $"each side of its trail needs {TrailPieces} pieces");
    }

    /// <summary>Whether it has come down on the ground or on one of the platforms that its jumps pass through, such as its perch.</summary>
    public bool HasLanded() => StandsOn(m_groundLayer | m_ignoreLayer);

    private void SenseGround() => Grounded = StandsOn(m_groundLayer);

    private bool StandsOn(LayerMask layers)
    {
        var bounds = m_collider.Bounds;
        return Physics.Raycast(bounds.Center, -Vector2.UnitY, bounds.Extents.Y + GroundProbe, layers) is not null;
    }
}
