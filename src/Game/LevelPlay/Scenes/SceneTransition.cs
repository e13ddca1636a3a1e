namespace Velquar.Game.LevelPlay.Scenes;

/// <summary>
/// Hides and reveals the level: the iris at its start and end, the wave portal's fade, and the bars of teleports and cut scenes.
/// Its own entity is hidden with the bars, so the iris and the fade lie outside it.
/// </summary>
public sealed partial class SceneTransition : Component
{
    private const float IrisSmall = 400;
    private const float IrisOpen = 6270;
    private const float IrisFirstSeconds = 0.8f;
    private const float IrisHoldSeconds = 0.5f;
    private const float IrisLastSeconds = 0.5f;
    private const float PortalSeconds = 1;

    /// <summary>The iris. Its child "fade" covers the screen until there is a level to open on.</summary>
    [Setting] private Entity m_maskObject = null!;

    /// <summary>The hole in the iris.</summary>
    [Setting] private Rect m_mask = null!;

    [Setting] private Image m_maskTransferPort = null!;

    private Routine? m_opening;

    protected override void OnCreate()
    {
        Listen(GameController.onMaskSceneInEvent, OnMaskSceneIn);
        Listen(GameController.onMaskSceneOutEvent, OnMaskSceneOut);
        Listen(GameController.updatePosMaskEvent, OnUpdateTargetMask);
        Listen(GameController.onMaskTransitionTeleportEvent, OnMaskTeleportMask);
        Listen(ChallengeController.onActiveTransferPortEvent, OnMaskTransferPort);
        Listen(CutSceneController.transitionEvent, OnCutSceneTransition);
        Listen(CutSceneController.finishEvent, OnCutSceneFinish);
    }

    protected override void OnStart() => ShowBars(false);

    private void OnMaskSceneIn(Vector2 position, GameConstant.GameCallback? callback) => m_opening = Run(IMaskSceneIn(position, callback));

    private IEnumerator<Wait> IMaskSceneIn(Vector2 position, GameConstant.GameCallback? callback)
    {
        // The level's camera takes its place during this frame.
        m_mask.Entity.SetActive(false);
        yield return Wait.EndOfFrame;
        m_mask.Entity.SetActive(true);
        m_maskObject.Child("fade").SetActive(false);
        m_mask.Size = Vector2.Zero;
        m_mask.Position = position;
        MoveIris(IrisOpen, Ease.InQuart, () =>
        {
            SoundManager.PlaySound(GameConstant.AUDIO_MUSIC_GAME, loop: true, music: true);
            m_maskObject.SetActive(false);
            callback?.Invoke();
        });
    }

    private void OnUpdateTargetMask(Vector2 position)
    {
        if (m_maskObject.IsActiveSelf)
            m_mask.Position = position;
    }

    private void OnMaskSceneOut(QuitGameReason reason)
    {
        GameAssetManager.api.LoadScene(reason is QuitGameReason.Restart or QuitGameReason.Skip ? SceneState.Game : SceneState.Home);
        m_opening?.Stop();
        m_maskObject.SetActive(true);
        MoveIris(0, Ease.OutQuart, () =>
        {
            GameController.UpdateTrySkin();
            GameController.UpdateTryWeapon();
            GameController.SceneReady(MainModel.modePlaying, reason);
        });
    }

    /// <summary>Either way the iris rests on the hero for a moment. A level left while it opens never gets to be open.</summary>
    private void MoveIris(float size, Ease ease, Action done)
    {
        Tween.KillAll(m_mask);
        Tween.Sequence(m_mask)
            .Then(m_mask.SizeTo(new Vector2(IrisSmall), IrisFirstSeconds).Eased(ease))
            .ThenWait(IrisHoldSeconds)
            .Then(m_mask.SizeTo(new Vector2(size), IrisLastSeconds).Eased(ease))
            .InRealTime()
            .OnComplete(done);
    }

    private void OnMaskTransferPort(bool active)
    {
        var cover = m_maskTransferPort;
        cover.Entity.SetActive(true);
        Tween.KillAll(cover);
        cover.Color = cover.Color.WithAlpha(active ? 0 : 1);
        if (active)
        {
            GameController.StopPlayer(false);
            cover.FadeTo(1, PortalSeconds).InRealTime();
        }
        else
        {
            GameController.ResumePlayer();
            cover.FadeTo(0, PortalSeconds).InRealTime().OnComplete(() => cover.Entity.SetActive(false));
        }
    }
}
