namespace Velquar.Game.LevelPlay.Scenes;

/// <summary>The game scene's root: it spawns the mode being played and, once the iris has closed, lets the next scene in.</summary>
public sealed class GameSceneManager : Component
{
    [Setting] private Entity? m_game;
    [Setting] private Entity? m_challenge;
    [Setting] private Entity? m_helicopter;
    [Setting] private Entity? m_moto;

    private Entity? m_currentScene;

    /// <summary>The next scene has been loaded and waits to be activated.</summary>
    private bool m_sceneLoaded;

    /// <summary>Replaces the mode's root, whose controller then starts the level.</summary>
    public void OpenScene(ModeType sceneType)
    {
        SoundManager.StopMusic();
        m_currentScene?.Destroy();
        var root = sceneType switch
        {
            ModeType.Normal => m_game,
            ModeType.Challenge => m_challenge,
            ModeType.Helicopter => m_helicopter,
            ModeType.Moto => m_moto,
            _ => null,
        };
        m_currentScene = root?.Spawn(Entity);
    }

    protected override void OnCreate()
    {
        Listen(GameAssetManager.completeEvent, OnSceneLoaded);
        Listen(GameController.onReadySceneEvent, OnReadyScene);
    }

    protected override void OnStart()
    {
        if (!MainController.ConfigLoaded())
            return;
        MainModel.CheckModePlaying();
        OpenScene(MainModel.modePlaying);
    }

    private void OnSceneLoaded(SceneState state) => m_sceneLoaded = true;

    private void OnReadyScene(ModeType mode, QuitGameReason reason)
    {
        if (mode == ModeType.Challenge)
            Leave();
        else
            SceneOutNormal(reason);
    }

    private void SceneOutNormal(QuitGameReason reason)
    {
        if (reason == QuitGameReason.Back)
            AdsManager.api.ShowInterstitial("back_home", Leave);
        else if (reason == QuitGameReason.Restart)
            AdsManager.api.ShowInterstitial("restart_level", Leave);
        else
            Leave();
    }

    private void Leave() => Run(IWaitSceneLoad());

    private IEnumerator<Wait> IWaitSceneLoad()
    {
        while (!m_sceneLoaded)
            yield return Wait.EndOfFrame;
        m_sceneLoaded = false;
        GameAssetManager.api.ActiveScene();
    }
}
