using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>
/// Goes to the node whose key is raised, and on through the nodes after it that have none. A ping-pong one sets off at once and
/// turns round at either end, so that it shuttles for ever between the nodes it may pass.
/// </summary>
public sealed class MovingPlatformByKey : NodePlatform
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>It covers this share of its speed: 30 is 3 units a second.</summary>
    private const float SpeedShare = 0.1f;

    [Setting] public string[] keys = [""];

    private Body m_rigibody = null!;
    private int m_current;
    private int m_next;
    private int m_step = 1;
    private float m_waitTime = -1;
    private bool m_started;
    private float m_slowSpeedRatio = 1;

    public Vector2 velocity { get; private set; }

    public void StartMoving() => m_started = true;

    public void StopMoving() => m_started = false;

    public void UpdateVelocity(float ratio) => m_slowSpeedRatio = ratio;

    public void MoveForward() => (m_current, m_next, m_started) = (m_next, m_current, true);

    public void MoveBackward() => MoveForward();

    public void ResetPlatform()
    {
        Position = worldNode[0];
        OnStart();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_rigibody = Get<Body>();
        Listen(GameController.triggerEvent, OnTrigger);
    }

    protected override void OnStart()
    {
        (m_current, m_next) = (0, Math.Min(1, worldNode.Length - 1));
        m_waitTime = waitTimes[0];
        m_step = 1;
        m_started = platformType == MovingPlatformType.PingPong;
    }

    protected override void OnFixedStep()
    {
        if (!m_started || m_next == m_current)
            return;
        if (m_waitTime > 0)
        {
            m_waitTime -= Time.Delta;
            return;
        }

        var way = worldNode[m_next] - m_rigibody.Position;
        if (way.Length() <= ArrivalDistance)
            Arrive();
        velocity = way.Normalized() * (speed * Time.Delta * m_slowSpeedRatio);
        m_rigibody.MoveTo(m_rigibody.Position + velocity * SpeedShare);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Find<Body>() is { Kind: BodyKind.Kinematic }, "needs a kinematic body");
        check.That(
            localNodes.Length > 0 && waitTimes.Length >= localNodes.Length && keys.Length == localNodes.Length,
            "needs a wait and a key for each node");
        foreach (string key in keys.Where(key => key != ""))
            check.KeyIsRaised(this, key);
    }

    /// <summary>Runs on through a node with no key, and stops before one that waits for its key.</summary>
    private void Arrive()
    {
        int node = m_next;
        if (platformType == MovingPlatformType.PingPong && !(node + m_step >= 0 && node + m_step < worldNode.Length))
        {
            // The turn starts a new leg from this end, so that the far end, the first node too, can be reached again.
            (m_step, m_current, m_waitTime) = (-m_step, node, waitTimes[node]);
        }

        int after = node + m_step;
        if (after >= 0 && after < worldNode.Length && keys[after] == "")
            m_next = after;
        else
            m_started = false;
    }

    private void OnTrigger(string key, bool state)
    {
        int node = Array.IndexOf(keys, key);
        if (node < 0 || !state)
            return;
        if (platformType == MovingPlatformType.PingPong && node != m_next)
            m_step = node > m_next ? 1 : -1;
        (m_next, m_waitTime, m_started) = (node, waitTimes[node], true);
    }
}
