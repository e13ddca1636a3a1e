namespace Velquar.Game.LevelObjects.Portals;

/// <summary>A doorway that takes the hero elsewhere behind a wipe of the screen.</summary>
public sealed class ObjectTeleportMask : Component
{
    [Setting] private Vector2 m_destination;

    /// <summary>Seconds of each phase of the wipe: closing, closed, opening.</summary>
    [Setting] private float m_duration = 1;

    /// <summary>It serves once.</summary>
    [Setting] private bool m_hasDestroy = true;

    private Routine? m_reactiveRoutine;

    protected override void OnStart() => Listen(GameController.onMaskTeleClosedEvent, OnMaskClosed);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer())
            return;
        Get<BoxCollider>().Enabled = false;
        GameController.MaskTransitionTeleport(m_destination, m_duration);
        if (m_hasDestroy)
            Entity.Destroy();
    }

    protected override void OnCheck(Checker check) => check.That(Find<BoxCollider>() is { IsTrigger: true }, "needs a box trigger");

    private void OnMaskClosed(Vector2 position)
    {
        m_reactiveRoutine?.Stop();
        m_reactiveRoutine = After(2 * m_duration, () => Get<BoxCollider>().Enabled = true);
    }
}
