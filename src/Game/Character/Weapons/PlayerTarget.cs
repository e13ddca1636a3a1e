/*
 * Chooses what the hero's gun aims at and reports each change through player.UpdateTarget.
 * Colliders staying in the trigger circle drive the search, at most once a frame: gather the
 * actors in range, take the nearest candidate, then test the line of sight. OnFrame and
 * OnTriggerExit let the target go. Sight is tested only when locking on, so a target that slips
 * behind a wall is kept while it remains a candidate.
 */
using Velquar.Game.LevelObjects.Barriers;

namespace Velquar.Game.Character.Weapons;

/// <summary>The hero's auto-aim: it locks the nearest living target in front of him, if the gun can see that one.</summary>
public sealed class PlayerTarget : Component
{
    private const int LL_MAX_SIZE = 100;

    [Setting] public Player player = null!;

    private readonly List<Collider> m_arrayCollider2D = new(LL_MAX_SIZE);
    private readonly List<Hit> m_hits = [];

    /// <summary>What blocks the line of sight.</summary>
    [Setting] private LayerMask m_groundLayer;

    /// <summary>Where actors are looked for.</summary>
    [Setting] private LayerMask m_checkLayer;

    private IAimTarget? m_target;
    private float m_radius;
    private long m_searchedFrame = -1;

    protected override void OnStart() => m_radius = Get<CircleCollider>().Radius;

    protected override void OnFrame()
    {
        // IsThere comes before IsCandidate, which reads the target's entity and so needs a living
        // component.
        if (m_target is not null && (player.isDead || !m_target.IsThere() || !IsCandidate(m_target)))
            SetTarget(null);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Every actor in range reports, and one search serves them all.
        if (m_searchedFrame == Time.Frame)
            return;
        m_searchedFrame = Time.Frame;
        CheckMonster();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity == m_target?.Entity)
            SetTarget(null);
    }

    protected override void OnCheck(Checker check) =>
        check.That(Find<CircleCollider>() is { IsTrigger: true }, "needs a circle trigger");

    private void CheckMonster()
    {
        Physics.OverlapCircle(Position, m_radius, m_checkLayer, m_arrayCollider2D);
        // Only the nearest candidate is tried. If it is hidden from the gun, no farther one is
        // considered and the present target stays.
        if (GetObjectMonsterNear() is { } actor && actor != m_target
            && actor.IsShown && player.isAnim && CanSee(actor))
            SetTarget(actor);
    }

    private IAimTarget? GetObjectMonsterNear()
    {
        IAimTarget? nearest = null;
        foreach (var collider in m_arrayCollider2D)
        {
            if (collider.Find<IAimTarget>() is { } actor && IsCandidate(actor)
                && (nearest is null || DistanceTo(actor) < DistanceTo(nearest)))
                nearest = actor;
        }
        return nearest;
    }

    /// <summary>
    /// The product is positive when the offset and the facing agree: a target 3 units to the left
    /// gives -3 * -1 = 3 when he faces left. One straight above gives 0 and passes.
    /// </summary>
    private bool IsCandidate(IAimTarget actor) =>
        !actor.IsDown && (actor.Entity.Position.X - player.Position.X) * player.Direction >= 0 && DistanceTo(actor) <= m_radius;

    private float DistanceTo(IAimTarget actor) => Vector2.Distance(player.Position, actor.Entity.Position);

    private bool CanSee(IAimTarget actor)
    {
        var direction = (actor.Entity.Position - player.Position).Normalized();
        var muzzle = player.GetGunHead(direction);
        float length = Vector2.Distance(muzzle, actor.AimPoint);
        if (Physics.Raycast(muzzle, direction, length, m_groundLayer) is not { } first)
            return true;
        if (!ObjectTileHidden.IsOpen(first.Entity))
            return false;
        // The first thing struck is an open hidden tile, so look past it: a single hit without the
        // hidden-ground tag still blocks the view.
        Physics.RaycastAll(muzzle, direction, length, m_groundLayer, m_hits);
        return m_hits.TrueForAll(static hit => hit.Entity.Tag == GameConstant.TAG_GROUND_HIDDEN);
    }

    private void SetTarget(IAimTarget? actor)
    {
        m_target = actor;
        player.UpdateTarget(actor);
    }
}
