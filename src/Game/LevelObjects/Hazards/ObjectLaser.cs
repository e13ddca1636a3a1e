/*
 * Casts beams from one start point through several muzzles and kills the player they meet. OnStart
 * aims the lines, gives each a spark emitter and sets the whole entity turning; OnLateFrame then
 * casts a ray for each beam while the laser is on. UpdateUIState flips the state, whether the
 * timer coroutine or the key event asks for it. Lines, muzzles and sparks are matched by index, so
 * the first two arrays must be equally long.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>An emitter of deadly beams, which may sweep or spin, and go off and on by a timer or a key.</summary>
public sealed class ObjectLaser : Component
{
    private const float FadeSeconds = 0.2f;
    private const float OpenLength = 100;
    private const float FullTurn = 360;

    /// <summary>Seconds of one sweep or one full turn.</summary>
    [Setting(Positive = true)] private float m_timeRotate = 1;

    /// <summary>It sweeps between two points of the world instead of spinning.</summary>
    [Setting] private bool m_useLimits = true;

    [Setting] private Vector2 m_minAngle;
    [Setting] private Vector2 m_maxAngle;
    [Setting] private bool m_clockwise;
    [Setting] private SpriteRenderer[] m_lines = [];
    [Setting] private Entity m_startPoint = null!;

    /// <summary>The muzzle of each beam.</summary>
    [Setting] private Entity[] m_endPoints = [];

    [Setting] private LayerMask m_layerMask;
    [Setting] private ParticleEmitter m_fx = null!;
    [Setting] private bool m_lockRotate;
    [Setting] private SwitchTime m_switchState = SwitchTime.Auto;
    [Setting] private float m_timeSwitchState = -1;
    [Setting] private float m_timeStateOn = -1;
    [Setting] private float m_timeStateOff = -1;
    [Setting] private string m_keyTrigger = "";

    private readonly List<ParticleEmitter> m_listEff = [];
    /// <summary>
    /// Begins as On, the enum's zero value, so the laser is lit until the first switch.
    /// </summary>
    private State m_currentState;

    private enum SwitchTime { None, Auto, Time }

    private enum State { On, Off }

    public bool m_isActiveLaser => m_currentState == State.On;

    /// <summary>Turns the beams off, or on again.</summary>
    public void UpdateUIState()
    {
        m_currentState = m_isActiveLaser ? State.Off : State.On;
        foreach (var line in m_lines)
        {
            // A switch in the middle of a fade drops the old tween; otherwise a late fade-out
            // could set the width to 0 after the beams are back on.
            Tween.KillAll(line);
            Tween.Between(line, line.Color.A, m_isActiveLaser ? 1 : 0, FadeSeconds, alpha => line.Color = line.Color.WithAlpha(alpha))
                .Eased(Ease.Linear)
                .OnComplete(m_isActiveLaser ? null : () => line.Size = line.Size.WithX(0));
        }
        // Stopped on either switch. After turning on, Cast restarts a spark as soon as its beam
        // hits something.
        m_listEff.ForEach(static spark => spark.Stop());
    }

    protected override void OnCreate() => Listen(GameController.triggerEvent, OnTrigger);

    protected override void OnStart()
    {
        for (int i = 0; i < m_lines.Length; i++)
        {
            m_lines[i].Entity.Rotation = AngleTo(m_endPoints[i].Position);
            m_lines[i].Position = m_endPoints[i].Position;
            m_listEff.Add(m_fx.Spawn(Entity));
            m_listEff[i].Entity.SetActive(true);
        }
        Run(ISwapStateLaser());
        if (m_lockRotate)
            return;
        if (m_useLimits)
        {
            // Both angles are worked out before the entity turns, because turning it would move a
            // start point that lies off its pivot.
            float end = AngleTo(m_maxAngle);
            Entity.Rotation = AngleTo(m_minAngle);
            Entity.RotateTo(end, m_timeRotate).Eased(Ease.Linear).Forever(LoopKind.Yoyo);
        }
        else
            Entity.RotateBy(m_clockwise ? -FullTurn : FullTurn, m_timeRotate).Eased(Ease.Linear).Forever(LoopKind.Incremental);
    }

    // Late, so that a beam is as long as the way it points this frame.
    protected override void OnLateFrame()
    {
        // With the state in the loop condition, beams stop hurting at the moment of the switch,
        // even while they still fade.
        for (int i = 0; m_isActiveLaser && i < m_lines.Length; i++)
            Cast(m_lines[i], m_endPoints[i].Position, m_listEff[i]);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_lines.Length == m_endPoints.Length, "needs an end point for each line");
        if (m_keyTrigger != "")
            check.KeyIsRaised(this, m_keyTrigger);
    }

    private float AngleTo(Vector2 point) => (point - m_startPoint.Position).Angle();

    private void Cast(SpriteRenderer line, Vector2 muzzle, ParticleEmitter spark)
    {
        var start = m_startPoint.Position;
        // The ray leaves from the start point, so an obstacle before the muzzle counts too, but
        // the line is measured from the muzzle. With the start at 0, the muzzle at 1 and a hit at
        // 6, it is 5 long.
        if (Physics.Raycast(start, (muzzle - start).Normalized(), Physics.Unlimited, m_layerMask) is not { } hit)
        {
            line.Size = line.Size.WithX(OpenLength);
            spark.Stop();
            return;
        }
        line.Size = line.Size.WithX(Vector2.Distance(muzzle, hit.Point));
        spark.Position = hit.Point;
        if (!spark.IsEmitting)
            spark.Play();
        // Takes exactly what is left, so 35 health changes by -35. The test for health above zero
        // keeps a dead player in the beam from being hit again each frame.
        if (hit.Collider.IsPlayer() && MainModel.health > 0)
            GameController.UpdateHealth(-MainModel.health);
    }

    private IEnumerator<Wait> ISwapStateLaser()
    {
        // The time is asked for anew on each round, since on and off may differ: 3 and 1 give
        // waits of 3, 1, 3. Zero or less ends the timer for good, and only the key switches after
        // that.
        while (SecondsToSwitch() > 0)
        {
            yield return Wait.Seconds(SecondsToSwitch());
            UpdateUIState();
        }
    }

    private float SecondsToSwitch() => m_switchState switch
    {
        SwitchTime.Auto => m_timeSwitchState,
        SwitchTime.Time when m_timeStateOn > 0 && m_timeStateOff > 0 => m_isActiveLaser ? m_timeStateOn : m_timeStateOff,
        _ => 0,
    };

    private void OnTrigger(string key, bool state)
    {
        // The state is ignored, so "on" and "off" both flip the beams. An empty key is refused, or
        // a laser without a key would answer an event with an empty name.
        if (key != "" && key == m_keyTrigger)
            UpdateUIState();
    }
}
