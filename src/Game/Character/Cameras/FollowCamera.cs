namespace Velquar.Game.Character.Cameras;

/// <summary>What both follow cameras share: the height they hold, the backdrop, and their part in a revival.</summary>
public abstract class FollowCamera : Component
{
    /// <summary>More than a jump rises, so that jumping leaves the view still.</summary>
    private const float RiseToFollow = 4;

    private const float ReviveSeconds = 0.5f;

    /// <summary>The height aimed at: where the hero last stood, unless he has since dropped below it or risen far above.</summary>
    protected float m_targetY;

    /// <summary>The running zoom.</summary>
    protected Tween? m_tweener;

    /// <summary>The size of the view before any zoom.</summary>
    protected float m_baseSize;

    /// <summary>How long it takes to catch up, at the base size.</summary>
    [Setting(Positive = true)] protected float m_smoothTime;

    /// <summary>The parent of the backdrop's layers, of which the first is the sky.</summary>
    [Setting] private Entity m_background = null!;

    private List<BackgroundParallax> m_parallax = [];
    private Vector2 m_velocity;

    /// <summary>The hero, on foot or on the moto.</summary>
    protected static Entity? FindHero() => Scene.FindByTag(GameConstant.TAG_PLAYER);

    protected override void OnCreate()
    {
        m_parallax = m_background.FindAllInChildren<BackgroundParallax>(includeHidden: true);
        foreach (var layer in m_parallax)
            layer.Init(m_parallax[0].GetSizeY(), Position);

        Listen(GameController.updateTargetYCameraEvent, OnUpdateTargetY);
        Listen(GameController.updateRevivalCameraEvent, OnUpdateTarget);
        Listen(GameController.zoomCameraEvent, OnZoom);
        Listen(GameController.shakeCameraEvent, OnShake);
        Listen(GameController.finishEvent, OnFinish);
    }

    protected abstract void OnZoom(float ratio, float time);

    protected abstract void OnShake();

    protected abstract void OnFinish(Vector2 startFinishPoint, Vector2 finishPoint);

    protected virtual void OnUpdateTargetY(float y) => m_targetY = y;

    /// <summary>The view has had time to reach the checkpoint.</summary>
    protected virtual void OnBackAtCheckpoint() => GameController.BuffHeart();

    protected void FollowHeight(float y)
    {
        if (y < m_targetY || y - m_targetY >= RiseToFollow)
            m_targetY = y;
    }

    /// <summary>This frame's step towards a goal. A wider view follows more lazily.</summary>
    protected Vector2 Approach(Vector2 from, Vector2 goal, float size) =>
        Maths.SmoothDamp(from, goal, ref m_velocity, size / m_baseSize * m_smoothTime, Time.Delta);

    protected void ScrollBackdrop()
    {
        foreach (var layer in m_parallax)
            layer.Execute(Position);
    }

    /// <summary>Stretches the sky with a zoom, and lowers the other layers to suit.</summary>
    protected void UpdateParallax(float zoom)
    {
        if (m_parallax is not [var sky, ..])
            return;
        sky.Entity.LocalScale = new Vector2(1, zoom);
        foreach (var layer in m_parallax)
            layer.UpdatePos(sky.GetSizeY());
    }

    private void OnUpdateTarget(Vector2 targetPos)
    {
        m_targetY = targetPos.Y;
        Run(DelayRevive());
    }

    private IEnumerator<Wait> DelayRevive()
    {
        yield return Wait.Seconds(ReviveSeconds);
        OnBackAtCheckpoint();
    }
}
