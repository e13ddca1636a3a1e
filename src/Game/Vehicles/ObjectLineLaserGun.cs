namespace Velquar.Game.Vehicles;

/// <summary>The aiming line of the hero's gun in the helicopter: the hero tells it every frame where his gun is and how it points.</summary>
public sealed class ObjectLineLaserGun : Component
{
    public enum Direction { Left = -1, Right = 1 }

    /// <summary>The line's length in units.</summary>
    [Setting] private float m_distance = 6;

    [Setting] private Direction m_direction = Direction.Right;
    [Setting] private SpriteRenderer m_line = null!;

    protected override void OnCreate() => Listen(HelicopterController.onUpdateLaserGunEvent, OnUpdateAngleLaserGun);

    protected override void OnStart()
    {
        m_line.Size = m_line.Size.WithX(m_distance);
        m_line.Entity.LocalScale = new Vector2((int)m_direction, 1);
    }

    protected override void OnCheck(Checker check) => check.That(m_distance > 0, "distance must be above nought");

    private void OnUpdateAngleLaserGun(Vector2 worldPos, float angle)
    {
        Position = worldPos;
        Entity.Rotation = angle;
    }
}
