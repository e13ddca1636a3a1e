namespace Velquar.Game.LevelObjects.Goals;

/// <summary>What the player reaches to win a level: a door that takes him in, or a cage that he opens.</summary>
public interface ILevelGoal;
