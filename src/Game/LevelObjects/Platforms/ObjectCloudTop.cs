namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>The sensor that lies on a cloud.</summary>
public sealed class ObjectCloudTop : Component
{
    [Setting] public ObjectCloud cloud = null!;

    protected override void OnTriggerStay(Collider other) => cloud.TriggerStay(other);
}
