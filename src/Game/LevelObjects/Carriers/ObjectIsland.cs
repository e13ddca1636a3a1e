namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>A point of an island's round, in the world, with the times of the leg that leaves it.</summary>
public sealed class MovePath
{
    [Setting] public Vector2 position;
    [Setting(Positive = true)] public float moveTime = 1;
    [Setting] public float idleTime;
}

/// <summary>A floating island that travels for ever, to and fro or round a loop.</summary>
public sealed class ObjectIsland : PlayerCarrier
{
    [Setting] public MovePath[] paths = [];
    [Setting] public bool isLoop;

    private int m_pathIndex;
    private bool m_forward = true;

    protected override void OnStart()
    {
        if (paths.Length > 0)
            Position = paths[0].position;
        if (paths.Length < 2)
            return;
        if (isLoop)
            StartClosedPath();
        else
            StartPath();
    }

    private void StartClosedPath() => Travel((m_pathIndex + 1) % paths.Length, paths[m_pathIndex]).OnComplete(StartClosedPath);

    private void StartPath()
    {
        m_forward = m_pathIndex == 0 || (m_forward && m_pathIndex < paths.Length - 1);
        int next = m_pathIndex + (m_forward ? 1 : -1);
        Travel(next, paths[Math.Min(m_pathIndex, next)]).OnComplete(StartPath);
    }

    private Tween Travel(int point, MovePath leg)
    {
        m_pathIndex = point;
        return Entity.MoveTo(paths[point].position, leg.moveTime).After(leg.idleTime).Eased(Ease.Linear);
    }
}
