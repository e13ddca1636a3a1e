namespace Velquar.Game.LevelPlay.Effects;

/// <summary>The pet, as coins see it.</summary>
public interface IMagnetPet
{
    /// <summary>Whether it picks up the coins it touches.</summary>
    bool isMagnet { get; }
}
