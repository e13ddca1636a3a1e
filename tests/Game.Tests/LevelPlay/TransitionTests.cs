/*
 * Checks the screen transitions of a level: the iris at its start and end, the bars of teleports
 * and cut scenes, and the fade of the portals. The tests ask the static controllers for a
 * transition, let stage time pass and then read the hole, the bars or the clickable buttons.
 * Several waits stop just before or just after a transition ends, so changing a duration in the
 * game means changing them too.
 */
namespace Velquar.Game.Tests.LevelPlay;

public sealed class TransitionTests
{
    /// <summary>
    /// The component sits on a child, so its parent is the root from which the iris and the bars
    /// are reached by path. Hidden entities are included because the transition may be inactive
    /// when a test looks.
    /// </summary>
    private static Entity Transition => Scene.Find<SceneTransition>(includeHidden: true)!.Entity.Parent!;

    /// <summary>How much of the screen's top and bottom the bars cover.</summary>
    private static float Bars => Transition.Child("bars/bottom") is { IsActive: true } bar ? bar.Get<Rect>().Height : 0;

    /// <summary>
    /// After a failure the hole centres on the hero's position itself, and after a win or a skip
    /// one unit above it. A skip loads the game scene again, while the other two lead home.
    /// </summary>
    [Theory]
    [InlineData(QuitGameReason.Fail, 0, "home")]
    [InlineData(QuitGameReason.Win, 1, "home")]
    [InlineData(QuitGameReason.Skip, 1, "game")]
    public void TheIrisClosesOnTheHeroEvenInAPause(QuitGameReason reason, float lift, string next)
    {
        using var game = new Campaign().Open();
        var (hole, hero) = (Transition.Child("iris/hole"), game.Hero);
        GameController.Quit(reason);
        // The clock stops after the exit has begun, so the iris can finish only if it does not
        // depend on scaled time.
        Time.Scale = 0;
        // At 0.1 seconds before the end the hole still exists and can be measured. Soon afterwards
        // it goes with its scene.
        game.Stage.Wait(Campaign.IrisSeconds - 0.1f);
        Assert.InRange(Vector2.Distance(hole.Position, hero.Position + new Vector2(0, lift)), 0, 0.01f);
        game.Stage.Until(() => !hole.IsAlive(), timeout: 0.3f);
        Assert.Equal(next, Scene.Name);
    }

    [Fact]
    public void ALevelLeftWhileTheIrisOpensNeverBecomesReady()
    {
        using var game = new Campaign();
        // The level quits one second after loading, while the iris is still opening. Neither the
        // opening count nor the level's music may follow later.
        GameController.levelLoadedEvent.Add(() => Scene.Find<ModeScene>()!.After(1, GameController.QuitLevel));
        game.Stage.Until(() => Scene.Name == "home");
        Assert.Equal(0, game.Openings);
        Assert.DoesNotContain("music-game-1", game.Stage.Sounds);
    }

    [Fact]
    public void ATeleportHappensInTheDarkAndGivesTheScreenBack()
    {
        using var game = new Campaign().Open();
        List<float> barsAtTheJump = [];
        // The height is recorded inside the event, at the moment of the jump. It must be 540, the
        // height a full cut scene also reaches when it closes.
        GameController.onMaskTeleClosedEvent.Add(_ => barsAtTheJump.Add(Bars));
        // The second round shows that the first left the transition ready for use again.
        for (int i = 0; i < 2; i++)
        {
            GameController.MaskTransitionTeleport(new(12, 3), 0.5f);
            game.Stage.Wait(1.6f);
            Assert.Equal(0, Bars);
            Assert.NotNull(game.Stage.FindButton("pause"));
        }
        Assert.Equal([540, 540], barsAtTheJump);
    }

    /// <summary>
    /// A partial cut scene keeps its bars at 120 through both steps. A full one shows the whole
    /// picture at first and closes to 540 at its finish.
    /// </summary>
    [Theory]
    [InlineData(false, 120, 120)]
    [InlineData(true, 0, 540)]
    public void EachStepOfACutSceneIsAnsweredOnce(bool isFull, float during, float atTheFinish)
    {
        using var game = new Campaign().Open();
        int answers = 0;
        CutSceneController.nextActionEvent.Add(() => answers++);

        // The first cut scene of a level takes the screen to be black already; the second does not.
        for (int i = 0; i < 2; i++)
        {
            Step(() => CutSceneController.DoCutSceneTransition(isFull, 1, finish: false), during);
            Step(() => CutSceneController.DoCutSceneTransition(isFull, 1, finish: true), atTheFinish);
            Step(CutSceneController.Finish, 0);
        }

        void Step(Action ask, float bars)
        {
            // The count starts again for each step, so a missing answer and a doubled one both
            // fail, and neither can make up for the other.
            answers = 0;
            ask();
            game.Stage.Wait(1);
            Assert.Equal((1, bars), (answers, Bars));
        }
    }

    [Fact]
    public void ThePortalsFadeBlocksThePointerUntilItHasCleared()
    {
        using var game = new Campaign().Open();
        ChallengeController.ActiveTransferPort(true);
        game.Stage.Wait(0.5f);
        ChallengeController.ActiveTransferPort(false);
        // The fade still blocks the pointer 0.9 seconds after it was told to clear, and no longer
        // does at 1.1 seconds.
        game.Stage.Wait(0.9f);
        Assert.Empty(game.Stage.Buttons);
        game.Stage.Wait(0.2f);
        Assert.NotNull(game.Stage.FindButton("pause"));
    }
}
