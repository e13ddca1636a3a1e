namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>The hub between a cut scene's sequencer, the screen's bars and the dialog board.</summary>
public static class CutSceneController
{
    /// <summary>Whether the bars black the screen out, their seconds, and whether the cut scene is ending.</summary>
    public static readonly Signal<bool, float, bool> transitionEvent = new();

    /// <summary>The bars have done their part.</summary>
    public static readonly Signal nextActionEvent = new();

    public static readonly Signal<bool> pauseEvent = new();
    public static readonly Signal<float> updateSpeedEvent = new();

    /// <summary>Unmutes or mutes the named groups of the timeline.</summary>
    public static readonly Signal<bool, IReadOnlyList<string>> activeGroupEvent = new();

    public static readonly Signal<CutSceneQuestion> boardEvent = new();
    public static readonly Signal<bool> boardResultEvent = new();
    public static readonly Signal beginFinishEvent = new();
    public static readonly Signal finishEvent = new();

    public static void DoCutSceneTransition(bool isFull, float duration, bool finish) =>
        transitionEvent.Raise(isFull, duration, finish);

    public static void NextCutSceneAction() => nextActionEvent.Raise();

    public static void PauseCutScene(bool pause) => pauseEvent.Raise(pause);

    public static void UpdateCutsceneSpeed(float value) => updateSpeedEvent.Raise(value);

    public static void ActiveGroups(bool active, IReadOnlyList<string> groups) => activeGroupEvent.Raise(active, groups);

    public static void DoBoardResult(bool isOk) => boardResultEvent.Raise(isOk);

    public static void BeginFinish() => beginFinishEvent.Raise();

    public static void ActiveBoard(string message, string textOk, string textCancel, bool showAds, int timeWait, bool hasToPause) =>
        boardEvent.Raise(new(message, textOk, textCancel, showAds, timeWait, hasToPause));

    public static void Finish()
    {
        MainModel.inCutscene = false;
        finishEvent.Raise();
    }
}

/// <summary>What the dialog board asks. <c>showAds</c>: OK needs a video. <c>timeWait</c>: seconds to answer, when above 0.</summary>
public sealed record CutSceneQuestion(string message, string textOk, string textCancel, bool showAds, int timeWait, bool hasToPause);
