/*
 * Checks components on small entities written as YAML: animation handling, flashing, trigger
 * contacts and hosted coroutines. Each test spawns what it needs on its own stage, changes a
 * parameter or calls a method, and steps the stage until the effect can be read. Receiver, at the
 * end, records the contacts that a trigger helper passes on.
 */
namespace Velquar.Game.Tests.Foundation;

public sealed class ComponentTests
{
    [Fact]
    public void AnimatorStatesPlayTheirAnimationsThroughTransitions()
    {
        using var stage = new Stage();
        var hero = stage.Spawn("""
            Figure: {data: hero}
            Animator: {graph: hero}
            StateMachineHandler:
            AnimationHandler:
              figure: .
              statesAndAnimations:
                - {stateName: Idle, animations: idle, loop: true}
                - {stateName: Run, animations: run, loop: true}
                - {stateName: Dead, animations: []}
              stateTransitions: [{from: idle, to: run, transition: hit}]
            """);
        var (figure, animator) = (hero.Get<Figure>(), hero.Get<Animator>());
        stage.Step(2);
        animator.SetFloat(StateParam.SPEED_X, 5);
        stage.Step(2);
        // Going from idle to run first plays the listed transition "hit", and the loop follows it.
        // The way back has no transition, so idle is there within two steps.
        Assert.Equal("hit", figure.Current()?.Name);
        stage.Until(() => figure.Current() is { Name: "run", Loops: true });
        animator.SetFloat(StateParam.SPEED_X, 0);
        stage.Step(2);
        Assert.Equal("idle", figure.Current()?.Name);
        animator.SetBool(StateParam.IS_DEAD, true);
        // The Dead state lists no animations, so the figure must end up playing nothing.
        stage.Until(() => figure.Current() is null, timeout: 0.5f);
    }

    [Fact]
    public void AFigureFadesWithoutHavingFlashedAndFlashesThreeTimes()
    {
        using var stage = new Stage();
        var effect = stage.Spawn("{Figure: {data: hero}, HurtFlashEffect: }").Get<HurtFlashEffect>();
        var figure = effect.Get<Figure>();
        effect.Fade(0.5f);
        stage.Wait(0.25f);
        // Half of the fade's 0.5 seconds has passed, so the value is half.
        Assert.Equal(0.5f, figure.Flash, 0.01f);
        stage.Wait(0.5f);

        effect.Flash();
        string seen = "";
        // Reads before stepping, so the first digit is the value straight after the call. Three
        // lit steps alternate with dark ones, then it stays dark.
        for (; seen.Length < 8; stage.Step())
            seen += figure.Flash;
        Assert.Equal("10101000", seen);
    }

    [Fact]
    public void ContactsReachTheirNamedReceiversAndAZoneReportsOnlyThePlayerOnce()
    {
        using var stage = new Stage();
        var receiver = stage.Spawn("""
            Receiver:
            children:
              zone:
                BoxCollider: {size: 4, isTrigger: true}
                Trigger2DHelper: {onTriggerEnter2D: OnZoneEnter}
                ObjectTrackingIngame: {keyTracking: bridge}
            """).Get<Receiver>();
        // Two colliders on one body can report the same visitor twice, which is why the tags are
        // compared without repeats while the analytics must still hold a single line.
        const string Visitor = "Body: , CircleCollider: , CircleCollider#second: ";
        stage.Spawn($"{{tag: wood, {Visitor}}}");
        stage.Step(3);
        stage.Spawn($"{{tag: Player, {Visitor}}}");
        stage.Step(5);
        Assert.Equal(["wood", "Player"], receiver.Tags.Distinct());
        // The zone is gone after the player's visit, though the wood before him left no report.
        Assert.Empty(receiver.Entity.Children);
        Assert.Contains("\"ingame_action\":\"bridge\"",
            Assert.Single(stage.World.Data.ReadText("analytics.jsonl")!.Trim().Split('\n')));
    }

    [Fact]
    public void AHostedRoutineEndsWithTheSceneAndTheNextSceneGetsANewHost()
    {
        using var stage = new Stage().Boot();
        var first = CoroutineHelper.NewCoroutine(Forever());
        Scene.Reload();
        stage.Step();
        var second = CoroutineHelper.NewCoroutine(Forever());
        stage.Step();
        Assert.Equal((false, true), (first.IsRunning, second.IsRunning));

        // Waits on a condition that is never true, so the routine cannot end by itself and only
        // the scene's end can stop it.
        static IEnumerator<Wait> Forever()
        {
            yield return Wait.Until(() => false);
        }
    }

    private sealed class Receiver : Component
    {
        public List<string> Tags { get; } = [];

        /// <summary>
        /// Reached by the name given in the YAML's onTriggerEnter2D, so the two must be renamed
        /// together.
        /// </summary>
        public void OnZoneEnter(Collider other) => Tags.Add(other.Entity.Tag);
    }
}
