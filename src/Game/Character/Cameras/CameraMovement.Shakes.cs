/*
 * Turns the game's shake and vibration signals into bursts from one shared ShakeSource.
 * ListenForShakes, called from OnCreate, subscribes the private handlers, while OnShake answers
 * the signal that FollowCamera listens to. The shake handlers pick a shape, a length and a
 * strength and leave the rest to Shake; loading a save point clears the shakes.
 */
namespace Velquar.Game.Character.Cameras;

public sealed partial class CameraMovement
{
    [Setting] private ShakeSource m_shaker = null!;

    /// <summary>The shape of a long shake: evenly spaced heights from -1 to 1.</summary>
    [Setting] private float[] m_shakeLoopCurve = [];

    protected override void OnShake() => Shake(ShakeShape.Explosion, seconds: 0.2f, strength: 1);

    private void OnShakeWeak() => Shake(ShakeShape.Explosion, seconds: 0.2f, strength: 0.3f);

    private void OnShakeLoop(float time) => Shake(ShakeShape.Custom, time, strength: 3);

    private void OnShakeCustomLoop(float force, float time) => Shake(ShakeShape.Explosion, time, force);

    private void OnVibrate(float force) => Shake(ShakeShape.Rumble, seconds: 0.1f, force);

    private void OnVibrateY() => Shake(ShakeShape.Explosion, seconds: 0.5f, strength: 0.5f);

    private void OnLoadSavePoint(Vector2? position) => ShakeSource.ClearAll();

    private void ListenForShakes()
    {
        Listen(GameController.shakeCameraWeakEvent, OnShakeWeak);
        Listen(GameController.shakeCameraLoopEvent, OnShakeLoop);
        Listen(GameController.shakeCameraCustomLoopEvent, OnShakeCustomLoop);
        Listen(GameController.vibrateCameraEvent, OnVibrate);
        Listen(GameController.vibrateCameraYEvent, OnVibrateY);
        Listen(GameController.loadSavePointEvent, OnLoadSavePoint);
    }

    /// <summary>
    /// Sets shape and length anew before Emit, because the source is shared and would otherwise
    /// keep those of the last shake. The curve goes along whatever the shape.
    /// </summary>
    private void Shake(ShakeShape shape, float seconds, float strength)
    {
        (m_shaker.Shape, m_shaker.Duration, m_shaker.Curve) = (shape, seconds, m_shakeLoopCurve);
        m_shaker.Emit(strength);
    }
}
