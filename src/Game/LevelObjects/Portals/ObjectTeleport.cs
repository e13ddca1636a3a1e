using Velquar.Game.LevelObjects.Carriers;
using Velquar.Game.Monsters.Walkers;

namespace Velquar.Game.LevelObjects.Portals;

/// <summary>
/// A portal. The hero, a crate or a roller that enters it grows out of the one that answers to its public key. Kinds of portal
/// may hold back what they send and what they let out.
/// </summary>
public class ObjectTeleport : Component
{
    private const float GrowSeconds = 0.1f;

    private static readonly Signal<string, ObjectTeleport, Collider> m_trigger = new();

    /// <summary>The key it answers to.</summary>
    [Setting] private string m_privateKey = "PRIVATE_KEY";

    /// <summary>The key it sends to.</summary>
    [Setting] private string m_publicKey = "PUBLIC_KEY";

    /// <summary>Where travellers come out, heading away from <see cref="m_startShowPoint"/>.</summary>
    [Setting] private Entity m_showPoint = null!;

    [Setting] private Entity m_startShowPoint = null!;

    /// <summary>Whoever comes out in here is not sent back until he has left the exit zone.</summary>
    [Setting] private BoxCollider m_safeZone = null!;

    private readonly HashSet<Entity> m_ignoreObj = [];
    private readonly HashSet<Entity> m_growingObj = [];

    public void RemoveIgnore(Entity traveller) => m_ignoreObj.Remove(traveller);

    /// <summary>Whether it sends anything at all just now.</summary>
    protected virtual bool Sends => true;

    protected override void OnStart() => Listen(m_trigger, OnArrival);

    protected override void OnTriggerEnter(Collider other)
    {
        var traveller = other.Entity;
        bool travels = other.AsPlayer() is not null
            || traveller.Find<ObjectBox>() is not null || traveller.Find<ObjectMonsterFollow>() is not null;
        if (travels && Sends && !m_growingObj.Contains(traveller) && m_ignoreObj.Add(traveller))
            m_trigger.Raise(m_publicKey, this, other);
    }

    /// <summary>What answers to the key: at once, it lets the traveller out with the speed he came in with.</summary>
    protected virtual void Receive(ObjectTeleport sender, Collider collider) => LetOut(sender, collider, collider.Body?.Velocity.Length() ?? 0);

    /// <summary>The traveller grows out of the mouth, at this speed along the way out.</summary>
    protected void LetOut(ObjectTeleport sender, Collider collider, float speed)
    {
        var traveller = collider.Entity;
        if (!m_growingObj.Add(traveller))
            return;
        var direction = (m_showPoint.Position - m_startShowPoint.Position).Normalized();
        var (scale, halfWidth) = (traveller.LocalScale, collider.Bounds.Extents.X);
        float shifted = 0;
        traveller.Position = m_showPoint.Position;
        traveller.LocalScale = Vector2.Zero;
        collider.Body?.Velocity = direction * speed;

        // His run would take the speed out of a way out to the side at once.
        if (collider.AsPlayer() is { } hero)
        {
            hero.controller.Throw(collider.Body!.VelocityX);

            // A portal may lead into another room, which the view then keeps to.
            GameController.PortalExit(m_showPoint.Position);
        }
        Tween.Between(traveller, 0, 1, GrowSeconds, Grow).OnComplete(() => Release(collider, sender));

        // Its back stays at the exit while it grows.
        void Grow(float share)
        {
            float shift = halfWidth * share * direction.X;
            traveller.LocalScale = scale * share;
            traveller.Position += new Vector2(shift - shifted, 0);
            shifted = shift;
        }
    }

    private void OnArrival(string key, ObjectTeleport sender, Collider collider)
    {
        var traveller = collider.Entity;
        if (sender != this && key == m_privateKey && !m_ignoreObj.Contains(traveller) && !m_growingObj.Contains(traveller))
            Receive(sender, collider);
    }

    private void Release(Collider collider, ObjectTeleport sender)
    {
        var traveller = collider.Entity;
        if (collider.Bounds.Intersects(m_safeZone.Bounds))
            m_ignoreObj.Add(traveller);
        else
            RemoveIgnore(traveller);
        if (!collider.Bounds.Intersects(sender.m_safeZone.Bounds))
            sender.RemoveIgnore(traveller);
        m_growingObj.Remove(traveller);
    }
}
