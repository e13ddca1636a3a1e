namespace Velquar.Game.Monsters.Flyers;

/// <summary>A range that the entry of a live hero or rider switches off as it starts a chase, and that the end of the chase switches on.</summary>
public abstract class RearmedRange : Component
{
    [Setting] private PathFlyer m_monster = null!;

    private Collider m_collider = null!;

    protected override void OnCreate() => m_collider = Get<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Quarry.Of(other) is not { } target)
            return;
        m_collider.Enabled = false;
        m_monster.Follow(target, () => m_collider.Enabled = true);
    }
}

/// <summary>The biter's range.</summary>
public sealed class ObjectMonsterFly2Range : RearmedRange;

/// <summary>The mine's range.</summary>
public sealed class ObjectMonsterFlyBombRange : RearmedRange;

/// <summary>
/// A gunner's range: the first stay of the hero or the rider in it starts the one chase it ever makes. It flies slower while he is inside and
/// faster to catch up when he is not.
/// </summary>
public abstract class GunnerRange : Component
{
    [Setting] private GunnerFlyer m_monster = null!;

    private bool m_isInRange = true;
    private bool m_following;

    protected override void OnTriggerStay(Collider other)
    {
        if (!m_isInRange || Quarry.Of(other) is not { } target)
            return;
        m_isInRange = false;
        m_monster.UpdateSpeed(false);
        if (!m_following)
            m_monster.Follow(target, null);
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
