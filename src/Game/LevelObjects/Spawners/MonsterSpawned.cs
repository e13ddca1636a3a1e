namespace Velquar.Game.LevelObjects.Spawners;

/// <summary>One entry of a list of monsters to bring in.</summary>
public sealed class MonsterSpawned
{
    [Setting] public Entity objectMonster = null!;

    /// <summary>Seconds after the entry before it.</summary>
    [Setting] public float timeSpawn;

    [Setting] public float effectSize = 1;
}
