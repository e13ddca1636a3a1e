/*
 * Asks for the zone's ratio when the player enters and for 1 when he leaves, setting
 * MainModel.cameraIsZooming first, which keeps CameraMovement from resuming an interrupted zoom
 * while he is inside.
 */
namespace Velquar.Game.Character.Cameras;

/// <summary>A zone in which the view is wider, or closer.</summary>
public sealed class ObjectZoomCamera : Component
{
    [Setting(Positive = true)] private float m_ratio = 1.5f;
    [Setting] private float m_time = 2;

    protected override void OnTriggerEnter(Collider other) => Zoom(other, inside: true);

    protected override void OnTriggerExit(Collider other) => Zoom(other, inside: false);

    private void Zoom(Collider other, bool inside)
    {
        if (!other.IsPlayer())
            return;
        MainModel.cameraIsZooming = inside;
        GameController.ZoomCamera(inside ? m_ratio : 1, m_time);
    }
}
