/*
 * Checks the way from launch to the first scene: the order in which services start, when the
 * loading screen hands over, what a failed load does, and what the level option changes. Tests
 * prepare save values, options or replaced content before they call Launch or Boot, because these
 * are read on the way up. Signals are also hooked before the step that raises them, since a late
 * listener would miss it. The last tests start no game: they run the build's Checker over changed
 * content or read the catalogues directly.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Foundation;

public sealed class StartupTests
{
    /// <summary>
    /// The app-open service takes the first frame together with the bundles, which moves the later
    /// services one frame forward. Without it nothing is announced in frame 1. The remote
    /// configuration and its loaded signal share a frame in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, "2 bundle, 3 remote, 3 loaded, 4 attribution, 5 ads")]
    [InlineData(1, "1 open, 1 bundle, 2 remote, 2 loaded, 3 attribution, 4 ads")]
    public void TheServicesStartAFrameApart(int appOpen, string expected)
    {
        using var stage = Saves.Folder($$"""{"SHOW_APP_OPEN": {{appOpen}}}""").NewStage();
        var heard = new List<string>();
        Hear(SystemController.initAppOpenEvent, "open");
        Hear(SystemController.initBundleEvent, "bundle");
        Hear(SystemController.initRemoteConfigEvent, "remote");
        Hear(SystemController.configLoadedEvt, "loaded");
        Hear(SystemController.initAttributionEvent, "attribution");
        Hear(SystemController.initAdsEvent, "ads");
        stage.Launch().Step(10);
        Assert.Equal(expected, string.Join(", ", heard));

        // Notes the frame as well as the name, so that two services starting in the same frame by
        // mistake would fail even if their order were right.
        void Hear(Signal signal, string name) => signal.Add(() => heard.Add($"{Time.Frame} {name}"));
    }

    [Theory]
    [InlineData(1, "game")]
    [InlineData(0, "home")]
    public void TheLoadingScreenHandsOverAfterFiveSeconds(int forcePlay, string scene)
    {
        using var stage = Saves.Folder($$"""{"FORCE_PLAY_BEGIN": {{forcePlay}}}""").NewStage().Launch();
        stage.Until(() => Scene.Name != "Loading");
        Assert.Equal(scene, Scene.Name);
        // The small range above five seconds leaves room for the frames that the change of scene
        // takes.
        Assert.InRange(Time.Now, 5.05f, 5.2f);
    }

    [Fact]
    public void ALoadedSceneWaitsForAPermissionGivenAfterTheRequest()
    {
        using var stage = new Stage().Boot();
        var loaded = new List<SceneState>();
        GameAssetManager.completeEvent.Add(loaded.Add);
        // A permission given before any request must not be remembered. If it were, the scene
        // would change during the wait below.
        GameAssetManager.api.ActiveScene();
        GameAssetManager.api.LoadScene(SceneState.Home);
        stage.Wait(1);
        // Home is reported as loaded while the old scene still runs: loading and switching are
        // separate steps.
        Assert.Equal([SceneState.Home], loaded);
        Assert.Equal("stage", Scene.Name);
        GameAssetManager.api.ActiveScene();
        stage.Step();
        Assert.Equal("home", Scene.Name);
    }

    [Theory]
    [InlineData("config", "challenge-config", "nonsense: 1")]
    [InlineData("template", "screens/game", "use: missing")]
    public void AFailedLoadIsShownAndNothingGoesOn(string kind, string key, string broken)
    {
        using var stage = new Stage();
        stage.Define(kind, key, broken);
        GameAssetManager.completeEvent.Add(_ => Assert.Fail("reported as loaded"));
        // Twenty seconds is well past the five after which the loading screen would hand over, so
        // the scene staying at Loading shows that the failure stopped it. Exactly one error may be
        // logged, and it names the key.
        Assert.Contains(key, Assert.Single(stage.ErrorsFrom(() => stage.Launch().Wait(20))));
        Assert.Equal("Loading", Scene.Name);
        Assert.Contains(stage.Texts, text => text.Contains($"'{key}' could not be loaded"));
    }

    [Fact]
    public void TheLevelOptionPlaysALevelWithoutStoringProgress()
    {
        var files = Saves.Folder("""{"map-level": 30, "FORCE_PLAY_BEGIN": 0}""", """{"MAP_SORT_ORDER": "a,b-moto,c-boss"}""");
        using var stage = files.NewStage("b-moto");
        // The order names levels that do not otherwise exist, so each needs at least an empty
        // template before the stage boots.
        foreach (string level in new[] { "a", "b-moto", "c-boss" })
            stage.Define("template", "level-" + level, "{}");
        stage.Boot();
        MainModel.CheckModePlaying();
        // "b-moto" is entry 1 of the order, and that position replaces the stored 30. The mode
        // comes from the chosen level too.
        Assert.Equal((1, ModeType.Moto), (MainModel.GetMapLevel(), MainModel.modePlaying));

        MainModel.SaveMapLevel(1);
        MainModel.UpdateTotalCoin(5);
        // Saving level 1 moves the running game to level 2, but the file keeps 30. Coins are
        // stored as usual, so the option holds back progress only.
        Assert.Equal((2, 30, 5), (MainModel.GetMapLevel(), files.Saved().GetInt("map-level"), files.Saved().GetInt("user-coin")));
    }

    /// <summary>
    /// The stored "3:0" alone would read as (true, 0). The option decides instead: easy is shown as
    /// not yet recorded, and hard as recorded with 1.
    /// </summary>
    [Theory]
    [InlineData("3-easy", false, 0)]
    [InlineData("3-hard", true, 1)]
    public void TheLevelOptionPicksAChallengeRowAndDifficulty(string level, bool recorded, int difficultyDone)
    {
        var files = Saves.Folder("""{"challenge-data": "3:0"}""");
        using var stage = files.NewStage(level);
        stage.Define("template", "level-challenge-" + level, "{}");
        stage.Boot();
        Assert.Equal((true, 3, (recorded, difficultyDone)),
            (MainModel.IsChallenge, MainModel.challengeLevel, MainModel.GetStatsChallengeLevel(3)));
        ChallengeController.CompleteChallengeLevels(3, 2);
        // Completing the level under the option leaves the stored challenge record untouched.
        Assert.Equal("3:0", files.Saved().GetString("challenge-data"));
    }

    [Fact]
    public void AnUnknownLevelIsRefusedBeforeAnythingStarts()
    {
        using var stage = Saves.Folder().NewStage("../nowhere");
        // The refusal comes from Launch and not from NewStage, and a name shaped like a path is
        // treated as any unknown level.
        Assert.Throws<AssetException>(stage.Launch);
    }

    [Theory]
    [InlineData("store", "\"skin\": 3, \"level\": 4", "\"skin\": 0, \"level\": 4", "ids start at 1")]
    [InlineData("store", "\"skin\": 3, \"level\": 4", "\"skin\": 3, \"level\": 9", "the same level")]
    [InlineData("store", "\"skin\": 3, \"level\": 4", "\"skin\": 3, \"level\": 1", "2 or more")]
    [InlineData("store", "\"collection\": 6", "\"collection\": 0", "collection must be above 0")]
    [InlineData("store", "\"coin_ads\": 500", "\"coin_ads\": 50", "coin_ads must be 500")]
    [InlineData("pets", "\"coin\": 1", "\"coin\": 2", "coin must be 1")]
    [InlineData("pets", "\"time\": 120", "\"time\": \"long\"", "wrong type")]
    public void TheBuildRefusesACatalogueThatBreaksARule(string key, string sound, string broken, string problem)
    {
        // Each row swaps a piece of the real catalogue's text for a broken one and puts the result
        // under the same key. The sound text must match the catalogue exactly, spaces included;
        // otherwise nothing is replaced, no problem is found and the row fails.
        using var stage = new Stage();
        stage.World.Assets.Add("text", key,
            System.Text.Encoding.UTF8.GetBytes(Content.Load<TextFile>(key).Text.Replace(sound, broken)));
        var checker = new Checker();
        // The check starts at the loading scene's template and must reach the catalogues from
        // there, so a catalogue that is no longer reached fails here too.
        checker.Check(Content.Load<Template>(LoadingScene.Key));
        Assert.Contains(checker.Problems, line => line.Contains(problem));
    }

    [Fact]
    public void TheBuildRefusesAChallengeRowWhoseLevelIsNotDrawn()
    {
        using var stage = new Stage();
        var level = Content.Load<ChallengeConfigObject>("challenge-config").challengeLevel[1].levelInfo[0];
        string drawn = level.name;
        // Changes the loaded object in place. The second Load below has to return the same object
        // for the checker to see the lost name.
        level.name = "1-lost";
        var checker = new Checker();
        checker.Check(Content.Load<ChallengeConfigObject>("challenge-config"));
        // Put back before the assertion, so that a failing comparison does not leave the broken
        // name behind in content that others may share.
        level.name = drawn;
        Assert.Equal(["there is no level 'challenge-1-lost'"], checker.Problems.Select(line => line.Split(": ")[^1]));
    }

    [Fact]
    public void EveryDecorationSlotHasItsItemsAndTheRoomItsFirstWallAndBed()
    {
        using var stage = new Stage();
        var room = Json.Read<ThemeInfo>(Content.Load<TextFile>("decorations").Text);
        // An empty list would leave a slot with nothing to choose, and the line below also needs a
        // first wall and a first bed to exist.
        Assert.All([room.wall, room.bed, room.curtains, room.deco, room.deco_left, room.deco_right, room.paint], Assert.NotEmpty);
        Assert.Equal(("Tuong1", "Giuong1"), (room.wall[0].sprite_name, room.bed[0].sprite_name));
    }
}
