/*
 * Springs share one static signal, and each copies its latest value into m_collid. A player's
 * entry launches him only while that flag is down, and raises it for all the springs listening;
 * his exit from one lowers it for them all.
 */
namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>A pad that throws the hero along its own up.</summary>
public sealed class ObjectSprings : Component
{
    private const float SoundRange = 5;
    private const string LaunchAnimation = "animation";

    /// <summary>Whether he touches any spring: two side by side must not add up.</summary>
    private static readonly Signal<bool> m_triggerEvent = new();

    [Setting] private float m_force = 4500;
    [Setting] private Figure m_animator = null!;

    private bool m_collid;

    protected override void OnCreate() => Listen(m_triggerEvent, touching => m_collid = touching);

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_collid || other.AsPlayer() is not { } player)
            return;
        m_triggerEvent.Raise(true);
        // Turned with the pad: unrotated it pushes (0, 4500) by default, upside down (0, -4500).
        player.controller.AddSpringForce(Vector2.UnitY.Rotated(Entity.Rotation) * m_force);
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_SPRINGS, SoundRange, false, Position);
        m_animator.Play(LaunchAnimation);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Other colliders are ignored, so a crate leaving cannot re-arm the springs.
        if (other.IsPlayer())
            m_triggerEvent.Raise(false);
    }

    protected override void OnCheck(Checker check) => m_animator.RequireAnimations(check, LaunchAnimation);
}
