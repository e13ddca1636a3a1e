/*
 * Leads the view to a fixed point and back, when the player enters the zone or when its key is
 * raised. MoveToPointCamera has the rig follow m_target, which glides from the zone to the point;
 * on arrival OnArrived switches on the zone's own virtual camera there. Leaving the zone, the key
 * going off or a timer ends it through ReturnToPlayer. ResetTarget runs at both ends, so each trip
 * starts from the same state.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Character.Cameras;

/// <summary>What starts a camera zone: the player entering it, or its key.</summary>
public enum VirtualState { Area, Trigger }

/// <summary>Whether a camera zone works every time, or a set number of times.</summary>
public enum StateActive { Loop, Counter }

/// <summary>Takes the view away from the hero to show a point of interest, and gives it back.</summary>
public sealed class ObjectTriggerVirtualCamera : Component
{
    [Setting] private VirtualState m_virtualState;
    [Setting] private BoxCollider m_boxCollider2D = null!;

    /// <summary>On shows the point and off returns. Empty ignores all keys.</summary>
    [Setting] private string m_keyTrigger = "";

    [Setting] private float m_timeMove;
    [Setting] private Vector2 m_positionCamera;
    [Setting] private StateActive m_activeState;
    [Setting] private int m_loopCounter = 1;

    /// <summary>It returns by itself, a while after it has arrived.</summary>
    [Setting] private bool m_isRevertCameraMain;

    /// <summary>
    /// Counted from arrival: with a move of 2 seconds and a delay of 1, the view turns back 3
    /// seconds after it set out.
    /// </summary>
    [Setting] private float m_timeDelayRevertCameraMain = 1;
    [Setting] private Entity m_objectVirtualCamera = null!;

    /// <summary>The point that the rig follows on the way there.</summary>
    [Setting] private Entity m_target = null!;

    /// <summary>Played on arrival.</summary>
    [Setting] private SoundClip? m_audioClip;

    [Setting] private bool m_loop;

    private Entity? m_player;
    private Tween? m_tweener;
    private Routine? m_revertRoutine;
    private int m_loopCount;
    /// <summary>
    /// Set by entering the zone, not by the key, so walking out ends only a trip that walking in
    /// began. A timed return clears it, and leaving afterwards does nothing.
    /// </summary>
    private bool m_movingCamera;

    /// <summary>
    /// A counter of 2 allows two trips, as each start takes one off, and refuses the third. Loop
    /// counts down too, but is not held to it.
    /// </summary>
    private bool HasLockActive => m_activeState == StateActive.Counter && m_loopCount <= 0;

    protected override void OnCreate()
    {
        // Without its collider the zone cannot be entered, which leaves the key as the only start.
        // An Area zone with a key answers to both.
        m_boxCollider2D.Enabled = m_virtualState == VirtualState.Area;
        m_loopCount = m_loopCounter;
        Listen(GameController.triggerEvent, OnKeyTrigger);
    }

    protected override void OnStart()
    {
        m_player = Scene.FindByTag(GameConstant.TAG_PLAYER);
        m_objectVirtualCamera.Position = m_positionCamera;
        m_objectVirtualCamera.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer() || HasLockActive || m_movingCamera)
            return;
        m_movingCamera = true;
        MoveToPointCamera();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer() && m_movingCamera)
            Release();
    }

    protected override void OnCheck(Checker check)
    {
        check.LevelHas<CameraMovement>(this);
        if (m_keyTrigger == "")
        {
            check.That(m_virtualState == VirtualState.Area || LevelRules.Around(this) is null, "needs a keyTrigger");
            return;
        }
        check.KeyIsRaised(this, m_keyTrigger);
        check.That(m_activeState == StateActive.Loop || m_isRevertCameraMain,
            "once used up it ignores its key going off, so it must return by itself: set isRevertCameraMain");
    }

    private void OnKeyTrigger(string key, bool state)
    {
        // The count has already fallen when the key goes off, so after the last trip this refuses
        // the return as well, and only the timer gives the view back.
        if (key != m_keyTrigger || key == "" || HasLockActive)
            return;
        if (state)
            MoveToPointCamera();
        else
            ReturnToPlayer();
    }

    private void MoveToPointCamera()
    {
        // Before the rig is told to follow it, m_target must be back at the zone, or the trip
        // would start where a broken-off one ended.
        ResetTarget();
        GameController.UpdateTargetVirtualCamera(m_target);
        m_loopCount--;
        m_tweener = m_target.MoveTo(m_positionCamera, m_timeMove).Eased(Ease.Linear).OnComplete(OnArrived);
    }

    private void OnArrived()
    {
        if (m_audioClip is not null)
            SoundManager.PlaySound(m_audioClip, m_loop);
        m_objectVirtualCamera.SetActive(true);
        if (m_isRevertCameraMain)
            m_revertRoutine = Run(IWaitRevertCameraMain());
    }

    private IEnumerator<Wait> IWaitRevertCameraMain()
    {
        yield return Wait.Seconds(m_timeDelayRevertCameraMain);
        Release();
    }

    private void Release()
    {
        m_movingCamera = false;
        ReturnToPlayer();
    }

    private void ReturnToPlayer()
    {
        GameController.UpdateTargetVirtualCamera(m_player);
        ResetTarget();
    }

    private void ResetTarget()
    {
        // Stops a trip under way from arriving later and switching the point's camera on again.
        // The timed return gets here from inside m_revertRoutine, as its last step.
        m_tweener?.Kill();
        m_revertRoutine?.Stop();
        m_target.Position = Position;
        m_objectVirtualCamera.SetActive(false);
    }
}
