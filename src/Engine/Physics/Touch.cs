namespace Velquar.Engine.Physics;

/// <summary>Two colliders that overlap or collide, from the step that finds them until the one that does not.</summary>
internal sealed class Touch
{
    public enum Stage { Enter, Stay, Exit }

    // Remembered, so that the exit reaches whoever had the enter even when a body has gone meanwhile.
    private Entity? m_bodyOfA, m_bodyOfB;
    private bool m_hasEntered;

    /// <summary>As seen from <see cref="A"/>.</summary>
    public Contact Contact { get; set; }

    public Collider A => Contact.Own;
    public Collider B => Contact.Other;
    public bool IsOverlap { get; private set; }
    public bool WasSeen { get; set; }

    /// <summary>False once a callback has switched off or destroyed either side.</summary>
    public bool IsLive => TakesPart(A) && TakesPart(B);

    public void Begin(Contact contact, bool isOverlap) =>
        (Contact, IsOverlap, m_hasEntered, m_bodyOfA, m_bodyOfB) = (contact, isOverlap, false, null, null);

    public void DeliverEnterOrStay()
    {
        if (!IsLive)
            return;
        var stage = m_hasEntered ? Stage.Stay : Stage.Enter;
        (m_hasEntered, m_bodyOfA, m_bodyOfB) = (true, A.AttachedBody?.Entity, B.AttachedBody?.Entity);
        Deliver(stage);
    }

    public void DeliverExit()
    {
        if (m_hasEntered)
            Deliver(Stage.Exit);
    }

    private static bool TakesPart(Collider collider) =>
        collider is { IsRunning: true, Entity.IsDoomed: false, AttachedBody: null or { Simulated: true } };

    // Both sides hear of it even if the first destroys itself: a shot that bursts has still hit.
    private void Deliver(Stage stage)
    {
        Tell(A.Entity, stage, Contact);
        if (m_bodyOfA != A.Entity)
            Tell(m_bodyOfA, stage, Contact);
        Tell(B.Entity, stage, Contact.Reversed);
        if (m_bodyOfB != B.Entity)
            Tell(m_bodyOfB, stage, Contact.Reversed);
    }

    private void Tell(Entity? entity, Stage stage, Contact contact)
    {
        if (entity is null)
            return;
        for (var i = 0; i < entity.Components.Count && entity.IsActive; i++)
        {
            var component = entity.Components[i];
            try
            {
                switch (stage)
                {
                    case Stage.Enter when IsOverlap: component.OnTriggerEnter(contact.Other); break;
                    case Stage.Stay when IsOverlap: component.OnTriggerStay(contact.Other); break;
                    case Stage.Exit when IsOverlap: component.OnTriggerExit(contact.Other); break;
                    case Stage.Enter: component.OnCollisionEnter(contact); break;
                    case Stage.Stay: component.OnCollisionStay(contact); break;
                    case Stage.Exit: component.OnCollisionExit(contact); break;
                }
            }
            catch (Exception exception)
            {
                Log.Error(exception, component);
            }
        }
    }
}
