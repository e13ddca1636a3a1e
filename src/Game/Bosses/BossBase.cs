using Velquar.Game.LevelObjects.Rules;
using Velquar.Game.Monsters;

namespace Velquar.Game.Bosses;

/// <summary>
/// What every boss shares, in a campaign level or as a challenge wave: the entrance, the one attack cycle, the stop that a
/// player's death raises and the reset of his revival, hits reported on the boss bar, the power meter, touch damage, the
/// leap at the player and the stun. <see cref="ObjectBoss"/> and <see cref="ObjectBossChallenge"/> add how a fight starts
/// and how it ends; a boss adds its moves.
/// </summary>
public abstract partial class BossBase : ObjectBase, ILevelKind, IBossFight
{
    protected const string DeadAnimation = "dead";
    protected const string StunAnimation = "stun";
    protected const float EffectDeadLift = 0.7f;

    private const float StunnedDistance = 10;

    /// <summary>The sideways push of a bump, for one physics step: his own run takes over again at once.</summary>
    private const float BumpForce = 3000;

    // Nearer than this, the hero counts as standing at its middle.
    private const float BumpCentre = 0.00001f;

    // Half the hero's width and a step: how far from its body a checkpoint must be for him to come back in the clear.
    private const float ClearOfCheckpoint = 1;

    /// <summary>Damage to the player by touch, and by the attacks that reuse it.</summary>
    [Setting] public int bossDamage = 50;

    [Setting] public float timeStun = 5;
    [Setting] public float beginZoom = 0.7f;
    [Setting(Positive = true)] public float timeZoom = 1;
    [Setting] public float baseZoom = 1;
    [Setting] public string animIdle = "idle";

    /// <summary>The entrance, played once.</summary>
    [Setting] public string animWin = "attack_4";

    /// <summary>Switched on for the entrance only.</summary>
    [Setting] public Entity? virtualCamera;

    /// <summary>The portrait on the boss bar.</summary>
    [Setting] public Sprite? avatar;

    /// <summary>Stun stars.</summary>
    [Setting] public Entity? effectStun;

    [Setting] public Entity effectDead = null!;

    /// <summary>Its body collider, off at death.</summary>
    [Setting] protected Collider? m_collider;

    /// <summary>Whatever must go the moment it dies.</summary>
    [Setting] protected Entity? m_body;

    public Player? player;

    /// <summary>The damage taken since the power phase last ended.</summary>
    protected float m_hurtDamage;

    /// <summary>Raised by the stop of a player's death, and held until the reset of his revival.</summary>
    private bool m_waiting;

    /// <summary>Play has been released, so a revival brings the fight back.</summary>
    private bool m_fighting;

    /// <summary>Counts the attack cycles, so that a move of an ended cycle cannot hand on to the next.</summary>
    private int m_cycle;

    public virtual string LevelKind => "boss";

    /// <summary>What its fight is heard to: the boss music that the boss bar brings in, or a tune of its own.</summary>
    public virtual string FightMusic => GameConstant.AUDIO_MUSIC_GAME_BOSS;

    /// <summary>Dead or stopped: a step of the cycle that finds it so ends the cycle there.</summary>
    public bool IsHalted => isDead || m_waiting;

    /// <summary>Damage points that fill the power meter; 0 or less is no meter.</summary>
    protected virtual float PowerThreshold => 0;

    protected bool PowerFull => PowerThreshold > 0 && m_hurtDamage >= PowerThreshold;

    /// <summary>While true, a revival waits before it starts the cycle afresh: for a move that must not be cut short.</summary>
    protected virtual bool HoldsReset => false;

    /// <summary>How long a stun lasts.</summary>
    protected virtual float StunSeconds => timeStun;

    /// <summary>While true, hits do nothing at all.</summary>
    protected virtual bool IgnoresHits => false;

    /// <summary>What a hit of the player's becomes.</summary>
    protected virtual int ScaleHit(int damage) => damage;

