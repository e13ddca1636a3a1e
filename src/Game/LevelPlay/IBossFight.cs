namespace Velquar.Game.LevelPlay;

/// <summary>A boss of the level. Its music is read as the level stands, ready for its fight.</summary>
public interface IBossFight
{
    string FightMusic { get; }
}
