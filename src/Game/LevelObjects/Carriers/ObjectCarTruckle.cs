using Velquar.Game.Character.Controls;

namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>A trolley on a rail. While the hero is aboard, the run controls steer it; he jumps to get off.</summary>
public sealed class ObjectCarTruckle : PlayerCarrier
{
    /// <summary>How much of the rail it takes up itself; its origin is its middle, and it rides from end to end.</summary>
    public const float Length = 2.3f;

    private const float SteerPerFrame = 0.1f;
    private const float FollowPerFrame = 0.05f;
    private const float WheelDegreesPerUnit = -100;

    [Setting] private Entity m_truckle = null!;
    [Setting] private SpriteRenderer m_line = null!;
    [Setting] private Entity m_wheelLeft = null!;
    [Setting] private Entity m_wheelRight = null!;

    private Vector2 m_target;
    private bool m_start;

    protected override void OnStart()
    {
        m_target = m_truckle.LocalPosition;
        Listen(InputController.leftAction, OnMoveLeft);
        Listen(InputController.rightAction, OnMoveRight);
    }

    protected override void OnBoard(Player player)
    {
        base.OnBoard(player);
        m_start = true;
        player.LockMove();

        // Or the run that brought him here would take him off the other end.
        player.controller.ClearInputMove();
        player.controller.UnFreezeX();
    }

    protected override void OnLeave(Player player)
    {
        player.controller.UnlockMove();
        player.controller.FreezeX();
    }

    protected override void OnFrame()
    {
        if (!m_start || Time.Scale == 0)
            return;
        float lastX = m_truckle.LocalPosition.X;
        m_truckle.LocalPosition = Maths.Lerp(m_truckle.LocalPosition, m_target, FollowPerFrame);
        float turn = WheelDegreesPerUnit * (m_truckle.LocalPosition.X - lastX);
        m_wheelLeft.LocalRotation += turn;
        m_wheelRight.LocalRotation += turn;
    }

    private void OnMoveLeft() => Steer(-SteerPerFrame);

    private void OnMoveRight() => Steer(SteerPerFrame);

    private void Steer(float way)
    {
        if (m_player is not null)
            m_target.X = Math.Clamp(m_target.X + way, Length / 2, m_line.Size.X - Length / 2);
    }
}
