namespace Velquar.Game.LevelObjects.Signs;

/// <summary>Shows a hint while the hero is in its spot, once the level has run for a while.</summary>
public sealed class ObjectHint : Component
{
    [Setting] private float m_time;
    [Setting] private Entity m_anim = null!;

    private bool m_active;

    protected override void OnStart()
    {
        m_anim.SetActive(false);
        After(m_time, () => m_active = true);
    }

    protected override void OnTriggerStay(Collider other) => Show(other, true);

    protected override void OnTriggerExit(Collider other) => Show(other, false);

    private void Show(Collider visitor, bool shown)
    {
        if (m_active && visitor.IsPlayer())
            m_anim.SetActive(shown);
    }
}
