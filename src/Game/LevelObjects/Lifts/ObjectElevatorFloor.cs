using Velquar.Game.LevelObjects.Carriers;

namespace Velquar.Game.LevelObjects.Lifts;

/// <summary>The floor of an <see cref="ObjectElevator"/>.</summary>
public sealed class ObjectElevatorFloor : PlayerCarrier;
