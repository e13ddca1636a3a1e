namespace Velquar.Game.Bosses.Boss1;

/// <summary>Dust that runs along the floor from where a boss lands, a puff at a time, and hurts the hero it reaches.</summary>
public sealed class ObjectBoss1Trail : Component
{
    private const float PuffSeconds = 0.1f;

    [Setting] private BossBase m_boss = null!;
    [Setting] private Entity[] _dusts = [];

    /// <summary>How long the last puff stays before the trail is gone.</summary>
    [Setting] private float m_lingerSeconds = 1;

    /// <summary>A puff has touched something.</summary>
    public void OnDustContact(Collider other)
    {
        if (!m_boss.isDead && other.AsPlayer() is not null)
            GameController.UpdateHealth(-m_boss.bossDamage);
    }

    protected override void OnEnable() => Run(IPuff());

    protected override void OnDisable()
    {
        foreach (var dust in _dusts)
            dust.SetActive(false);
    }

    private IEnumerator<Wait> IPuff()
    {
        foreach (var dust in _dusts)
        {
            dust.SetActive(true);
            yield return Wait.Seconds(PuffSeconds);
        }
        yield return Wait.Seconds(m_lingerSeconds - PuffSeconds);
        Entity.SetActive(false);
    }
}
