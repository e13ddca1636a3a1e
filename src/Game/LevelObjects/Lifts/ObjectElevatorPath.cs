/*
 * Moves along a path by the state of its key and carries riders by making them its children.
 * OnTriggerStay takes them aboard and OnTriggerExit returns them through their own Reset. Both
 * directions use one kept tween, so a reversal goes back from the point reached.
 */
using Velquar.Game.LevelObjects.Carriers;
using Velquar.Game.LevelObjects.Rules;
using Velquar.Game.Monsters.Walkers;

namespace Velquar.Game.LevelObjects.Lifts;

/// <summary>A lift along a path. It takes the hero, crates and rollers, unless something else carries them already.</summary>
public sealed class ObjectElevatorPath : Lift, ICarrier
{
    [Setting(Positive = true)] private float m_moveTime = 4;

    /// <summary>In the world. It starts at the first point.</summary>
    [Setting] private Vector2[] m_path = [];

    private Tween? m_tween;

    public void Move()
    {
        m_tween ??= Entity.MoveAlong(m_path, m_moveTime).Eased(Ease.Linear).Keep();
        m_tween.PlayForwards();
    }

    /// <summary>
    /// Before the first Move there is no tween and the lift is still at its start, so nothing
    /// happens.
    /// </summary>
    public void MoveInvert() => m_tween?.PlayBackwards();

    protected override void OnStart()
    {
        if (m_path.Length > 0)
            Position = m_path[0];
    }

    protected override void Follow(bool state)
    {
        if (state)
            Move();
        else
            MoveInvert();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(LevelRules.Around(this) is null || m_path.Length >= 2, "needs a path of two points at least");
    }

    protected override void OnTriggerStay(Collider other)
    {
        var rider = other.Entity;
        var home = rider.Find<Player>()?.parent ?? rider.Find<ObjectBoxChild>()?.parent ?? rider.Find<ObjectMonsterFollow>()?.parent;
        // Only a rider still under its usual parent is taken. That leaves alone one on another
        // carrier, and one already aboard, whose parent is now this lift.
        if (home is null || rider.Parent != home)
            return;
        rider.SetParent(Entity);
        other.Body?.Interpolate = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var rider = other.Entity;
        // A rider that was destroyed, or has since been given another parent, is not this lift's
        // to reset.
        if (!rider.IsAlive() || rider.Parent != Entity)
            return;
        rider.Find<Player>()?.Reset();
        rider.Find<ObjectBoxChild>()?.Reset();
        rider.Find<ObjectMonsterFollow>()?.Reset();
    }
}
