/*
 * Checks when ads are shown, when their follow-ups run and what is reported about play. Most tests
 * boot a stage, ask AdsManager for an ad with a callback that adds to m_runs, and read from the
 * sum which callbacks ran. Ad cards are dismissed by clicking their buttons. Where failure
 * matters, FailingAds is put into GameServices before the boot, so that the game starts up with
 * it. The last test reads the event files that tracking leaves in the data folder.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Services;

public sealed class AdsTests
{
    private const string PastTheFirstLevels = """{"map-level": 4}""";

    /// <summary>
    /// The follow-ups add different amounts, so one number tells which of them ran and how often.
    /// The test framework makes a new instance for each case, so it starts at 0.
    /// </summary>
    private int m_runs;

    [Theory]
    [InlineData(1)]
    [InlineData(0.25f)]
    [InlineData(0)]
    public void AVideoSuspendsTheGameAndPaysOnceAtItsEndOnly(float timeScale)
    {
        using var stage = new Stage().Boot();
        // Set before the video is asked for, because this is the scale that must come back. With 0
        // it shows that a game already paused stays paused.
        Time.Scale = timeScale;
        AdsManager.api.ShowVideoReward(() => m_runs++);
        stage.Wait(2.5f);
        Assert.Equal(0, Time.Scale);
        stage.Click("panel/close");
        stage.Wait(2);
        // Closed early, the video pays nothing but still gives the time scale back.
        Assert.Equal((0, timeScale), (m_runs, Time.Scale));

        AdsManager.api.ShowVideoReward(() => m_runs++);
        // Asked for while the first video is up, this one must be dropped: had it paid as well,
        // the sum would be 101 instead of 1.
        AdsManager.api.ShowVideoReward(() => m_runs += 100);
        stage.Wait(10);
        Assert.Equal((1, timeScale), (m_runs, Time.Scale));
        Assert.Empty(stage.Buttons);
    }

    [Fact]
    public void AnInterstitialIsPacedAndItsFollowUpRunsOnceOnEveryPath()
    {
        using var stage = Saves.Folder(PastTheFirstLevels).NewStage().Boot();
        Assert.False(Ask(), "too soon after the start");
        stage.Wait(55);
        // The level is lowered and then restored with no wait between, so the refusal at 3 and the
        // showing at 4 can differ only by the level.
        MainModel.SaveMapLevel(3);
        Assert.False(Ask(), "at a low level");
        MainModel.SaveMapLevel(4);
        Assert.True(Ask());
        stage.Wait(59);
        Assert.False(Ask(), "too soon after the last");
        // 59 + 1.1 = 60.1 seconds since the last one, just past the default pacing of 60.
        stage.Wait(1.1f);
        Assert.True(Ask());

        bool Ask()
        {
            m_runs = 0;
            AdsManager.api.ShowInterstitial("play", () => m_runs++);
            // A refused interstitial runs its follow-up within the call, so a count still at 0
            // means that a card is up.
            bool shown = m_runs == 0;
            if (shown)
            {
                AdsManager.api.ShowInterstitial("play", () => m_runs += 10);
                stage.Step();
                stage.Click("Continue");
            }
            // Shown: 1 for the first request and 10 for the second, made while the card was up,
            // gives 11. Refused: the single request gives 1. A follow-up that was lost or run
            // twice would change the sum.
            Assert.Equal(shown ? 11 : 1, m_runs);
            return shown;
        }
    }

    [Fact]
    public void FailedLoadsAreRetriedAndFailedShowsLetTheGameGoOn()
    {
        using var stage = Saves.Folder(PastTheFirstLevels, remote: "{}").NewStage();
        // Swapped in after the stage exists and before it boots, so that the game is initialised
        // with this service.
        var service = new FailingAds();
        GameServices.Current.Ads = service;
        var notices = new List<string>();
        MainController.noticeEvent.Add(notices.Add);
        stage.Boot().Wait(60);
        // Each banner load fails at once, so the count shows the pace of the retries: about one a
        // second over the minute.
        Assert.InRange(service.BannerLoads, 60, 70);

        AdsManager.api.ShowInterstitial("play", () => m_runs++);
        AdsManager.api.ShowInterstitial("play", () => m_runs++);
        AdsManager.api.ShowVideoReward(() => m_runs += 100);
        // Both follow-ups ran although both shows failed, and the second request reached the
        // service, so a failed show does not start the pacing anew. The video's 100 is missing: a
        // failed video pays nothing and gives the one notice.
        Assert.Equal((2, 2), (m_runs, service.InterstitialShows));
        Assert.Equal([GameConstant.MESSAGE_NO_ADS], notices);
    }

    [Fact]
    public void AnAppOpenAdShowsWhileLoadingAndOnComingBackUntilItIsStale()
    {
        using var stage = Saves.Folder("""{"SHOW_APP_OPEN": 1}""").NewStage().Launch();
        stage.Wait(10);
        Assert.Equal("Loading", Scene.Name);
        // The cards in the scene are counted, so a second one stacked on the first would make this
        // 2.
        Assert.Equal(1, CardsOnComingBack());
        stage.Click("Continue");
        stage.WallClock.Now += TimeSpan.FromHours(3.99);
        Assert.Equal(1, CardsOnComingBack());
        stage.Click("Continue");
        // At 3.99 hours the ad could still be shown; four full hours after that, the next one is
        // too old.
        stage.WallClock.Now += TimeSpan.FromHours(4);
        Assert.Equal(0, CardsOnComingBack());

        int CardsOnComingBack()
        {
            stage.World.SetBackground(true);
            stage.World.SetBackground(false);
            stage.Step();
            return Scene.FindAll<Game.Services.Local.AdCard>().Count;
        }
    }

    [Fact]
    public void AppOpenAdsFallThroughTheirThreeUnitsOnce()
    {
        using var stage = Saves.Folder("""{"SHOW_APP_OPEN": 1}""").NewStage();
        var service = new FailingAds();
        GameServices.Current.AppOpenAds = service;
        stage.Boot();
        // Load answers each unit with "no fill" at once, so the next is tried straight away, and
        // after the third the list is not begun again.
        Assert.Equal(["app-open-1", "app-open-2", "app-open-3"], service.Units);
    }

    [Fact]
    public void EachServiceGetsOneEventAFrameInOrder()
    {
        using var stage = new Stage();
        TrackingManager.StartLevel(20);
        TrackingManager.StartLevel(21);
        TrackingManager.ShowInterstitial("popup_back");
        stage.Step(2);
        // Two frames, two events: level 20 gives one event with the level in its name and a
        // general one. Analytics gets the level as a number, attribution below as text.
        Assert.Equal(["""LEVEL_START_20","values":{}}""", """LEVEL_START","values":{"game_level":20}}"""], Events("analytics"));
        stage.Step(5);
        Assert.Equal(["""LEVEL_START","values":{"game_level":"21"}}""", """INTERSTITIAL_POPUP_BACK","values":{}}"""],
            Events("attribution").Skip(2));

        // Only what follows the event key is kept, so whatever a line holds before it is not
        // compared. Trim removes the last line break, which would otherwise give an empty line
        // with no part [1].
        IEnumerable<string> Events(string file) =>
            stage.World.Data.ReadText(file + ".jsonl")!.Trim().Split('\n').Select(line => line.Split("\"event\":\"")[1]);
    }

    /// <summary>Loads an interstitial at the third attempt, and fails at everything else.</summary>
    private sealed class FailingAds : IAdService, IAppOpenAdService
    {
        private IAdListener m_listener = null!;
        private int m_interstitialLoads;

        public int BannerLoads { get; private set; }
        public int InterstitialShows { get; private set; }
        public List<string> Units { get; } = [];
        public string Name => "Failing";
        /// <summary>
        /// True from the third load on and not reset by a show, so that the second request in the
        /// test gets as far as ShowInterstitial.
        /// </summary>
        public bool IsInterstitialReady => m_interstitialLoads >= 3;
        public bool IsRewardedVideoAvailable => true;
        public bool PausesGame { get; set; }

        /// <summary>
        /// The listener is kept before it is called, and OnInitialized arrives while the caller is
        /// still inside Init.
        /// </summary>
        public void Init(string appKey, bool trackNetworkState, IAdListener listener) => (m_listener = listener).OnInitialized();

        public void Init(Action done) => done();

        public void OnApplicationPause(bool paused) { }

        public void SetBannerVisible(bool visible) { }

        public void ShowRewardedVideo() => m_listener.OnVideoShowFailed();

        public void LoadInterstitial()
        {
            // Attempts 1 and 2 report failure. The third reports nothing: its success shows only
            // in IsInterstitialReady.
            if (++m_interstitialLoads < 3)
                m_listener.OnInterstitialLoadFailed();
        }

        public void ShowInterstitial(string placement)
        {
            InterstitialShows++;
            m_listener.OnInterstitialShowFailed();
        }

        public void LoadBanner()
        {
            BannerLoads++;
            m_listener.OnBannerLoadFailed("no fill");
        }

        public void Load(string adUnit, Action<IAppOpenAd?, string?> done)
        {
            Units.Add(adUnit);
            done(null, "no fill");
        }
    }
}
