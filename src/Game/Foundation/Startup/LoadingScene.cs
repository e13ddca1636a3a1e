/*
 * Brings the game up while a progress bar runs. OnCreate loads the two catalogues, then starts the
 * bar and the IComplete routine side by side. The routine signals the outside services in a fixed
 * order and then polls a flag that the asset manager's event sets. Once the flag is up and the
 * shortest stay is over, it fills the bar, and the end of that tween calls Complete, which
 * activates the next scene.
 */
namespace Velquar.Game.Foundation.Startup;

/// <summary>The first scene: loads the saved game, starts the services a frame apart, and hands over to the first real scene.</summary>
public sealed class LoadingScene : Component
{
    public const string Key = "screens/loading";
    public const string SceneName = "Loading";

    private const int MaxFrameRate = 60;
    private const float ShortestStay = 5;

    // The bar knows nothing of the real progress: it runs most of the way, and then creeps until the scene is there.
    private const float QuickShare = 0.85f;
    private const float QuickSeconds = 3;
    private const float CreepSeconds = 15;
    private const float CompletionSeconds = 0.1f;

    [Setting] private Image m_process = null!;
    [Setting] private TextFile m_storeConfig = null!;
    [Setting] private TextFile m_petConfig = null!;

    /// <summary>
    /// Set by an event and polled by IComplete, so assets that finish before the polling begins are
    /// not missed.
    /// </summary>
    private bool m_resourceComplete;
    private float m_startTime;
    private Tween? m_tweener;

    protected override void OnCreate()
    {
        World.Current.TargetFrameRate = Math.Min(World.Current.DisplayRate, MaxFrameRate);
        MainController.LoadConfig(m_storeConfig.Text, m_petConfig.Text);
        Listen(GameAssetManager.completeEvent, OnLoadResourceComplete);
        m_startTime = Time.Now;
        m_process.FillAmount = 0;
        // After 3 seconds the bar stands at 0.85, and the last 0.15 takes another 15. At the
        // earliest hand-over, 5 seconds in, it shows about 0.87.
        DoProgress(QuickShare, QuickSeconds, () => DoProgress(1, CreepSeconds, null));
        Run(IComplete());
        TrackingManager.LoadingStart();
    }

    protected override void OnCheck(Checker check)
    {
        var order = Entity.Root.FindInChildren<LevelConfig>();
        var assets = Entity.Root.FindInChildren<GameAssetManager>();
        // A missing order and an empty one both end the check, since the store's catalogue is
        // checked against the order and the weapons.
        if (order is not { levels.Length: > 0 } || assets is null)
        {
            check.That(false, "the scene needs a level order and a GameAssetManager");
            return;
        }
        Parse<StoreConfig>(m_storeConfig)?.Check(check, order, assets.Weapons.Load());
        Parse<PetConfig>(m_petConfig)?.Check(check);

        T? Parse<T>(TextFile file) where T : class
        {
            check.That(Json.TryRead<T>(file.Text, out var catalogue), $"{file.Key}.json has a value of the wrong type");
            return catalogue;
        }
    }

    private static void Complete()
    {
        // The finished flag is up and its signal raised before the next scene is activated.
        SystemController.LoadingComplete();
        TrackingManager.LoadingEnd();
        GameAssetManager.api.ActiveScene();
    }

    private void DoProgress(float target, float time, Action? onComplete)
    {
        // Two tweens would fight over the same fill, so the running one goes first. The final call
        // cuts the creep short this way.
        m_tweener?.Kill();
        m_tweener = m_process.DOFillAmount(target, time).Eased(Ease.Linear).OnComplete(onComplete);
    }

    private void OnLoadResourceComplete(SceneState state) => m_resourceComplete = true;

    private IEnumerator<Wait> IComplete()
    {
        yield return Wait.EndOfFrame;
        if (RemoteConfig.showAppOpen)
            SystemController.InitAppOpen();
        else
            yield return Wait.EndOfFrame;
        SystemController.InitBundle();
        yield return Wait.EndOfFrame;
        SystemController.InitRemoteConfig();
        yield return Wait.EndOfFrame;
        SystemController.InitAttribution();
        yield return Wait.EndOfFrame;
        SystemController.InitAds();

        // Both conditions must hold: assets ready after 2 seconds still wait until 5, while assets
        // ready after 8 go on at the next check.
        while (!m_resourceComplete || Time.Now - m_startTime < ShortestStay)
            yield return Wait.EndOfFrame;
        DoProgress(1, CompletionSeconds, Complete);
    }
}
