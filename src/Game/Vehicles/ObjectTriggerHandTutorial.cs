namespace Velquar.Game.Vehicles;

/// <summary>An area of a helicopter level that shows the hand tutorial the first time the hero flies into it, and then goes.</summary>
public sealed class ObjectTriggerHandTutorial : Component
{
    private bool m_opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_opened || !other.IsPlayer())
            return;
        m_opened = true;
        HelicopterController.HandTutorialUI(true);
        Entity.Destroy();
    }
}
