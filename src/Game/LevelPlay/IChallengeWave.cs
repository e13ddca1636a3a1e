namespace Velquar.Game.LevelPlay;

/// <summary>Marks a component as one wave of a challenge level; the waves are that level's points.</summary>
public interface IChallengeWave;
