namespace Velquar.Game.LevelObjects.Platforms;

public enum MovingPlatformType { PingPong, Elevator, Loop }

/// <summary>A platform that travels through nodes, which are counted from where the level puts it.</summary>
public abstract class NodePlatform : Component
{
    [Setting(Positive = true)] public float speed = 1;
    [Setting] public MovingPlatformType platformType;
    [Setting] public Vector2[] localNodes = [Vector2.Zero];
    [Setting] public float[] waitTimes = [0];

    public Vector2[] worldNode { get; private set; } = [];

    protected override void OnCreate() => worldNode = [.. localNodes.Select(Entity.ToWorld)];
}
