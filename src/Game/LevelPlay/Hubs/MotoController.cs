/*
 * Carries the moto mode's signals between its parts, with no ride state of its own. Outcome,
 * camera and phase calls each raise a single signal, and clearing the level goes through
 * VehicleSweep so that monsters are always handled before bullets.
 */
namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>The moto mode's hub, beside <see cref="GameController"/>.</summary>
public static class MotoController
{
    public static readonly Signal onBeginEvent = new();
    public static readonly Signal onReadyEvent = new();
    public static readonly Signal onFinishEvent = new();
    public static readonly Signal onKillMonsterEvent = new();
    public static readonly Signal onKillBulletEvent = new();
    public static readonly Signal onStopAllMonsterEvent = new();
    public static readonly Signal onCompletedEvent = new();
    public static readonly Signal onFailedEvent = new();

    /// <summary>How far the camera should lead the rider.</summary>
    public static readonly Signal<float> onDistanceCameraEvent = new();

    public static void Begin() => onBeginEvent.Raise();

    public static void Ready() => onReadyEvent.Raise();

    /// <summary>
    /// Raises the outcome alone, as FailedMission does: neither clears the level nor raises
    /// onFinishEvent, which takes a call to Finish.
    /// </summary>
    public static void CompletedMission() => onCompletedEvent.Raise();

    public static void FailedMission() => onFailedEvent.Raise();

    public static void DistanceCamera(float offsetX) => onDistanceCameraEvent.Raise(offsetX);

    public static void Finish() => VehicleSweep.Finish(onKillMonsterEvent, onKillBulletEvent, onFinishEvent);

    public static void KillAllMonsterAndBullet() => VehicleSweep.Raise(onKillMonsterEvent, onKillBulletEvent);

    /// <summary>
    /// Bullets are killed here too, though the monsters are only stopped.
    /// </summary>
    public static void StopAllMonster() => VehicleSweep.Raise(onStopAllMonsterEvent, onKillBulletEvent);
}
