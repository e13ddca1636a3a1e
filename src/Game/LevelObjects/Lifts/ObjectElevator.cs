/*
 * Drives a floor up and down a shaft while a gear turns. OnCreate fits the shaft to its height and
 * puts the floor at its waiting end; Follow then chooses Up or Down, and both go through Travel,
 * which replaces a run still under way.
 */
namespace Velquar.Game.LevelObjects.Lifts;

/// <summary>A lift in an upright shaft.</summary>
public sealed class ObjectElevator : Lift
{
    private const float MIN_Y = 0.5f;

    /// <summary>How much of the shaft the floor does not travel.</summary>
    private const float Clearance = 1.1f;

    private const float GearTurnsPerRun = 3;
    private const float FullTurn = 360;

    private readonly MotorSound m_sound = new(GameConstant.AUDIO_OBJECT_ELEVATOR);

    /// <summary>Seconds of a full run.</summary>
    [Setting(Positive = true)] private float m_time = 4;

    [Setting] private float m_height = 4;

    /// <summary>It waits at the top, and on sends it down.</summary>
    [Setting] private bool m_topToBot;

    [Setting] private Entity m_floor = null!;
    [Setting] private Entity m_gear = null!;
    [Setting] private SpriteRenderer m_shaft = null!;

    /// <summary>
    /// A height of 4 leaves 2.9 of travel, from 0.5 to 3.4. OnCheck wants it above zero because
    /// Travel divides by it.
    /// </summary>
    public float GetDistanceMove() => m_height - Clearance;

    public void Up() => Travel(MIN_Y + GetDistanceMove(), -FullTurn);

    public void Down() => Travel(MIN_Y, FullTurn);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_shaft.Size = m_shaft.Size.WithY(m_height);
        m_gear.LocalPosition = m_gear.LocalPosition.WithY(m_height);
        m_floor.LocalPosition = m_floor.LocalPosition.WithY(MIN_Y + (m_topToBot ? GetDistanceMove() : 0));
    }

    protected override void Follow(bool state)
    {
        // On goes down for a lift that waits at the top and up for the other kind; off sends
        // either back.
        if (state == m_topToBot)
            Down();
        else
            Up();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(GetDistanceMove() > 0, $"must be higher than {Clearance}");
    }

    private void Travel(float height, float gearTurn)
    {
        m_sound.Start(m_floor);
        // The old run ends first, so a reversal halfway starts from where the floor is. The motor
        // sound, if already playing, simply goes on.
        m_floor.KillTweens();
        m_gear.KillTweens();
        m_gear.RotateBy(gearTurn, m_time / GearTurnsPerRun).Eased(Ease.Linear).Forever(LoopKind.Incremental);
        // Time shrinks with the distance left, which keeps the speed even: with 1.45 of 2.9 to go,
        // a 4-second lift takes 2.
        float seconds = m_time * Math.Abs(height - m_floor.LocalPosition.Y) / GetDistanceMove();
        m_floor.MoveLocalYTo(height, seconds).Eased(Ease.Linear).OnComplete(() =>
        {
            m_sound.Stop();
            m_gear.KillTweens();
        });
    }
}
