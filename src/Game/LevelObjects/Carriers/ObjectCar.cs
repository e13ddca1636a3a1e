namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Lays a trolley's rail between two points, counted from its origin.</summary>
public sealed class ObjectCar : Component
{
    [Setting] private Vector2 m_startPoint;
    [Setting] private Vector2 m_endPoint;
    [Setting] private Entity m_startPointObj = null!;
    [Setting] private Entity m_endPointObj = null!;
    [Setting] private SpriteRenderer m_line = null!;

    protected override void OnCreate() => UpdateLine();

    protected override void OnCheck(Checker check) => check.That(
        Vector2.Distance(m_startPoint, m_endPoint) > ObjectCarTruckle.Length, "the rail is shorter than its trolley");

    private void UpdateLine()
    {
        m_startPointObj.LocalPosition = m_line.Entity.LocalPosition = m_startPoint;
        m_endPointObj.LocalPosition = m_endPoint;
        m_line.Size = m_line.Size.WithX(Vector2.Distance(m_startPoint, m_endPoint));
        m_line.Entity.LocalRotation = (m_endPoint - m_startPoint).Angle();
    }
}
