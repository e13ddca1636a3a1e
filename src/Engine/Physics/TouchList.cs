namespace Velquar.Engine.Physics;

/// <summary>
/// Everything that touches, by pair of colliders. Comparing one step with the next gives enter and exit, so rebuilding
/// a shape (to flip it, say) gives neither.
/// </summary>
internal sealed class TouchList
{
    private readonly Dictionary<(int, int, bool), Touch> m_byPair = [];
    private readonly List<Touch> m_ended = [];
    private readonly Stack<Touch> m_spare = new();

    public List<Touch> All { get; } = [];

    public void SeeOverlap(Collider a, Collider b) => See(new Contact(a, b, default, default), isOverlap: true);

    public void SeeCollision(Contact contact) => See(contact, isOverlap: false);

    /// <summary>Ends what this step did not find again, apart from overlaps in which nothing changed.</summary>
    public void EndUnseen()
    {
        var kept = 0;
        for (var i = 0; i < All.Count; i++)
        {
            var touch = All[i];
            if (touch.WasSeen || (touch.IsOverlap && !touch.A.AwaitsStep && !touch.B.AwaitsStep))
            {
                touch.WasSeen = false;
                All[kept++] = touch;
                continue;
            }
            m_byPair.Remove(KeyOf(touch.A, touch.B, touch.IsOverlap));
            m_ended.Add(touch);
        }
        All.RemoveRange(kept, All.Count - kept);
    }

    /// <summary>Exits go first, so that whoever steps from one zone into the next ends up in the new one.</summary>
    public void Deliver()
    {
        foreach (var touch in m_ended)
        {
            touch.DeliverExit();
            touch.Begin(default, false);
            m_spare.Push(touch);
        }
        m_ended.Clear();
        foreach (var touch in All)
            touch.DeliverEnterOrStay();
    }

    public bool Contains(Collider a, Collider b) => m_byPair.ContainsKey(KeyOf(a, b, true)) || m_byPair.ContainsKey(KeyOf(a, b, false));

    public bool Contains(Body body, Collider other)
    {
        foreach (var touch in All)
        {
            if ((touch.A.AttachedBody == body && touch.B == other) || (touch.B.AttachedBody == body && touch.A == other))
                return true;
        }
        return false;
    }

    public void Collect(Body body, LayerMask mask, List<Contact> contacts)
    {
        foreach (var touch in All)
        {
            if (touch.IsOverlap || !touch.IsLive)
                continue;
            if (touch.A.AttachedBody == body && mask.Contains(touch.B.Layer))
                contacts.Add(touch.Contact);
            if (touch.B.AttachedBody == body && mask.Contains(touch.A.Layer))
                contacts.Add(touch.Contact.Reversed);
        }
    }

    private static (int, int, bool) KeyOf(Collider a, Collider b, bool isOverlap) =>
        (Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id), isOverlap);

    private void See(Contact contact, bool isOverlap)
    {
        var key = KeyOf(contact.Own, contact.Other, isOverlap);
        if (!m_byPair.TryGetValue(key, out var touch))
        {
            m_byPair[key] = touch = m_spare.TryPop(out var used) ? used : new Touch();
            touch.Begin(contact, isOverlap);
            All.Add(touch);
        }
        touch.Contact = touch.A == contact.Own ? contact : contact.Reversed;
        touch.WasSeen = true;
    }
}
