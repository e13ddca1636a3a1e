/*
 * Gives code one spelling for each parameter of the rider's animator; the text has to match the
 * animator's own names exactly, capitals included, and several values equal those in StateParam.
 */
namespace Velquar.Game.Foundation.Constants;

/// <summary>Animator parameters of the moto rider.</summary>
public static class MotoParam
{
    public const string SPEED_Y = "SpeedY";
    public const string IS_GROUNDED = "IsGrounded";
    public const string IS_FIRE = "IsFire";
    public const string IS_FINISH = "IsFinish";
    public const string IS_WHEELIE = "IsWheelie";
    public const string IS_DEAD = "IsDead";
    public const string LOCK_WHEELIE = "LockWheelie";
    public const string WHEELIE = "Wheelie";
    public const string JUMP = "Jump";
    public const string HIT = "Hit";
}
