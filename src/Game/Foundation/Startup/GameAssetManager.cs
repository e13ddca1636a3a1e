namespace Velquar.Game.Foundation.Startup;

/// <summary>
/// Loads the game's first assets, and every scene. A scene is loaded, reported through <see cref="completeEvent"/>, and
/// activated only when a caller allows it with <see cref="ActiveScene"/>. A load that fails is shown and goes no further.
/// </summary>
public sealed class GameAssetManager : Component
{
    /// <summary>A scene has been loaded, and is not active yet.</summary>
    public static readonly Signal<SceneState> completeEvent = new();

    [Setting] private AssetReference<Template> m_assetSound = null!;
    [Setting] private AssetReference<Template> m_assetSceneHome = null!;
    [Setting] private AssetReference<Template> m_assetSceneGame = null!;
    [Setting] private AssetReference<GameConfigObject> m_assetWeapons = null!;
    [Setting] private AssetReference<ChallengeConfigObject> m_assetChallenges = null!;
    [Setting] private AssetReference<DailyRewardConfigObject> m_assetDailyReaward = null!;
    [Setting] private Entity m_failure = null!;
    [Setting] private Label m_failureText = null!;

    private bool m_activeScene;
    private Routine? m_loading;

    public static GameAssetManager api { get; private set; } = null!;

    internal AssetReference<GameConfigObject> Weapons => m_assetWeapons;

    /// <summary>Starts loading the home or the game scene. <see cref="ActiveScene"/> counts only when called after this.</summary>
    public void LoadScene(SceneState state)
    {
        m_assetSceneHome.Release();
        m_assetSceneGame.Release();
        m_activeScene = false;
        if (state is SceneState.Home or SceneState.Game)
            Begin(ILoadScene(state));
    }

    /// <summary>Lets the scene being loaded replace the present one as soon as it is ready.</summary>
    public void ActiveScene() => m_activeScene = true;

    protected override void OnCreate()
    {
        api ??= this;
        Entity.KeepAcrossScenes();
        Listen(SystemController.loadingCompleteEvent, OnLoadingComplete);
        Begin(ILoadFirst());
    }

    // A template fetches its pictures, figures and bases when it is built, and any of their bundles may fail.
    internal static string? Build(Asset asset)
    {
        try
        {
            _ = (asset as Template)?.Root;
            return null;
        }
        catch (Exception error) when (error is AssetException or ContentException)
        {
            return error.Message;
        }
    }

    private void Begin(IEnumerator<Wait> steps)
    {
        m_loading?.Stop();
        m_loading = Run(steps);
    }

    // Only now has the remote level order had its chance to arrive.
    private void OnLoadingComplete()
    {
        if (!LevelOverride.Apply())
            Fail($"The level '{LevelOverride.Name}' is in neither the level order nor the challenge table.");
    }

    private IEnumerator<Wait> ILoadFirst()
    {
        // The loader is ready once the loading screen's first frame is out: the loads below take a good part of a second,
        // and inside that frame they would hold the window blank. The end of the next frame is the end of the frame the
        // routine then stands in.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Require(m_assetSound, sound => sound.Root.Spawn());

        // Fetched now, so that no effect holds up a frame or fails in the middle of play. Music waits for its scene.
        foreach (var clip in World.Current.Assets.Ids.Where(id => id.Kind == SoundClip.Kind && !SoundManager.IsMusic(id.Key)).ToList())
            yield return Require(new AssetReference<SoundClip>(clip.Key), _ => { });

        var configs = ConfigLoader.instance;
        yield return Require(m_assetWeapons, asset => configs.games = asset);
        yield return Require(m_assetChallenges, asset => configs.challenges = asset);
        yield return Require(m_assetDailyReaward, asset => configs.dailyReaward = asset);

        // Only a warm-up: the level loader has its own fall-backs if the level is not there.
        // The level to play next, wherever in its round of the order the player is: past the first round, the map level
        // itself names no level.
        var order = LevelConfig.instance;
        var level = Content.BeginLoad<Template>(LevelConfig.LevelKey(order.GetLevelName(order.GetRealLevelIndex(MainModel.GetMapLevel()))));
        yield return level.Done;
        if (level.Result is not null)
            Build(level.Result);

        bool playAtOnce = RemoteConfig.forcePlayBegin || LevelOverride.Name is not null;
        yield return Wait.For(ILoadScene(playAtOnce ? SceneState.Game : SceneState.Home));
    }

    private IEnumerator<Wait> ILoadScene(SceneState state)
    {
        // Whoever asks for a scene may count on hearing about it later, not from inside the call.
        yield return Wait.Frame;
        Template scene = null!;
        yield return Require(state == SceneState.Home ? m_assetSceneHome : m_assetSceneGame, asset => scene = asset);
        completeEvent.Raise(state);
        yield return Wait.Until(() => m_activeScene);

        // The iris is shut. A level readies its own music once it stands, knowing its mode and its bosses.
        SoundManager.ReadyMusic(state == SceneState.Home ? [GameConstant.AUDIO_MUSIC_HOME] : []);
        Scene.Activate(scene);
    }

    /// <summary>Waits for an asset and hands it over; if it fails, the loading routine ends here.</summary>
    private Wait Require<T>(AssetReference<T> reference, Action<T> use) where T : Asset
    {
        return Wait.For(Steps());

        IEnumerator<Wait> Steps()
        {
            var load = reference.BeginLoad();
            yield return load.Done;
            if ((load.Error ?? Build(load.Result!)) is { } error)
                Fail($"'{reference.Key}' could not be loaded.\n{error}");
            else
                use(load.Result!);
        }
    }

    /// <summary>Covers whatever is on screen with the message, and loads nothing more.</summary>
    internal void Fail(string message)
    {
        m_loading?.Stop();
        Log.Error(message);
        m_failureText.Text = message;
        m_failure.SetActive(true);
    }
}
