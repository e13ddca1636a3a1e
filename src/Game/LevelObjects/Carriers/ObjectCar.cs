namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Lays a trolley's rail between two points, counted from its origin, and sets the trolley on it at the start.</summary>
public sealed class ObjectCar : Component
{
    [Setting] private Vector2 m_startPoint;
    [Setting] private Vector2 m_endPoint;
    [Setting] private Entity m_startPointObj = null!;
    [Setting] private Entity m_endPointObj = null!;
    [Setting] private SpriteRenderer m_line = null!;

    /// <summary>The trolley, a child of the rail, placed in the template as if it sat at the rail's left end.</summary>
    [Setting] private Entity m_truckle = null!;

    protected override void OnCreate() => UpdateLine();

    protected override void OnCheck(Checker check) => check.That(
        Vector2.Distance(m_startPoint, m_endPoint) > ObjectCarTruckle.Length, "the rail is shorter than its trolley");

    private void UpdateLine()
    {
        m_startPointObj.LocalPosition = m_startPoint;
        m_endPointObj.LocalPosition = m_endPoint;

        // The rail always runs from its left end, so that the trolley rides on top of it, whichever way it was drawn.
        bool leftwards = m_endPoint.X < m_startPoint.X;
        var (from, to) = leftwards ? (m_endPoint, m_startPoint) : (m_startPoint, m_endPoint);
        float length = Vector2.Distance(from, to);
        m_line.Entity.LocalPosition = from;
        m_line.Size = m_line.Size.WithX(length);
        m_line.Entity.LocalRotation = (to - from).Angle();
        if (leftwards)
            m_truckle.LocalPosition = m_truckle.LocalPosition.WithX(length - m_truckle.LocalPosition.X);
    }
}
