using Velquar.Game.LevelObjects.Goals;
using Velquar.Game.LevelObjects.Pickups;
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Bosses;

/// <summary>
/// A boss of a campaign level. It makes its entrance once the level has come in, offers its two boosts, fights once play is
/// released, and its death pays every point still open, shakes the camera, slows time and raises its key.
/// </summary>
public abstract class ObjectBoss : BossBase, IKeyRaiser
{
    private const float ShakeForce = 1.5f;
    private const float ShakeSeconds = 0.6f;
    private const float FinalShakeDelay = 2;

    /// <summary>Where the search for a roof over it begins, clear of its own floor.</summary>
    private static readonly Vector2 s_aboveFloor = new(0, 0.5f);

    [Setting] public float slowMotionRatio = 0.25f;

    /// <summary>In real seconds.</summary>
    [Setting] public float durationSlowMotion = 3;

    /// <summary>Raised, on, at its death; empty is none.</summary>
    [Setting] public string keyExecute = "";

    /// <summary>Its own music for the fight, in place of the level's boss music; none keeps that.</summary>
    [Setting] public AssetReference<SoundClip>? music;

    [Setting] public BoostDamageItem itemDamage = new();
    [Setting] public BoostHealthItem itemHealth = new();

    /// <summary>Multiplies every hit it takes.</summary>
    public float bootDamageRatio = 1;

    /// <summary>True while the death's slow motion runs.</summary>
    public bool slowMotion;

    public override string FightMusic => music?.Key ?? base.FightMusic;

    public bool Raises(string key) => keyExecute.Length > 0 && key == keyExecute;

    /// <summary>The clear sky it needs over its floor, for its leaps.</summary>
    protected virtual float Headroom => 0;

    public override void Dead()
    {
        base.Dead();
        GameController.HideUIBoss();
        GameController.UpdatePoint(MainModel.remainPoint);
        StartDeathShow();
        ExecuteDeath();
        CreateEffectDead();
    }

    protected override int ScaleHit(int damage) => (int)MathF.Floor(bootDamageRatio * damage);

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(GameController.readyEvent, OnReady);
        Listen(GameController.useBoostItemEvent, OnUseBoostItem);
    }

    protected override void OnStart()
    {
        GameController.ActiveCoin(false);
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        // The slow motion outlives the boss, but a level that goes on without it must not crawl.
        if (slowMotion)
            SetTimeScale(1);
    }

    /// <summary>What its arena must have.</summary>
    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        if (LevelRules.Around(this) is not { } level)
            return;
        check.That(virtualCamera is not null, "needs its entrance camera");
        check.LevelHas<ObjectSavePoint>(this);
        check.That(level.All<ILevelGoal>().Count > 0, "its arena needs a goal");
        check.That(level.All<ObjectBossSummonMonster>().Exists(summoner => summoner.Entity.FindInParents<BossBase>() is null),
            "its arena needs a summoner that is no child of the boss");
        check.That(level.HasFlatFloor(Position.Y), "its arena needs a flat floor without gaps, from wall to wall");
        check.That(!level.HasGroundAlong(Position + s_aboveFloor, Vector2.UnitY, Headroom),
            $"needs {Headroom} units of headroom");
    }

    protected override void OnEntranceOver()
    {
        GameController.ActiveBoss(avatar, itemDamage.active || itemHealth.active);
        // The boss bar brings in the boss music; a boss with a tune of its own plays that instead.
        if (music is not null)
        {
            SoundManager.StopMusic();
            SoundManager.PlaySound(FightMusic, loop: true, music: true);
        }
        GameController.ActiveBoostItem(itemDamage);
        GameController.ActiveBoostItem(itemHealth);
    }

    /// <summary>Shows the death effect.</summary>
    protected virtual void CreateEffectDead() => PlaceEffectDead(effectDead);

    /// <summary>The shake and the slow motion, which go on after the boss is gone.</summary>
    protected void StartDeathShow()
    {
        CoroutineHelper.NewCoroutine(IShakeCamera());
        CoroutineHelper.NewCoroutine(SlowMotion());
    }

    protected void ExecuteDeath()
    {
        if (keyExecute.Length > 0)
            GameController.DoTrigger(keyExecute, true);
    }

    /// <summary>
    /// What most bosses do after the common death: a cry, gone from play, the "dead" animation with a shake partway, and the
    /// level's coins back. When that animation ends the magnet pulls the coins in and the boss is gone.
    /// </summary>
    protected void Fall(float shakeShare)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_DEAD);
        LeavePlay();
        float length = spine.Play(DeadAnimation).Length;
        After(length * shakeShare, GameController.ShakeCamera);
        GameController.ActiveCoin(true);
    }

    protected override void OnAnimationComplete(string name)
    {
        if (name != DeadAnimation || !isDead)
            return;
        GameController.ActiveMagnet();
        Entity.Destroy();
    }

    private static IEnumerator<Wait> IShakeCamera()
    {
        GameController.ShakeCameraCustomLoop(ShakeForce, ShakeSeconds);
        yield return Wait.RealSeconds(FinalShakeDelay);
        GameController.ShakeCamera();
    }

    // The pause wins: while the game is held, its end leaves the time scale to the pause.
    private static void SetTimeScale(float scale)
    {
        if (!MainModel.paused)
            Time.Scale = scale;
    }

    private IEnumerator<Wait> SlowMotion()
    {
        slowMotion = true;
        SetTimeScale(slowMotionRatio);
        yield return Wait.RealSeconds(durationSlowMotion);
        SetTimeScale(1);
        slowMotion = false;
    }

    private void OnReady() => BeginEntrance();

    // The boss's own records count, not the one handed back, which is the same record in any case.
    private void OnUseBoostItem(BoostOffer item)
    {
        if (item is BoostDamageItem)
            bootDamageRatio = itemDamage.ratio == 0 ? 1 : itemDamage.ratio;
        else if (item is BoostHealthItem && itemHealth.ratio != 0)
            bossDamage /= itemHealth.ratio;
    }
}
