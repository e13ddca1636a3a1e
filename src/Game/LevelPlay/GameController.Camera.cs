/*
 * Steers the cameras without holding one: callers ask for a height, zoom, blend time, target or
 * shake, and each method raises one signal with its arguments unchanged. No camera state is kept
 * here, so a caller cannot read back the current zoom or target. The revival signal has no method
 * here; Revive raises it, and the camera's arrival at the checkpoint leads to BuffHeart.
 */
namespace Velquar.Game.LevelPlay;

// Everything that steers the cameras.
public static partial class GameController
{
    public static readonly Signal<float> updateTargetYCameraEvent = new();

    /// <summary>The checkpoint to move to.</summary>
    public static readonly Signal<Vector2> updateRevivalCameraEvent = new();

    public static readonly Signal<float, float> zoomCameraEvent = new();
    public static readonly Signal<float> updateBlendTimeEvent = new();
    public static readonly Signal<object?> updateTargetVirtualCameraEvent = new();
    public static readonly Signal shakeCameraEvent = new();
    public static readonly Signal shakeCameraWeakEvent = new();
    public static readonly Signal<float> shakeCameraLoopEvent = new();
    public static readonly Signal<float, float> shakeCameraCustomLoopEvent = new();
    public static readonly Signal<float> vibrateCameraEvent = new();
    public static readonly Signal vibrateCameraYEvent = new();

    public static void UpdateTargetYCamera(float y) => updateTargetYCameraEvent.Raise(y);

    /// <summary>
    /// Both values are floats, so swapping them still compiles: the ratio comes first, then the
    /// time.
    /// </summary>
    public static void ZoomCamera(float ratio, float time) => zoomCameraEvent.Raise(ratio, time);

    public static void UpdateBlendTime(float time) => updateBlendTimeEvent.Raise(time);

    public static void UpdateTargetVirtualCamera(object? target) => updateTargetVirtualCameraEvent.Raise(target);

    public static void ShakeCamera() => shakeCameraEvent.Raise();

    public static void ShakeCameraWeak() => shakeCameraWeakEvent.Raise();

    public static void ShakeCameraLoop(float time) => shakeCameraLoopEvent.Raise(time);

    /// <summary>
    /// Force comes first here, while ShakeCameraLoop takes a time alone.
    /// </summary>
    public static void ShakeCameraCustomLoop(float force, float time) => shakeCameraCustomLoopEvent.Raise(force, time);

    public static void VibrateCamera(float force) => vibrateCameraEvent.Raise(force);

    public static void VibrateCameraY() => vibrateCameraYEvent.Raise();
}
