namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>Turns its entity between two directions or in circles. Without a key it starts at once.</summary>
public sealed class ObjectRotate : KeyListener
{
    private const float FullTurn = 360;

    /// <summary>Seconds of one sweep or one full turn.</summary>
    [Setting(Positive = true)] private float m_timeRotate = 1;

    /// <summary>It sweeps from facing one point of the world to facing another.</summary>
    [Setting] private bool m_useLimits = true;

    [Setting] private Vector2 m_minAngle;
    [Setting] private Vector2 m_maxAngle;
    [Setting] private bool m_clockwise;
    [Setting] private bool m_loop;
    [Setting] private LoopKind m_loopType = LoopKind.Yoyo;

    /// <summary>Later raises of the key reverse it, instead of pausing it.</summary>
    [Setting] private bool m_canInvert;

    private Body? m_rig;
    private bool m_state;
    private Tween? m_tweener;
    private float m_minAngleValue;
    private float m_maxAngleValue;

    protected override bool WorksWithoutKey => true;

    /// <summary>Starts, or goes on after a pause.</summary>
    public void Play()
    {
        // Kept when it ends, so that the way back is the way it came, even across 0 degrees.
        m_tweener ??= Tween.Between(this, m_minAngleValue, m_maxAngleValue, m_timeRotate, TurnTo)
            .Eased(Ease.Linear).Repeat(m_loop ? Tween.Endless : 1, m_loopType).Keep();
        m_tweener.Speed = 1;
    }

    public void Stop() => m_tweener?.Speed = 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_rig = Find<Body>();
        float way = m_clockwise ? -1 : 1;
        float sweep = FullTurn;
        m_minAngleValue = m_rig is null ? Entity.Rotation : 0;
        if (m_useLimits)
        {
            Entity.Rotation = m_minAngleValue = (m_minAngle - Position).Angle();
            sweep = Maths.Repeat(way * ((m_maxAngle - Position).Angle() - m_minAngleValue), FullTurn);
        }
        m_maxAngleValue = m_minAngleValue + way * sweep;
    }

    protected override void OnStart()
    {
        if (m_key == "")
            OnKey(true);
    }

    protected override void OnKey(bool state)
    {
        m_state = !m_state;
        if (m_canInvert && m_tweener is not null)
            m_tweener.Reverse();
        else if (m_state)
            Play();
        else
            Stop();
    }

    private void TurnTo(float degrees)
    {
        if (m_rig is null)
            Entity.Rotation = degrees;
        else
            m_rig.TurnTo(degrees);
    }
}
