namespace Velquar.Game.Monsters.Flyers;

/// <summary>A range that a live hero's entry switches off as it starts a chase, and that the end of the chase switches on.</summary>
public abstract class RearmedRange : Component
{
    [Setting] private PathFlyer m_monster = null!;

    private Collider m_collider = null!;

    protected override void OnCreate() => m_collider = Get<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || other.Find<Player>() is not { isDead: false } player)
            return;
        m_collider.Enabled = false;
        m_monster.Follow(player, () => m_collider.Enabled = true);
    }
}

/// <summary>The biter's range.</summary>
public sealed class ObjectMonsterFly2Range : RearmedRange;

/// <summary>The mine's range.</summary>
public sealed class ObjectMonsterFlyBombRange : RearmedRange;

/// <summary>
/// A gunner's range: the hero's first stay in it starts the one chase it ever makes. It flies slower while he is inside and
/// faster to catch up when he is not.
/// </summary>
public abstract class GunnerRange : Component
{
    [Setting] private GunnerFlyer m_monster = null!;

    private bool m_isInRange = true;
    private bool m_following;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || !m_isInRange || other.Find<Player>() is not { isDead: false } player)
            return;
        m_isInRange = false;
        m_monster.UpdateSpeed(false);
        if (!m_following)
            m_monster.Follow(player, null);
        m_following = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER || m_isInRange)
            return;
        m_isInRange = true;
        m_monster.UpdateSpeed(true);
    }
}

public sealed class ObjectMonsterFlyBigGunRange : GunnerRange;

public sealed class ObjectMonsterFlyFunRange : GunnerRange;
