namespace Velquar.Game.Monsters.Shots;

/// <summary>The walking gunner's bullet, heard close by.</summary>
public sealed class ObjectMonsterShootBullet : StraightBullet;
