/*
 * Names a horizontal facing by its sign.
 */
namespace Velquar.Game.Monsters;

/// <summary>
/// AimingShooter multiplies its X scale by these values, so Left mirrors.
/// </summary>
public enum MoveDirection { Left = -1, Right = 1 }
