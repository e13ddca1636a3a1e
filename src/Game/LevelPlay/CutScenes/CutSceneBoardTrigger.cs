namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>
/// A question that a cut scene asks on the dialog board. Its timeline calls <see cref="OnTrigger"/>, and the answer decides
/// whether the scene goes on, plays one of its two branches, or ends.
/// </summary>
public sealed class CutSceneBoardTrigger : Component
{
    /// <summary>The speed at which a scene that never stopped runs through to the end of the asking part.</summary>
    private const float FastForward = 3;

    [Setting] private string m_mesage = "";
    [Setting] private string m_textOk = "OK";
    [Setting] private string m_textCancel = "CANCEL";
    [Setting] private ActionType m_okAction = ActionType.Continue;
    [Setting] private ActionType m_cancelAction = ActionType.Stop;
    [Setting] private bool m_showAds;

    /// <summary>Seconds to answer; none when 0 or less.</summary>
    [Setting] private int m_timeWaiting = -1;

    [Setting] private bool m_hasToPause = true;
    [Setting] private string[] m_okGroups = [];
    [Setting] private string[] m_cancelGroup = [];

    /// <summary>The board is up, waiting for this one's answer.</summary>
    private bool m_trigger;

    /// <summary>The last answer: true for OK.</summary>
    private bool m_result;

    public enum ActionType
    {
        Continue,
        ActiveGroup,
        Stop,
    }

    public void OnTrigger()
    {
        m_trigger = true;
        CutSceneController.PauseCutScene(m_hasToPause);
        CutSceneController.ActiveBoard(m_mesage, m_textOk, m_textCancel, m_showAds, m_timeWaiting, m_hasToPause);
    }

    /// <summary>Called by the timeline where the fast part ends.</summary>
    public void OnFastEnd()
    {
        if (m_hasToPause)
            return;
        CutSceneController.UpdateCutsceneSpeed(1);
        CutSceneController.ActiveGroups(true, m_result ? m_okGroups : m_cancelGroup);
    }

    protected override void OnCreate() => Listen(CutSceneController.boardResultEvent, OnBoardResult);

    protected override void OnStart() => Run(IMuteBranches());

    protected override void OnCheck(Checker check)
    {
        // Its template is checked by itself too, outside any scene.
        var timeline = Entity.FindInParents<Timeline>();
        if (timeline is null)
        {
            check.That(Entity.Parent is null, "belongs inside a cut scene, under its Timeline");
            return;
        }
        foreach (string group in m_okGroups.Concat(m_cancelGroup))
            check.That(timeline.GroupNames.Contains(group), $"the cut scene has no group '{group}'");
        check.That(m_okAction != ActionType.ActiveGroup || m_okGroups.Length > 0, "OK plays a branch, but okGroups is empty");
        check.That(m_cancelAction != ActionType.ActiveGroup || m_cancelGroup.Length > 0, "Cancel plays a branch, but cancelGroup is empty");
    }

    // Both branches stay silent until an answer chooses one.
    private IEnumerator<Wait> IMuteBranches()
    {
        yield return Wait.Frame;
        CutSceneController.ActiveGroups(false, m_okGroups);
        CutSceneController.ActiveGroups(false, m_cancelGroup);
    }

    private void OnBoardResult(bool isOk)
    {
        if (!m_trigger)
            return;
        m_trigger = false;
        switch (isOk ? m_okAction : m_cancelAction)
        {
            case ActionType.Stop:
                CutSceneController.BeginFinish();
                break;
            case ActionType.ActiveGroup when m_hasToPause:
                m_result = isOk;
                CutSceneController.ActiveGroups(true, isOk ? m_okGroups : m_cancelGroup);
                CutSceneController.PauseCutScene(false);
                break;
            case ActionType.ActiveGroup:
                m_result = isOk;
                CutSceneController.UpdateCutsceneSpeed(FastForward);
                break;
            default:
                CutSceneController.PauseCutScene(false);
                break;
        }
    }
}
