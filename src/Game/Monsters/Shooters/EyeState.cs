namespace Velquar.Game.Monsters.Shooters;

/// <summary>What an aiming shooter knows of the player.</summary>
public enum EyeState
{
    /// <summary>Nobody seen.</summary>
    Known = 0,

    /// <summary>The player is in its follow zone.</summary>
    Seen = 1,

    /// <summary>The player is in its shoot zone.</summary>
    Ready = 2,
}
