/*
 * Plays cut scenes in a small room and checks what they take from the player, such as controls,
 * music and the pause button, and that it comes back however the scene ends. Most tests share one
 * script: the hero is walked right until MainModel.inCutscene turns true, then the stage is
 * stepped until the question board shows its OK button, and the test answers, waits, dies or
 * quits. The scene counts as over once its ObjectActions component is no longer alive. The
 * remaining tests build level text to collect its problems, or spawn a single shooting figure.
 */
using Velquar.Game.Character.Controls;
using Velquar.Game.LevelObjects.CutScenes;
using Velquar.Game.LevelPlay.CutScenes;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelPlay;

public sealed class CutSceneTests
{
    /// <summary>A double who walks in, fires at a target, and asks whether to wear his outfit.</summary>
    private const string Scene1 = """
        things:
          - use: cutscenes/actor
            at: [4, 1]
            ObjectActions: {activeBeginTransition: false}
            Timeline:
              script:
                length: 6
                main:
                  double.active: 0=true
                  double.aim: 0.5=true, 2.5=false
                  call: 3=question.OnTrigger, 6=OnFinish
                accepted:
                  call: 3.5=outfit.OnSkin
            children:
              double: {use: cutscenes/shooter, active: false, at: [2, 0], PlayerDummy: {skin: 3, weapon: 5, aimTarget: ../target}}
              target: {active: false, at: [9, 1.2]}
              question:
                use: cutscenes/question
                CutSceneBoardTrigger: {mesage: Wear it?, timeWaiting: 5, okAction: active-group, okGroups: [accepted]}
              outfit: {use: cutscenes/skin-gift, CutSceneSkin: {skin: 3, isTry: true}}
        """;

    /// <summary>
    /// The search includes hidden entities because the controller's own entity is what a cut scene
    /// switches off, so a plain search could miss the very state being asked about.
    /// </summary>
    private static bool InputOn => Scene.Find<InputController>(includeHidden: true)!.Entity.IsActive;

    [Fact]
    public void ACutSceneTakesTheControlsShootsAsksAndGivesEverythingBack()
    {
        using var room = new Room("..@...........\n##############", Scene1);
        room.Hold(Key.Right, () => MainModel.inCutscene);
        // The same bullet is found again on many steps, so a set is needed to count each one once.
        var shots = new HashSet<BulletDummy>();
        // Bullets are gathered inside the wait's condition, which runs as the stage advances; one
        // search after the board opens would miss those already gone.
        room.Stage.Until(() =>
        {
            shots.UnionWith(Scene.FindAll<BulletDummy>());
            return room.Stage.FindButton("OK") is not null;
        }, 5);

        // Two seconds of aim at the weapon's rate, three bullets a shot.
        Assert.InRange(shots.Count, 3 * 4, 3 * 5);
        // The board opens at second 3 and OnFinish comes at 6, so here the scene still holds the
        // controls.
        Assert.True(MainModel.inCutscene);
        Assert.False(InputOn);
        Assert.Null(room.Stage.FindButton("pause"));
        room.Stage.Wait(0.5f);
        Assert.Contains("Wear it?", room.Stage.Texts);
        // OK starts the accepted group, whose outfit call at 3.5 gives skin 3; the main part then
        // has until 6 to reach OnFinish, about three seconds, which fits the limit of 5.
        room.Stage.Click("OK");
        room.Stage.Until(() => !Scene.Find<ObjectActions>().IsAlive(), 5);

        Assert.Equal(3, MainModel.currentSkin);
        Assert.False(MainModel.inCutscene);
        Assert.True(InputOn);
        Assert.True(SoundManager.IsMusicOn());
        Assert.NotNull(room.Stage.FindButton("pause"));
        // Walking on to 8 proves that the controls really move the hero, beyond the flag being
        // set.
        room.RunTo(8);
    }

    [Theory]
    [InlineData(QuitGameReason.Restart)]
    [InlineData(QuitGameReason.Skip)]
    [InlineData(QuitGameReason.Back)]
    public void ALevelLeftInTheMiddleOfACutSceneTakesNeitherItsSilenceNorItsMarkAlong(QuitGameReason reason)
    {
        using var room = new Room("..@...........\n##############", Scene1);
        room.Hold(Key.Right, () => MainModel.inCutscene);
        // Checked first so that finding the music on at the end means it was turned back on.
        Assert.False(SoundManager.IsMusicOn());

        // Quitting here means the script never reaches OnFinish, so the clean-up has to come from
        // leaving the level.
        GameController.Quit(reason);
        // The old hero must be gone first, or he would satisfy the search for a Player at once.
        // Either destination is accepted because the reasons lead to different places.
        room.Stage.Until(() => !room.Hero.IsAlive() && (Scene.Name == "home" || Scene.Find<Player>() is not null), 10);
        Assert.False(MainModel.inCutscene);
        Assert.True(SoundManager.IsMusicOn());
    }

    [Fact]
    public void AHeroWhoDiesDuringACutSceneGetsTheControlsBackWhenItEnds()
    {
        // The checkpoint C lies between the hero and the scene at x 4, so he has passed it, and
        // can be revived, by the time the scene starts.
        using var room = new Room("..@C..........\n##############", Scene1);
        room.Hold(Key.Right, () => MainModel.inCutscene);
        GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);
        room.Stage.Until(() => room.Hero.isDead, 2);
        // The script plays on while the hero is dead, so the board still has to appear.
        room.Stage.Until(() => room.Stage.FindButton("OK") is not null, 10);
        room.Stage.Wait(0.5f);
        room.Stage.Click("CANCEL");
        room.Stage.Until(() => !Scene.Find<ObjectActions>().IsAlive(), 10);
        room.Stage.Wait(3);

