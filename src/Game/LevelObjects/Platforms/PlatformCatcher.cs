using Velquar.Game.LevelObjects.Carriers;

namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>Makes whatever rests on top of its platform ride along, as a child.</summary>
public sealed class PlatformCatcher : Component, ICarrier
{
    /// <summary>How nearly straight down a rider must press.</summary>
    private const float RestingDot = 0.98f;

    private readonly List<CatchObject> m_objects = [];
    private readonly List<Contact> m_contacts = [];

    [Setting] private LayerMask m_contactFilter = LayerMask.All;

    private Body m_rigidbody = null!;

    protected override void OnCreate() => m_rigidbody = Get<Body>();

    // A platform on its way down would be gone from under a rider's feet by the next step.
    protected override void OnCollisionEnter(Contact contact) => CatchRiders();

    protected override void OnFixedStep()
    {
        foreach (var rider in m_objects)
            rider.marked = false;
        CatchRiders();
        for (int i = m_objects.Count - 1; i >= 0; i--)
        {
            var rider = m_objects[i];
            if (rider.marked && rider.rigidbody.Entity.Parent == Entity)
                continue;
            m_objects.RemoveAt(i);
            Release(rider);
        }
    }

    protected override void OnCheck(Checker check) => check.That(Find<Body>() is not null, "needs a body");

    private void CatchRiders()
    {
        m_rigidbody.GetContacts(m_contacts, m_contactFilter);
        foreach (var contact in m_contacts)
        {
            // A rider that has given up its own body, as a coin does once it settles, counts as part of the platform's.
            if (-contact.Normal.Y > RestingDot && contact.Other.Body is { Kind: not BodyKind.Static } body && !Entity.IsWithin(body.Entity))
                Catch(body);
        }
    }

    private void Catch(Body body)
    {
        foreach (var rider in m_objects)
        {
            if (rider.rigidbody != body)
                continue;
            rider.marked = true;
            return;
        }

        // Taken from another carrier, it would be handed back to that one, and go along with it for ever.
        if (ICarrier.Holds(body.Entity))
            return;
        m_objects.Add(new CatchObject(body, body.Entity.Parent));
        body.Entity.SetParent(Entity);
        body.Entity.Send(nameof(CharacterController2D.UpdatePhysicSimulation));
    }

    private void Release(CatchObject rider)
    {
        if (!rider.rigidbody.IsAlive())
            return;
        var entity = rider.rigidbody.Entity;
        if (entity.Parent == Entity)
            entity.SetParent(rider.parent);
        entity.Send(nameof(CharacterController2D.ResetPhysicSimulation));
    }

    private sealed record CatchObject(Body rigidbody, Entity? parent)
    {
        public bool marked = true;
    }
}
