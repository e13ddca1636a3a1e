/*
 * Eases a follow point towards the hero, or towards another entity that a camera zone names, once
 * a frame until the finish. The brain places the view from the virtual camera that is active, and
 * its signal then scrolls the backdrop. Zooms change the lens through SetLens, which keeps the sky
 * in proportion. OnCreate must measure the sizes and the first border before OnStart asks for a
 * zoom and starts the search for the hero.
 */
namespace Velquar.Game.Character.Cameras;

/// <summary>
/// The follow camera as a rig. It moves a point that the main virtual camera follows, so that a level's own virtual cameras can
/// take over and blend back.
/// </summary>
public sealed partial class CameraMovement : FollowCamera
{
    private const float DefaultBlendSeconds = 1;
    private const float ResumeZoomSeconds = 0.25f;
    private const int FramesBeforeBorderSwap = 3;

    /// <summary>Further rooms that the view keeps to, once a doorway, a portal or a revival has put the hero in one.</summary>
    [Setting] public Collider?[] borders = [];

    /// <summary>The level's own zoom, which the zones' ratios multiply.</summary>
    [Setting(Positive = true)] private float m_scale = 1;

    [Setting] private Entity m_cameraFollowTarget = null!;
    [Setting] private VirtualCamera m_camera = null!;

    private bool m_stop;
    private float m_startSize;
    private float m_targetSize;
    private Entity? m_target;
    private CameraBrain m_brain = null!;
    private CameraConfiner m_playerCameraConfiner = null!;
    private Collider? m_baseBorder;

    public CameraMovement() => m_smoothTime = 0.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_baseSize = m_camera.Size;
        // With a lens of 5 and a scale of 1.2 the level starts at 6. Zooms count from that 6, but
        // Approach still divides by 5, so the catch-up time becomes 0.24 seconds instead of 0.2.
        m_targetSize = m_startSize = m_baseSize * m_scale;
        m_playerCameraConfiner = m_camera.Get<CameraConfiner>();
        m_baseBorder = m_playerCameraConfiner.Border;
        m_cameraFollowTarget.Position = Position;
        m_brain = Get<CameraBrain>();
        m_brain.BlendStyle = BlendStyle.Linear;

        // The last level may have been left from inside a zoom zone.
        MainModel.cameraIsZooming = false;

        Listen(m_brain.Activated, OnVirtualCameraActive);
        // The backdrop scrolls by this entity's own Position, so it waits for the brain's signal
        // and not for OnLateFrame, which moves only the follow point.
        Listen(m_brain.Placed, ScrollBackdrop);
        Listen(MotoController.onFinishEvent, OnFinish);
        Listen(GameController.updateBlendTimeEvent, OnUpdateBlendTime);
        Listen(GameController.updateTargetVirtualCameraEvent, OnUpdateTargetVirtualCamera);
        Listen(GameController.onMaskTeleClosedEvent, UpdateBorder);
        Listen(GameController.onPortalExitEvent, UpdateBorder);
        ListenForShakes();
    }

    protected override void OnStart()
    {
        GameController.ZoomCamera(1, 0);
        Run(IFindTarget());
    }

    protected override void OnLateFrame()
    {
        if (!m_stop && m_target.IsAlive())
            UpdateCameraFollowTargetPosition(m_target.Position);
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Find<CameraBrain>() is not null, "needs a CameraBrain");
        check.That(m_camera.Find<CameraConfiner>() is not null, "its virtual camera needs a CameraConfiner");
    }

    protected override void OnZoom(float ratio, float time)
    {
        // The old tween must go first, or two would write the lens. It may also be the wait for a
        // blend, whose ResumeZoom this newer zoom replaces.
        m_tweener?.Kill();
        // Kept apart from the lens, so that ResumeZoom knows where a zoom that was cut short was
        // heading.
        m_targetSize = m_startSize * ratio;
        if (time <= 0)
            SetLens(m_targetSize);
        else
            m_tweener = Tween.Between(this, m_camera.Size, m_targetSize, time, SetLens).Eased(Ease.Linear);
    }

    protected override void OnFinish(Vector2 startFinishPoint, Vector2 finishPoint) => OnFinish();

    protected override void OnBackAtCheckpoint()
    {
        if (MainModel.savePoint is { } checkpoint)
            UpdateBorder(checkpoint);
        base.OnBackAtCheckpoint();
    }

    private void OnFinish() => m_stop = true;

    private void OnUpdateBlendTime(float time) => m_brain.BlendTime = time;

    /// <summary>
    /// Null keeps the present target. Anything else that is not an Entity clears it, and the follow
    /// point then stays where it is.
    /// </summary>
    private void OnUpdateTargetVirtualCamera(object? target)
    {
        if (target is not null)
            m_target = target as Entity;
    }

    private IEnumerator<Wait> IFindTarget()
    {
        while ((m_target = FindHero()) is null)
            yield return Wait.Frame;
        m_targetY = m_target.Position.Y;
        // Set outright, not eased, so that the view does not glide in from where the camera was
        // placed.
        m_cameraFollowTarget.Position = m_target.Position;
    }

    private void UpdateCameraFollowTargetPosition(Vector2 target)
    {
        // Must come before Approach, which aims at the height it settles: a hero 3 above m_targetY
        // leaves it alone, one 4 above moves it.
        FollowHeight(target.Y);
        m_cameraFollowTarget.Position = Approach(m_cameraFollowTarget.Position, target.WithY(m_targetY), m_camera.Size);
    }

    private void SetLens(float size)
    {
        m_camera.Size = size;
        UpdateParallax(size / m_startSize);
    }

    // A change of camera cuts a zoom short. It is taken up again once the view is back with the hero.
    private void OnVirtualCameraActive(VirtualCamera to, VirtualCamera? from)
    {
        if (from is null)
            return;
        m_tweener?.Kill();
        if (to != m_camera)
            return;
        // During a blend the zoom waits until the blend is over. With none running, the blend time
        // goes back to its default for the next change.
        if (m_brain.ActiveBlendTime is { } blend)
            m_tweener = Tween.Sequence(this).ThenWait(blend).OnComplete(ResumeZoom);
        else
            m_brain.BlendTime = DefaultBlendSeconds;
    }

    private void ResumeZoom()
    {
        // OnZoom multiplies by m_startSize again, so the division gives back the same goal: 9 / 6
        // is 1.5, and 6 * 1.5 is 9.
        if (m_camera.Size != m_targetSize && !MainModel.cameraIsZooming)
            OnZoom(m_targetSize / m_startSize, ResumeZoomSeconds);
    }

    private void UpdateBorder(Vector2 destination)
    {
        // The first live border whose bounds hold the point wins, so order matters where rooms
        // overlap. Outside them all, the border found in OnCreate returns.
        var border = Array.Find(borders, zone => zone.IsAlive() && zone.Bounds.Contains(destination)) ?? m_baseBorder;
        if (borders.Length > 0 && border != m_playerCameraConfiner.Border)
            Run(IDelayActiveConfiner(border));
    }

    private IEnumerator<Wait> IDelayActiveConfiner(Collider? targetBorder)
    {
        for (int i = 0; i < FramesBeforeBorderSwap; i++)
            yield return Wait.Frame;
        m_playerCameraConfiner.Border = targetBorder;
    }
}
