/*
 * Derives the trigger, the wind picture and the buoyancy surface from m_height once, at creation,
 * so the three agree. A player who enters also gets a FakeJump from his controller.
 */
namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>A column of wind that lifts the hero to its top.</summary>
public sealed class ObjectFan : Component
{
    private const float WindBaseScale = 0.2f;
    private const float WindScalePerUnit = 0.1f;
    private const float SurfaceAboveTop = 1;

    [Setting] private BoxCollider m_collider = null!;
    [Setting] private BuoyancyEffector m_effector = null!;
    [Setting] private Entity m_wind = null!;
    [Setting(Positive = true)] private float m_height = 6;

    protected override void OnCreate() => UpdateHeight();

    protected override void OnTriggerEnter(Collider other) => other.AsPlayer()?.controller.FakeJump();

    private void UpdateHeight()
    {
        m_collider.Size = m_collider.Size.WithY(m_height);
        // Half the height keeps the column's foot at the entity's origin: a height of 6 gives a
        // centre at 3, a wind scale of 0.8 and a surface at 7.
        m_collider.Offset = new Vector2(0, m_height / 2);
        m_wind.LocalScale = m_wind.LocalScale.WithY(WindBaseScale + m_height * WindScalePerUnit);
        m_effector.SurfaceLevel = m_height + SurfaceAboveTop;
    }
}
