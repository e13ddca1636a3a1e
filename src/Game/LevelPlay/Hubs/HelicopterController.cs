/*
 * Gives the helicopter mode's parts one static place to signal each other. A plain method raises
 * the one signal it stands for, passing its arguments on unchanged, while the three that clear the
 * level hand their signals to VehicleSweep, which fixes the order. No flight state is kept here.
 */
namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>The helicopter mode's hub, beside <see cref="GameController"/>.</summary>
public static class HelicopterController
{
    public static readonly Signal onInitHelicopterEvent = new();
    public static readonly Signal onBeginEvent = new();
    public static readonly Signal onReadyEvent = new();
    public static readonly Signal onFinishEvent = new();
    public static readonly Signal onKillMonsterEvent = new();
    public static readonly Signal onKillBulletEvent = new();
    public static readonly Signal onStopAllMonsterEvent = new();

    /// <summary>The seconds that the flight will take.</summary>
    public static readonly Signal<float> onUpdateTimePlayEvent = new();

    public static readonly Signal<bool> onPauseTimePlay = new();
    public static readonly Signal<Vector2, float> onUpdateLaserGunEvent = new();
    public static readonly Signal<bool> onHandTutorialUIEvent = new();

    public static void Init() => onInitHelicopterEvent.Raise();

    public static void Begin() => onBeginEvent.Raise();

    public static void Ready() => onReadyEvent.Raise();

    public static void UpdateTimeUI(float time) => onUpdateTimePlayEvent.Raise(time);

    public static void PauseTimePlay(bool pause) => onPauseTimePlay.Raise(pause);

    public static void UpdateLaserGun(Vector2 worldPos, float angle) => onUpdateLaserGunEvent.Raise(worldPos, angle);

    public static void HandTutorialUI(bool active) => onHandTutorialUIEvent.Raise(active);

    /// <summary>
    /// Raises the kill signals for monsters, then bullets, and onFinishEvent last.
    /// </summary>
    public static void Finish() => VehicleSweep.Finish(onKillMonsterEvent, onKillBulletEvent, onFinishEvent);

    /// <summary>
    /// The same sweep as in Finish but without onFinishEvent, so the run goes on.
    /// </summary>
    public static void KillAllMonsterAndBullet() => VehicleSweep.Raise(onKillMonsterEvent, onKillBulletEvent);

    /// <summary>
    /// Monsters get the stop signal instead of the kill one, but the bullets are still killed.
    /// </summary>
    public static void StopAllMonster() => VehicleSweep.Raise(onStopAllMonsterEvent, onKillBulletEvent);
}
