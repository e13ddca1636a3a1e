/*
 * Reports the player's presence in a trigger through the signal that each subclass passes in from
 * its own goal.
 */
namespace Velquar.Game.LevelObjects.Goals;

/// <summary>Tells its <see cref="DoorGoal"/> whether the player stands near.</summary>
public abstract class ApproachZone(Signal<bool> areaEvent) : Component
{
    protected override void OnTriggerStay(Collider other)
    {
        // Raised again for as long as he stays; DoorGoal's m_opened keeps the repeats harmless.
        if (other.IsPlayer())
            areaEvent.Raise(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer())
            areaEvent.Raise(false);
    }
}

public sealed class ObjectHomeChild() : ApproachZone(ObjectHome.areaEvent);

public sealed class ObjectHelicopterChild() : ApproachZone(ObjectHelicopter.areaEvent);
