/*
 * Carries a level from loading to its exit as signals, along with pausing, input, tutorials and
 * scene masks. Init raises loadMapEvent; once the level stands, Stand raises initUIEvent and then
 * levelLoadedEvent; Ready and ReadyPlay announce the opened iris and the release of play; Quit
 * raises quitEvent, and SceneReady reports the closed iris. The methods here only raise their
 * signals and keep no record of the stage reached, so callers must keep that order themselves.
 */
namespace Velquar.Game.LevelPlay;

// The life of a level, its scene masks, and what the interface shows.
public static partial class GameController
{
    /// <summary>
    /// Raised by Init after the level state is reset, so a loader reads fresh values from
    /// MainModel.
    /// </summary>
    public static readonly Signal loadMapEvent = new();
    /// <summary>
    /// Raised after remainPoint is set and initUIEvent has gone out, so a handler can rely on the
    /// points being set.
    /// </summary>
    public static readonly Signal levelLoadedEvent = new();

    /// <summary>The level's number of stars or waves.</summary>
    public static readonly Signal<int> initUIEvent = new();

    /// <summary>The opening iris has opened.</summary>
    public static readonly Signal readyEvent = new();

    /// <summary>Play is released.</summary>
    public static readonly Signal readyPlayEvent = new();

    /// <summary>Where the win sequence starts and where it ends.</summary>
    public static readonly Signal<Vector2, Vector2> finishEvent = new();

    /// <summary>
    /// Raise it through Quit, which sets IsLeaving first: a handler that calls Quit again then
    /// returns at once, and the first reason stands.
    /// </summary>
    public static readonly Signal<QuitGameReason> quitEvent = new();
    public static readonly Signal<bool> pauseAllProcessEvent = new();
    public static readonly Signal<bool> onNoInternetEvent = new();
    public static readonly Signal showTutorialEvent = new();
    public static readonly Signal<Vector2, GameConstant.GameCallback> onMaskSceneInEvent = new();
    public static readonly Signal<QuitGameReason> onMaskSceneOutEvent = new();

    /// <summary>The closing iris has closed.</summary>
    public static readonly Signal<ModeType, QuitGameReason> onReadySceneEvent = new();

    public static readonly Signal<Vector2, float> onMaskTransitionTeleportEvent = new();
    public static readonly Signal<Vector2> onMaskTeleClosedEvent = new();

    /// <summary>The hero has come out of a portal, there.</summary>
    public static readonly Signal<Vector2> onPortalExitEvent = new();
    public static readonly Signal<Vector2> updatePosMaskEvent = new();
    public static readonly Signal<bool> activeInputEvent = new();
    public static readonly Signal<bool> activeUIEvent = new();
    public static readonly Signal<PlayControls> activeUIInputEvent = new();
    public static readonly Signal<HandTutorialPos> onActiveHandTutorialInputEvent = new();

    public static void Ready() => readyEvent.Raise();

    public static void ReadyPlay() => readyPlayEvent.Raise();

    public static void PauseAllProcessGame(bool pause) => pauseAllProcessEvent.Raise(pause);

    public static void ShowNoInternet(bool active) => onNoInternetEvent.Raise(active);

    public static void ShowTutorial() => showTutorialEvent.Raise();

    /// <summary>
    /// The callback is only handed on; it runs when a listener calls it, and not at all if none
    /// does.
    /// </summary>
    public static void MaskSceneIn(Vector2 position, GameConstant.GameCallback callback) =>
        onMaskSceneInEvent.Raise(position, callback);

    public static void MaskSceneOut(QuitGameReason reason) => onMaskSceneOutEvent.Raise(reason);

    public static void SceneReady(ModeType mode, QuitGameReason reason) => onReadySceneEvent.Raise(mode, reason);

    public static void MaskTransitionTeleport(Vector2 destination, float duration) =>
        onMaskTransitionTeleportEvent.Raise(destination, duration);

    public static void MaskTeleClosed(Vector2 destination) => onMaskTeleClosedEvent.Raise(destination);

    public static void PortalExit(Vector2 destination) => onPortalExitEvent.Raise(destination);

    public static void UpdatePositionMask(Vector2 position) => updatePosMaskEvent.Raise(position);

    public static void ActiveInput(bool active) => activeInputEvent.Raise(active);

    public static void ActiveUI(bool active) => activeUIEvent.Raise(active);

    public static void ActiveHandUIInput(HandTutorialPos handTutorial) => onActiveHandTutorialInputEvent.Raise(handTutorial);

    /// <summary>
    /// Five bools in a row are easy to swap: right, left, jump, shoot, auto. For example, true,
    /// true, false, false, false offers the two directions alone.
    /// </summary>
    public static void ActiveUIInput(bool pressRight, bool pressLeft, bool pressJump, bool pressShoot, bool pressAuto) =>
        activeUIInputEvent.Raise(new(pressRight, pressLeft, pressJump, pressShoot, pressAuto));
}

/// <summary>The play controls that a tutorial zone makes available.</summary>
public readonly record struct PlayControls(bool pressRight, bool pressLeft, bool pressJump, bool pressShoot, bool pressAuto);
