namespace Velquar.Game.Monsters.Soldiers;

/// <summary>What a stick soldier is doing.</summary>
public enum State
{
    /// <summary>Standing, or patrolling its stretch.</summary>
    Idle = 0,

    /// <summary>Going after the player.</summary>
    Run = 1,
    Attack = 2,
    Hit = 3,
}