    public int getDamage() => bossDamage;

    public override void Hurt(int damage)
    {
        if (isDead || IgnoresHits)
            return;
        int dealt = ScaleHit(damage);
        base.Hurt(dealt);
        GameController.UpdateBossHp((float)m_currentHp / health);
        if (isDead)
        {
            // The killing hit ends every move, and a jump in the air with them.
            StopRoutines();
            Entity.KillTweens();
            Dead();
            return;
        }
        OnHit(dealt);
        AddPower(dealt);
    }

    /// <summary>The attack cycle, run afresh by every start and reset.</summary>
    protected virtual IEnumerator<Wait> StartBoss()
    {
        yield return Wait.Frame;
    }

    /// <summary>A hit that got through and did not kill: "hit" plays on the main track where <see cref="HitShows"/>.</summary>
    protected virtual void OnHit(int damage)
    {
        if (HitShows)
            spine.Play(HitAnimation);
    }

    /// <summary>Whether a hit shows on its main track now; once it has played, it goes back to its daze or its idling.</summary>
    protected virtual bool HitShows => false;

    /// <summary>The boss moves to its stopped state; its cycle ends at its next step.</summary>
    protected virtual void OnFinish(bool isFinish)
    {
        if (!MayStop)
            return;
        ClearRaised();
        if (isDead)
            return;
        m_waiting = true;
        OnStopped();
    }

    /// <summary>Whether the stop of a player's death stops it.</summary>
    protected virtual bool MayStop => true;

    /// <summary>It has just been stopped: how it stands while it waits.</summary>
    protected virtual void OnStopped() { }

    /// <summary>Whatever a cut-off move would leave behind must be undone here: the reset ends the cycle mid-step.</summary>
    protected virtual void OnCycleEnded() { }

    protected virtual void Init() { }

    /// <summary>Bound to the events of the entrance animation.</summary>
    protected virtual void OnAnimStartEvent(string name) { }

    protected override void OnCreate()
    {
        base.OnCreate();
        ignoreHit = true;
        m_baseScale = Entity.LocalScale;
        m_baseY = Position.Y;
        m_home = Position;
        Listen(GameController.readyPlayEvent, OnReadyPlay);
        Listen(GameController.stopPlayerEvent, OnFinish);
        Listen(GameController.loadSavePointEvent, OnResetSavePoint);
        Listen(spine.Completed, OnAnimComplete);
    }

