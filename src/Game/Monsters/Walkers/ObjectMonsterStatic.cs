namespace Velquar.Game.Monsters.Walkers;

/// <summary>The fixed monster: it hurts and repels whoever touches it, and touches may wear it out.</summary>
public sealed class ObjectMonsterStatic : Monster
{
    /// <summary>How many touches kill it; none do when negative.</summary>
    [Setting] private int m_ballHitTimes = -1;

    private bool m_dead;
    private int m_count;

    /// <summary>Unlike <see cref="ObjectBase.isDead"/>, this knows of a death by touches.</summary>
    public bool IsDead() => m_dead;

    public void InitEffectBlood()
    {
        PlayBurstSound(FaintBurstDistance);
        ShowBlood(Position);
    }

    public override void Dead()
    {
        // The last touch and the last bullet can land in one step.
        if (!m_dead)
            base.Dead();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_dead || !IsHero(other))
            return;
        HurtPlayer();
        if (m_ballHitTimes >= 0 && ++m_count >= m_ballHitTimes)
            Dead();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(coinEffect is not null, "needs a coinEffect");
    }

    protected override void Die()
    {
        Cry(FaintCryDistance);
        m_dead = true;
        Find<PointEffector>()?.Enabled = false;
        LeavePlay();
        ShowDeathEffect();
        coinEffect!.Init(coin, Entity.Parent);
        Entity.Destroy();
    }
}
