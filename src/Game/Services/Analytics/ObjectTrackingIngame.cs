namespace Velquar.Game.Services.Analytics;

/// <summary>A zone in a level that reports, once, that the player has reached it.</summary>
public sealed class ObjectTrackingIngame : Component
{
    [Setting] private string m_keyTracking = "";

    private bool m_opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_opened || other.Entity.Tag != GameConstant.TAG_PLAYER)
            return;
        m_opened = true;
        if (m_keyTracking != "")
            TrackingManager.IngameAction(m_keyTracking);
        Entity.Destroy();
    }
}
