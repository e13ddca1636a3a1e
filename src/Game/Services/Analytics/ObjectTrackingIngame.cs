using Velquar.Game.LevelObjects;

namespace Velquar.Game.Services.Analytics;

/// <summary>A zone in a level that reports, once, that the player has reached it.</summary>
public sealed class ObjectTrackingIngame : PlayerZone
{
    [Setting] private string m_keyTracking = "";

    protected override void OnReached(Collider player)
    {
        if (m_keyTracking != "")
            TrackingManager.IngameAction(m_keyTracking);
        Entity.Destroy();
    }
}
