namespace Velquar.Game.Bosses.Boss1;

/// <summary>Dust that runs along the floor from where the gunner lands, a puff at a time, and hurts the hero it reaches.</summary>
public sealed class ObjectBoss1Trail : Component
{
    private const float PuffSeconds = 0.1f;
    private const float LingerSeconds = 1;

    [Setting] private BossBase m_boss = null!;
    [Setting] private Entity[] _dusts = [];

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
        yield return Wait.Seconds(LingerSeconds - PuffSeconds);
        Entity.SetActive(false);
    }
}
