namespace Velquar.Game.Character.Cameras;

/// <summary>The follow camera that moves itself. It also looks at a boss's entrance, a wave's door and the finish.</summary>
public sealed class CameraMovementNormal : FollowCamera
{
    private const float AimAboveFeet = 1;
    private const float WaveLookSeconds = 2;

    private static readonly Tremor s_shake = new(Seconds: 0.2f, Strength: 1, Vibrato: 30, Randomness: 1);

    [Setting] private LayerMask m_borderLayerMask;

    private Camera m_camera = null!;
    private Entity? m_target;
    private Vector2 m_targetPoint;
    private State m_state;
    private State m_stateAfterWave;
    private Routine? m_waveLook;
    private Tween? m_shake;

    public CameraMovementNormal() => m_smoothTime = 0.3f;

    /// <summary>What it looks at.</summary>
    private enum State { Player, Boss, Finish, Wave }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_camera = Get<Camera>();
        m_baseSize = m_camera.Size;
        m_targetY = Position.Y;
        Listen(GameController.beginBossEvent, OnBeginBoss);
        Listen(GameController.readyPlayEvent, OnReadyPlay);
        Listen(GameController.activeBossEvent, OnActiveBoss);
        Listen(ChallengeController.updateCameraEvent, OnUpdateCamera);
    }

    protected override void OnLateFrame()
    {
        bool isFirstSight = m_target is null;
        if (!m_target.IsAlive() && (m_target = FindHero()) is null)
            return;

        var look = m_state == State.Player ? m_target.Position : m_targetPoint;
        FollowHeight(look.Y);
        var goal = WithinBorders(look.WithY(m_targetY + AimAboveFeet));

        // Gliding in from the hero's feet would show what lies beyond the border.
        Position = isFirstSight ? goal : Approach(Position, goal, m_camera.Size);
        ScrollBackdrop();
    }

    protected override void OnUpdateTargetY(float y)
    {
        if (m_state == State.Player)
            m_targetY = y;
    }

    protected override void OnZoom(float ratio, float time)
    {
        m_tweener?.Kill();
        m_tweener = Tween.Between(this, m_camera.Size, m_baseSize * ratio, time, size =>
        {
            m_camera.Size = size;
            UpdateParallax(size / m_baseSize);
        });
    }

    // A shake ends at the angle it began with, so one that starts during another must start level.
    protected override void OnShake()
    {
        m_shake?.Kill();
        Entity.LocalRotation = 0;
        m_shake = Entity.ShakeRotation(s_shake);
    }

    protected override void OnFinish(Vector2 startFinishPoint, Vector2 finishPoint) =>
        (m_state, m_targetPoint) = (State.Finish, finishPoint);

    private void OnBeginBoss(Vector2 position) => (m_state, m_targetPoint, m_targetY) = (State.Boss, position, position.Y);

    private void OnReadyPlay() => m_state = State.Player;

    private void OnActiveBoss(Sprite? avatar, bool activeItem) => m_state = State.Player;

    private void OnUpdateCamera(Vector2 target)
    {
        // A second look during the first must not take that one for the state to return to.
        if (m_state != State.Wave)
            m_stateAfterWave = m_state;
        (m_state, m_targetPoint) = (State.Wave, target);
        m_waveLook?.Stop();
        m_waveLook = Run(IResetTarget());
    }

    private IEnumerator<Wait> IResetTarget()
    {
        yield return Wait.Seconds(WaveLookSeconds);
        if (m_state == State.Wave)
            m_state = m_stateAfterWave;
    }

    // In a room smaller than the view, the left wall and the ceiling win.
    private Vector2 WithinBorders(Vector2 goal)
    {
        float minX = Border(-Vector2.UnitX)?.X + m_camera.HalfWidth ?? float.MinValue;
        float maxX = Border(Vector2.UnitX)?.X - m_camera.HalfWidth ?? float.MaxValue;
        float minY = Border(-Vector2.UnitY)?.Y + m_camera.Size ?? float.MinValue;
        float maxY = Border(Vector2.UnitY)?.Y - m_camera.Size ?? float.MaxValue;
        return new Vector2(Math.Max(Math.Min(goal.X, maxX), minX), Math.Min(Math.Max(goal.Y, minY), maxY));
    }

    private Vector2? Border(Vector2 direction) => Physics.Raycast(Position, direction, Physics.Unlimited, m_borderLayerMask)?.Point;
}