        Assert.False(MainModel.inCutscene);
        Assert.True(InputOn);
        Assert.False(Scene.Find<Player>()!.isDead);
        // The hero is looked up and measured just before the key goes down, so only movement
        // caused by that key counts.
        var x = Scene.Find<Player>()!.Position.X;
        room.Stage.Down(Key.Right);
        room.Stage.Wait(0.5f);
        Assert.True(Scene.Find<Player>()!.Position.X > x + 1);
    }

    [Fact]
    public void ABoardLeftUnansweredRunsOutAsCancelAndStopsTheScene()
    {
        using var room = new Room("..@...........\n##############", Scene1);
        room.Hold(Key.Right, () => MainModel.inCutscene);
        room.Stage.Until(() => room.Stage.FindButton("OK") is not null, 5);
        var fill = Scene.Find<CutSceneUI>()!.Entity.Child("board/time/fill").Get<Image>();
        room.Stage.Wait(2.5f);
        // The board waits 5 seconds, so after 2.5 the fill must be near one half, with 0.05 to
        // spare on either side.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);

        room.Stage.Until(() => !Scene.Find<ObjectActions>().IsAlive(), 8);
        // The outfit is given only by the accepted group, so any skin other than 3 shows that
        // running out of time did not count as OK.
        Assert.NotEqual(3, MainModel.currentSkin);
        Assert.True(InputOn);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("remove: [Timeline]", "needs a Timeline")]
    [InlineData("ObjectActions: {triggerKey: door}", "nothing in the level raises the key 'door'")]
    [InlineData("children: {ask: {use: cutscenes/question, CutSceneBoardTrigger: {okGroups: [fight]}}}", "the cut scene has no group 'fight'")]
    [InlineData("children: {ask: {use: cutscenes/question, CutSceneBoardTrigger: {okAction: active-group}}}", "okGroups is empty")]
    [InlineData("children: {him: {use: cutscenes/shooter, PlayerDummy: {weapon: 40}}}", "PlayerDummy on level-meadow-9/scene/him: there is no weapon 40")]
    [InlineData("children: {him: {use: cutscenes/shooter, PlayerDummy: {skin: 13}}}", "the figure has no skin 13")]
    [InlineData("children: {gift: {use: cutscenes/skin-gift, CutSceneSkin: {skin: 0}}}", "there is no skin 0")]
    [InlineData("children: {zoom: {use: cutscenes/zoom, ObjectZoomDummy: {ratio: 0}}}", "'ratio' must be above 0")]
    public void TheBuildRefusesACutSceneThatWouldFailInPlay(string more, string? problem)
    {
        // An empty addition would leave a dangling ", }" at the end, which the Replace below turns
        // into "}". The first row therefore builds the plain scene, the baseline for the rows that
        // each break one thing.
        string scene = $"{{use: cutscenes/actor, name: scene, at: [2, 1], Timeline: {{script: {{length: 1, main: {{call: 1=OnFinish}}}}}}, {more}}}";
        var problems = LevelProblems.Of("meadow-9", $"grid: |\n  @*..\n  ####\nthings: [{scene.Replace(", }", "}")}]");

        LevelProblems.AssertEachSays(problems, problem);
    }

    [Fact]
    public void ABoardThatKeepsTheSceneRunningHurriesToTheEndOfThePartAndThenPlaysTheAnswer()
    {
        // Moves the question to 1, adds OnFastEnd at 4, shifts the gift to 4.5 and keeps the
        // timeline running behind the board. Replace changes nothing when its text is not found,
        // so these strings must match Scene1 to the letter.
        using var room = new Room("..@...........\n##############", Scene1.Replace(
            "call: 3=question.OnTrigger, 6=OnFinish", "call: 1=question.OnTrigger, 4=question.OnFastEnd, 6=OnFinish").Replace(
            "call: 3.5=outfit.OnSkin", "call: 4.5=outfit.OnSkin").Replace(
            "timeWaiting: 5,", "timeWaiting: 5, hasToPause: false,"));
        var timeline = Scene.Find<Timeline>()!;
        room.Hold(Key.Right, () => MainModel.inCutscene);
        room.Stage.Until(() => room.Stage.FindButton("OK") is not null, 5);
        room.Stage.Wait(0.5f);
        Assert.True(timeline.IsPlaying);
        room.Stage.Click("OK");
        Assert.Equal(3, timeline.Speed);

        // From about 1.5 to 4 takes some 0.8 seconds at triple speed but 2.5 at normal speed, so
        // the limit of 2 also proves the hurry.
        room.Stage.Until(() => timeline.Time >= 4, 2);
        room.Stage.Step();
        Assert.Equal(1, timeline.Speed);
        // The accepted group gives the skin at 4.5, half a second past the fast end at normal
        // speed.
        room.Stage.Until(() => MainModel.currentSkin == 3, 1);
    }

    [Theory]
    [InlineData("PlayerDummy: {skin: 3, weapon: 5}", "3", "gun_5")]
    [InlineData("PlayerDummy: {sync: true}", "7", "gun_12")]
    public void AShootingFigureWearsItsOwnOutfitOrThePlayersWithAWeaponOnTrial(string settings, string skin, string gun)
    {
        using var room = new Room("..@...........\n##############");
        // The trial weapon is active in both rows, yet only the figure with sync set shows it; the
        // other keeps its own gun_5.
        MainController.TryWeapon(12, false);
        var figure = room.Spawn($"{{use: cutscenes/shooter, at: [6, 1], {settings}}}").Get<Figure>();
        room.Stage.Step(4);
        Assert.Equal([skin, gun], figure.Skins);
    }
}