    protected override void OnStart()
    {
        player = Scene.Find<Player>();
        effectStun?.SetActive(false);
        Init();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsHalted && other.AsPlayer() is not null)
            GameController.UpdateHealth(-bossDamage);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, animIdle, animWin, HitAnimation, DeadAnimation);
        check.That(healthProgress is null, "a boss shows its health on the boss bar, and has no bar of its own");
    }

    /// <summary>Whether the fight may start now that play is released.</summary>
    protected virtual bool MayStart => true;

    /// <summary>Whether a revival brings the fight back.</summary>
    protected virtual bool MayReset => true;

    /// <summary>Ends the cycle that runs, if any, and starts a new one.</summary>
    protected void StartCycle()
    {
        StopRoutines();
        m_cycle++;
        ClearRaised();
        OnCycleEnded();
        m_waiting = false;
        Run(StartBoss());
    }

    /// <summary>Wraps a callback of a move (a tween's end), so that it does nothing once its cycle is over.</summary>
    public Action InCycle(Action action)
    {
        int cycle = m_cycle;
        return () =>
        {
            if (cycle == m_cycle && !IsHalted)
                action();
        };
    }

    /// <summary>
    /// Looks left or right at the player, keeping its size. A boss faces left at its own scale (its template mirrors a figure
    /// drawn facing right), and turns to the right only once he is a little beyond its middle.
    /// </summary>
    protected void FacePlayer(Vector2 baseScale, float margin)
    {
        if (player is null)
            return;
        float x = Math.Abs(baseScale.X);
        Entity.LocalScale = baseScale.WithX(Position.X > player.Position.X + margin ? x : -x);
    }

    /// <summary>Adds a hit to the power meter and shows it; a boss without a meter shows nothing.</summary>
    protected void AddPower(float damage)
    {
        if (PowerThreshold <= 0)
            return;
        m_hurtDamage += damage;
        GameController.UpdateProgressBossPower(Math.Clamp(m_hurtDamage / PowerThreshold, 0, 1));
    }

    protected void EmptyPower()
    {
        m_hurtDamage = 0;
        GameController.UpdateProgressBossPower(0);
    }

    /// <summary>
    /// The stun phase: stars and a dazed loop, then <paramref name="then"/> unless it is halted by then. A boss may daze in a
    /// loop of its own.
    /// </summary>
    protected IEnumerator<Wait> IStun(Action then, string animation = StunAnimation)
    {
        if (IsHalted)
            yield break;
        PlaySound(GameConstant.AUDIO_BOSS_STUN, StunnedDistance);
        effectStun?.SetActive(true);
        spine.Loop(animation);
        yield return Wait.Seconds(StunSeconds);
        effectStun?.SetActive(false);
        if (!IsHalted)
            then();
    }

    /// <summary>
    /// The hero ran into its solid body, in whatever state it is, dying too: he is hurt, and pushed off sideways to the side
    /// of it he is on. At its very middle, or right of it, is the right.
    /// </summary>
    public void Bump(Player hero, Vector2 bodyPosition)
    {
        GameController.UpdateHealth(-bossDamage);
        var away = hero.controller.Position - bodyPosition;
        bool right = away.Length() <= BumpCentre || away.X >= 0;
        hero.controller.AddForce(new Vector2(right ? BumpForce : -BumpForce, 0));
    }

    /// <summary>Stops touching and being touched, and hides its body.</summary>
    protected void LeavePlay()
    {
        m_collider?.Enabled = false;
        m_body?.SetActive(false);
    }

    /// <summary>Puts the death effect under the boss's parent, a little above its feet.</summary>
    protected void PlaceEffectDead(Entity effect)
    {
        effect.SetParent(Entity.Parent, keepWorldPlacement: false);
        effect.LocalPosition = Entity.LocalPosition + new Vector2(0, EffectDeadLift);
        effect.SetActive(true);
    }

    private void OnReadyPlay()
    {
        if (player is null || !MayStart)
            return;
        m_fighting = true;
        StartCycle();
    }

    // The one way back into the fight after a death: the reset ends the cycle that the stop left behind, so that only one runs.
    // A dying or dead boss stays so. A move that holds the reset finishes first; the reset still wins over any stop meanwhile.
    private void OnResetSavePoint(Vector2? position)
    {
        if (isDead || !m_fighting || !MayReset)
            return;

        // Where the hero died it may have stood over him, or come down on the checkpoint while he lay dead, and he comes back
        // there: he would be inside it before he could move. Then it begins again from where it began the fight. A boss whose
        // body collider is not named is measured by the collider on its entity.
        if (position is { } checkpoint && (m_collider ?? Find<Collider>()) is { } body
            && Math.Abs(checkpoint.X - body.Bounds.Center.X) < body.Bounds.Size.X / 2 + ClearOfCheckpoint)
            Position = m_home;
        if (HoldsReset)
            Run(IWaitFinish());
        else
            StartCycle();
    }

    private IEnumerator<Wait> IWaitFinish()
    {
        yield return Wait.Until(() => !HoldsReset);
        if (!isDead)
            StartCycle();
    }

    private void OnAnimComplete(Playback entry)
    {
        if (entry.Name == HitAnimation && HitShows)
            ResumeAfterHit();
        OnAnimationComplete(entry.Name);
    }

    /// <summary>An animation of its figure has completed a pass.</summary>
    protected virtual void OnAnimationComplete(string name) { }
}
