/*
 * Carries out a world's physics steps and keeps the solver, the collider index and the touch list
 * in agreement. A step places bodies exactly, passes on changed colliders, applies effectors,
 * solves, reads the bodies back and only then reports touches. Queue puts a changed collider on
 * two lists: one is emptied before a step or query uses the index, the other lasts until the
 * overlaps are found. StepsEveryFrame decides whether EndFixedStep or StepWithFrame does the
 * stepping, so the two never both step under one setting.
 */
using nkast.Aether.Physics2D.Dynamics;
using Velquar.Engine.Physics.Geometry;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Velquar.Engine.Physics;

/// <summary>
/// A world's physics. The solver sees solid colliders only; triggers and queries work on an index of our own, in which
/// a collider that stands still costs nothing. Games use <see cref="Physics"/>.
/// </summary>
public sealed class PhysicsWorld
{
    // How deep in the ground a body may be placed and still be stood on top of it.
    private const float DeepestLift = 1;
    /// <summary>
    /// Added to a lift, so that the body ends just above the ground instead of exactly on it.
    /// </summary>
    private const float RestingGap = 0.015f;
    /// <summary>
    /// Ground that reaches no higher than this above the body's underside causes no lift.
    /// </summary>
    private const float SoleDepth = 0.05f;

    private readonly List<Collider> m_awaitingIndex = [];
    private readonly List<Collider> m_awaitingStep = [];
    private readonly Queue<Body> m_toShowAgain = new();
    private readonly List<(Effector, Body)> m_affected = [];
    private int m_colliderCount;

    internal PhysicsWorld()
    {
        Anchor = Solver.CreateBody();
        Solver.ContactManager.ContactFilter = ContactRules.MayTouch;
        Solver.ContactManager.PreSolve = ContactRules.Apply;
    }

    public Vector2 Gravity => Config.Gravity;
    public bool StepsEveryFrame { get; set; }

    internal LayerTable Layers => field ??= new LayerTable(Config.Layers);
    /// <summary>
    /// The solver's own gravity is zero, so it pulls on nothing by itself.
    /// </summary>
    internal SolverWorld Solver { get; } = new(Vector2.Zero.ToSolver());

    /// <summary>What joints hold on to.</summary>
    internal SolverBody Anchor { get; }

    internal ColliderIndex Index { get; } = new();
    internal TouchList Touches { get; } = new();
    internal List<Body> Bodies { get; } = [];
    internal Dictionary<Entity, Effector> Effectors { get; } = [];

    /// <summary>The body that is moving its entity at this moment.</summary>
    internal Body? Showing { get; set; }

    private PhysicsConfig Config => field ??= Content.Load<PhysicsConfig>(PhysicsConfig.AssetKey);

    /// <summary>
    /// A sleeping body is not simulated, so whatever shares a contact with this one is woken to
    /// respond to a change in it.
    /// </summary>
    internal static void WakeAround(SolverBody body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
    }

    /// <summary>Fixed steps see entities where the simulation has them, not where they were drawn.</summary>
    internal void BeginFixedStep() => Show(1);

    internal void EndFixedStep()
    {
        if (!StepsEveryFrame)
            Step(Time.FixedDelta);
    }

    /// <summary>
    /// When steps follow the frame, the last one ended at the frame's own time, so there is nothing
    /// to blend.
    /// </summary>
    internal void Interpolate(float share) => Show(StepsEveryFrame ? 1 : share);

    /// <summary>Follows the frame's tweens, so that what they moved and what rides on it are drawn together.</summary>
    internal void StepWithFrame(float seconds)
    {
        const float Stretch = 1.5f;
        if (!StepsEveryFrame || seconds <= 0)
            return;
        // Splits a long frame into equal steps of at most 1.5 fixed steps. With a FixedDelta of
        // 0.02 the limit is 0.03, so a frame of 0.05 becomes two steps of 0.025.
        var steps = (int)MathF.Ceiling(seconds / (Time.FixedDelta * Stretch));
        for (var i = 0; i < steps; i++)
            Step(seconds / steps);
    }

    /// <summary>
    /// Ids start at 1 and must differ within the world, because TouchList identifies a pair by its
    /// two ids.
    /// </summary>
    internal int NextColliderId() => ++m_colliderCount;

    internal void ShowAgain(Body body) => m_toShowAgain.Enqueue(body);

    internal void Queue(Collider collider)
    {
        // Two flags, because a query between steps empties the index list while the collider still
        // waits for the step.
        if (!collider.AwaitsIndex)
            m_awaitingIndex.Add(collider);
        if (!collider.AwaitsStep)
            m_awaitingStep.Add(collider);
        collider.AwaitsIndex = collider.AwaitsStep = true;
    }

    /// <inheritdoc cref="ColliderIndex.Near"/>
    internal List<Piece> Near(Vector2 min, Vector2 max, LayerMask mask)
    {
        UpdateIndex();
        return Index.Near(min, max, mask);
    }

    private void Step(float seconds)
    {
        Show(1);
        UpdateIndex();
        // The list is not cleared here: FindOverlaps needs the same colliders after the solve.
        foreach (var collider in m_awaitingStep)
            collider.UpdateSolver();
        ApplyEffectors(seconds);
        foreach (var body in Bodies)
        {
            if (body.WasPlaced)
                LiftOutOfGround(body);
            body.BeforeSolve(seconds);
        }

        Solver.Step(seconds);
        foreach (var body in Bodies)
            body.AfterSolve();
        // A pass of its own, so that the solver's results are taken over for all bodies before the
        // first goal is handled.
        foreach (var body in Bodies)
            body.ReachGoal();
        Show(1);

        FindCollisions();
        FindOverlaps();
        Touches.Deliver();
    }

