
namespace Velquar.Game.LevelObjects.Switches;

/// <summary>A lever's handle, which carries the player while he touches it.</summary>
public sealed class ObjectSwitchChild : Component
{
}
