using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Bosses;

/// <summary>
/// A boss that comes as a wave of a challenge level. Its key starts the entrance; it offers no boosts, takes hits as they
/// come, and its death leaves the level to the waves: no points, no shake, no slow motion, no key.
/// </summary>
public abstract class ObjectBossChallenge : BossBase
{
    /// <summary>The key that starts the entrance.</summary>
    [Setting] public string keyActive = "boss";

    /// <summary>The state of the last raise of the key: the fight starts only when it is on.</summary>
    public bool stateBoss;

    /// <summary>It is one wave among others: its level is a challenge, which a star or a ball starts.</summary>
    public override string LevelKind => "challenge";

    protected override bool MayStart => stateBoss;

    protected override bool MayReset => stateBoss;

    /// <summary>The challenge death: counted by the wave, a cry, gone from play, "dead", and a burst above its feet.</summary>
    public override void Dead()
    {
        base.Dead();
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_DEAD);
        LeavePlay();
        spine.Play(DeadAnimation);
        InitEffectDead();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        stateBoss = false;
        Listen(GameController.triggerEvent, OnReady);
    }

    protected override void OnEntranceOver() => GameController.ActiveBoss(avatar, false);

    protected override void OnAnimationComplete(string name)
    {
        if (name == DeadAnimation && isDead)
            Entity.Destroy();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.KeyIsRaised(this, keyActive);
    }

    protected void InitEffectDead() => PlaceEffectDead(effectDead.Spawn(Entity.Parent));

    // Every raise of the key plays the entrance again; only its state decides whether the fight starts.
    private void OnReady(string key, bool state)
    {
        if (key != keyActive)
            return;
        stateBoss = state;
        BeginEntrance();
    }
}
