/*
 * Gives code one spelling for each parameter of the walking hero's animator, matched by exact
 * text. Values such as "SpeedY" and "IsGrounded" also occur in MotoParam, so a rename here does
 * not carry over to the rider.
 */
namespace Velquar.Game.Foundation.Constants;

/// <summary>Animator parameters of the hero on foot.</summary>
public static class StateParam
{
    public const string SPEED_X = "SpeedX";
    public const string SPEED_Y = "SpeedY";
    public const string IS_GROUNDED = "IsGrounded";
    public const string IS_PUSH = "IsPush";
    public const string IS_FINISH = "IsFinish";
    public const string JUMP = "Jump";
    public const string HIT = "Hit";
    public const string IS_DEAD = "IsDead";
    public const string IS_MAGNET = "IsMagnet";
    public const string IS_FIRE = "IsFire";
    public const string OPEN_DOOR = "OpenDoor";
    public const string PARACHUTE = "Parachute";
    public const string IS_RELOAD = "IsReload";
}
