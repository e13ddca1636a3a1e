namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A companion, tagged "pet", that may pick coins up for the player.</summary>
public interface ICoinFetcher
{
    bool isMagnet { get; }
}
