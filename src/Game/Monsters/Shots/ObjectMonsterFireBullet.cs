namespace Velquar.Game.Monsters.Shots;

/// <summary>The spitter's, the soldier's and the dropping flyer's shot.</summary>
public sealed class ObjectMonsterFireBullet : TimedShot;
