/*
 * Swings the scale between its value at creation and 0.15 more on both axes, until Stop is called.
 */
namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>Makes a key's picture throb until it is picked up.</summary>
public sealed class Pulse : Component
{
    private const float Growth = 0.15f;
    private const float Seconds = 0.2f;

    private Vector2 m_baseScale;

    public void Stop()
    {
        Enabled = false;
        // The tween is endless, so it must die before the scale is restored.
        Entity.KillTweens();
        Entity.LocalScale = m_baseScale;
    }

    protected override void OnCreate() => m_baseScale = Entity.LocalScale;

    protected override void OnStart() =>
        Entity.ScaleTo(m_baseScale + new Vector2(Growth), Seconds).Eased(Ease.Linear).Forever(LoopKind.Yoyo);
}