    private void Show(float share)
    {
        // All bodies read their entities before the first is shown, since showing a body moves its
        // entity.
        foreach (var body in Bodies)
            body.FollowEntity();
        foreach (var body in Bodies)
            body.Show(share);
        // Also takes bodies that are queued while this loop runs.
        while (m_toShowAgain.TryDequeue(out var body))
            body.Show(share);
    }

    private void UpdateIndex()
    {
        foreach (var collider in m_awaitingIndex)
        {
            // Cleared first, so a collider queued from here on counts as new. Nothing may be
            // queued inside the loop, as adding to the list would make the foreach throw.
            collider.AwaitsIndex = false;
            collider.UpdateIndex();
        }
        m_awaitingIndex.Clear();
    }

    private void FindCollisions()
    {
        var head = Solver.ContactList;
        // The contacts form a ring around a head that is no contact itself, so coming back to it
        // ends the walk.
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            contact.GetWorldManifold(out var towardsB, out var points);
            // Two points mean an edge lies flat: a box resting from x = 1 to x = 3 reports x = 2.
            var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) / 2 : points[0];
            var (a, b) = ((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);
            // The normal runs from A to B, so with B as the own side it points away from what B
            // met.
            Touches.SeeCollision(new Contact(b, a, point.ToEngine(), towardsB.ToEngine()));
        }
    }

    // Only what changed looks around; an overlap of two things at rest simply goes on.
    private void FindOverlaps()
    {
        // Solving may have moved colliders, so the index is refreshed before anything is looked
        // up.
        UpdateIndex();
        foreach (var collider in m_awaitingStep)
        {
            if (!collider.IsInWorld)
                continue;
            foreach (var piece in collider.PlacedPieces())
            {
                foreach (var near in Index.Near(piece.Min, piece.Max, Layers.PartnersOf(collider.Layer)))
                {
                    if (MayOverlap(collider, near.Owner) && piece.Shape.Overlaps(near.Shape))
                        Touches.SeeOverlap(collider, near.Owner);
                }
            }
        }
        // Must come before the flags are cleared: EndUnseen keeps an unseen overlap only if
        // neither side awaits the step.
        Touches.EndUnseen();
        foreach (var collider in m_awaitingStep)
            collider.AwaitsStep = false;
        m_awaitingStep.Clear();
    }

    /// <summary>
    /// Two colliders without a body would compare as having the same one, hence the test for null.
    /// </summary>
    private static bool MayOverlap(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && a.Entity != b.Entity && !a.Ignores(b)
        && (a.AttachedBody is null || a.AttachedBody != b.AttachedBody);

    /// <summary>
    /// Works from the touches of the step before, so an area first pushes a body one step after
    /// their overlap is found.
    /// </summary>
    private void ApplyEffectors(float seconds)
    {
        if (Effectors.Count == 0)
            return;
        foreach (var touch in Touches.All)
        {
            if (touch.A.IsTrigger == touch.B.IsTrigger || !touch.IsLive)
                continue;
            var (area, solid) = touch.A.IsTrigger ? (touch.A, touch.B) : (touch.B, touch.A);
            if (solid.AttachedBody is not { IsFree: true, IgnoresEffectors: false } body
                || !Effectors.TryGetValue(area.Entity, out var effector))
                continue;
            // A body with several colliders in one area is pushed once per step, not once per
            // collider.
            if (!effector.Layers.Contains(solid.Layer) || m_affected.Contains((effector, body)))
                continue;
            m_affected.Add((effector, body));
            body.AddImpulse(effector.ForceOn(body, solid, area) * seconds);
        }
        m_affected.Clear();
    }

    // To the solver, terrain is only an outline, which cannot push out what is already inside it.
    private void LiftOutOfGround(Body body)
    {
        // Cleared even for a body that is not free, so each placing is examined once.
        body.WasPlaced = false;
        if (!body.IsFree)
            return;
        var lift = 0f;
        foreach (var fixture in body.Solid!.FixtureList)
        {
            var collider = (Collider)fixture.Tag;
            var bounds = collider.Bounds;
            // The probe starts one unit above the underside and goes down. If ground lies 0.3
            // above the underside, depth becomes 0.7 and the lift 1 - 0.7 + 0.015 = 0.315.
            var above = new Vector2(bounds.Center.X, bounds.Min.Y + DeepestLift);
            var depth = DeepestLift;
            foreach (var piece in Index.Near(above - Vector2.UnitY * DeepestLift, above, Layers.PartnersOf(collider.Layer)))
            {
                if (piece.Owner is not { IsOutline: true, IsTrigger: false } || collider.Ignores(piece.Owner))
                    continue;
                // Each hit shortens the next sweep, so the highest surface below the probe's start
                // wins.
                if (new Convex([above], 0).Sweep(-Vector2.UnitY, depth, piece.Shape, out var distance, out _, out _))
                    depth = distance;
            }
            // Zero means the probe started in contact, and a full depth that it met nothing;
            // neither lifts.
            if (depth is > 0 and < DeepestLift - SoleDepth)
                lift = Math.Max(lift, DeepestLift - depth + RestingGap);
        }
        if (lift > 0)
            body.Shift(Vector2.UnitY * lift);
    }
}
