using Velquar.Game.Monsters.Flyers;

namespace Velquar.Game.Vehicles;

/// <summary>
/// What the two vehicle levels' runs share: a path of world points and the two numbers that pace it. The helicopter flies
/// the path; the moto run's marker travels from its first point to its second.
/// </summary>
public abstract class VehicleRun : Component
{
    /// <summary>Units a second: the path's length over it is the clock's start, and the helicopter flies its last leg at it.</summary>
    [Setting(Positive = true)] public float speed = 1;

    /// <summary>Seconds that the run along the path takes.</summary>
    [Setting(Positive = true)] public float totalTime = 40;

    /// <summary>World points; the first is where the run begins.</summary>
    [Setting] protected Vector2[] m_path = [];

    private float m_distance => FlightPath.LengthOf(m_path);

    public IReadOnlyList<Vector2> GetPath() => m_path;

    public void UpdatePath(Vector2 point, int index) => m_path[index] = point;

    /// <summary>What the clock starts from.</summary>
    public float GetTotalTime() => m_distance / speed;

    /// <summary>How fast the path is run, in units a second.</summary>
    public float GetSpeed() => m_distance / totalTime;

    public float GetDistance() => m_distance;
}
