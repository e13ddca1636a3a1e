using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Character.Cameras;

/// <summary>A zone in which the view rides along a path, as near to the hero as it can.</summary>
public sealed class ObjectCameraPath : Component
{
    private const string FollowTag = "camera-follow";

    [Setting] private VirtualCamera m_virtualCamera = null!;

    protected override void OnStart() => m_virtualCamera.Follow = Scene.FindByTag(FollowTag) ?? m_virtualCamera.Follow;

    protected override void OnTriggerEnter(Collider other) => Switch(other, on: true);

    protected override void OnTriggerExit(Collider other) => Switch(other, on: false);

    protected override void OnCheck(Checker check) => check.LevelHas<CameraMovement>(this);

    private void Switch(Collider other, bool on)
    {
        if (other.IsPlayer())
            m_virtualCamera.Entity.SetActive(on);
    }
}
