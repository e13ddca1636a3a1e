/*
 * Spawns the items under the monster's own parent from OnDestroy and pushes each one up and
 * outwards. Quitting, an inactive setting or a call to Stop raises one flag, which OnDestroy
 * checks first.
 */
namespace Velquar.Game.Monsters.AddOns;

/// <summary>Throws items out of its monster when that is destroyed, by whatever means.</summary>
public sealed class ItemExtension : Component
{
    /// <summary>When set, nothing is dropped.</summary>
    public bool m_stop;

    [Setting] private bool m_active;

    /// <summary>How many items.</summary>
    [Setting] private int m_value;
    [Setting] private int m_force = 1000;
    [Setting] private Entity? m_item;

    public void Stop(bool active) => m_stop = active;

    protected override void OnCreate()
    {
        Listen(GameController.quitEvent, _ => m_stop = true);
        // Or-ed in, so a stop set earlier survives.
        m_stop |= !m_active;
    }

    protected override void OnAppQuit() => m_stop = true;

    protected override void OnDestroy()
    {
        if (m_stop || m_item is null || Entity.Parent is not { IsDoomed: false } parent)
            return;
        for (int i = 0; i < m_value; i++)
        {
            var point = Rng.InsideUnitCircle;
            // Folds the lower half of the circle upwards: (0.3, -0.4) becomes (0.3, 0.4), and a
            // force of 1000 then pushes by (600, 800).
            var offset = point.WithY(Math.Abs(point.Y));
            m_item.Spawn(parent, Position + offset).Find<Body>()?.AddForce(offset.Normalized() * m_force);
        }
    }

    protected override void OnCheck(Checker check) => check.That(!m_active || m_item is not null, "needs an item to drop");
}
