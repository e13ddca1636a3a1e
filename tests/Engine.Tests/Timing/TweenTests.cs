/*
 * Checks the timing, callbacks, loops, sequences and paths of tweens. A test starts tweens, mostly
 * on m_box, moves the stage on by seconds or single steps at 60 a second, and compares the box's
 * position and the names that Note has put into m_calls. Many expected positions fall in the
 * middle of a tween, so those tests choose a linear ease to keep the numbers plain.
 */
namespace Velquar.Engine.Tests.Timing;

public sealed class TweenTests : IDisposable
{
    private readonly Stage m_stage = new();
    private readonly List<string> m_calls = [];
    /// <summary>
    /// Declared after the stage, because initializers run in this order and Entity.Create needs the
    /// stage's world.
    /// </summary>
    private readonly Entity m_box = Entity.Create("box");

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void ATweenReadsItsStartAfterItsDelayAndCompletesOnTime()
    {
        m_box.MoveXTo(10, 1).After(0.5f).OnComplete(Note("done"));
        m_stage.Wait(0.25f);
        m_box.Position = new Vector2(2, 5);

        m_stage.Wait(0.75f);
        // Half of the second after the delay has passed. The default ease has then covered three
        // quarters of the way from the 2 set during the delay: 2 + 0.75 * 8 = 8.
        AssertAt(8, 5);
        // 89 of the 90 steps that 1.5 seconds take; the next one completes it.
        m_stage.Step(29);
        Assert.Empty(m_calls);
        m_stage.Step();
        Assert.Equal(["done"], m_calls);
        AssertAt(10, 5);
    }

    [Fact]
    public void ATweenOutlivesHidingButEndsQuietlyWithItsTarget()
    {
        var tween = m_box.MoveXTo(10, 1).Eased(Ease.Linear).OnComplete(Note("done")).OnEnd(Note("ended"));
        var inSequence = Entity.Create("step");
        // The sequence belongs to the test object, not to the entity, so it outlives its step and
        // completes without calling that step's callback.
        Tween.Sequence(this).Then(inSequence.MoveXTo(1, 1).OnComplete(Note("step"))).OnComplete(Note("sequence"));
        m_box.SetActive(false);
        m_stage.Wait(0.5f);
        AssertAt(5, 0);

        m_box.Destroy();
        inSequence.Destroy();
        m_stage.Wait(1);

        Assert.False(tween.IsAlive);
        // Losing the target calls neither OnComplete nor OnEnd, whereas a kill does call OnEnd.
        Assert.Equal(["sequence"], m_calls);
    }

    [Fact]
    public void CallbacksMayKillAndStartTweens()
    {
        Tween? suicidal = null;
        suicidal = Tween.Between(this, 0, 1, 0, _ => suicidal!.Kill()).OnComplete(Note("killed itself"));
        m_box.MoveXTo(1, 0).OnComplete(() =>
        {
            // Kills the scale tween before its turn in the same step, so the scale stays at 1 and
            // it ends without completing. The tween started next survives.
            m_box.KillTweens();
            m_box.MoveYTo(3, 0).OnComplete(Note("new"));
        });
        m_box.ScaleTo(9, 0).OnComplete(Note("victim")).OnEnd(Note("victim ended"));

        m_stage.Step(2);

        Assert.Equal(["victim ended", "new"], m_calls);
        Assert.Equal(Vector2.One, m_box.LocalScale);
        AssertAt(1, 3);
    }

    [Fact]
    public void AFailingTweenIsReportedOnceAndTheOthersGoOn()
    {
        Tween.Between(this, 0, 1, 1, _ => throw new InvalidOperationException());
        m_box.MoveXTo(1, 0.5f);

        // The tween throws in its first step and is dropped, or 30 steps would give 30 errors.
        Assert.Single(m_stage.ErrorsFrom(() => m_stage.Wait(0.5f)));
        AssertAt(1, 0);
    }

    [Fact]
    public void OnlyRealTimeTweensRunInAPause()
    {
        Time.Scale = 0;
        m_box.MoveXTo(1, 0.1f);
        // At four times the speed, one second is over after the 0.25 waited.
        m_box.MoveYTo(1, 1).InRealTime().Speed = 4;

        m_stage.Wait(0.25f);

        AssertAt(0, 1);
    }

    /// <summary>
    /// Two passes of one second in all, looked at a quarter into the second: Restart is at 1 again,
    /// Yoyo is on its way back at 4 - 1, and Incremental adds to the first pass, 4 + 1.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 1, 4)]
    [InlineData(LoopKind.Yoyo, 3, 0)]
    [InlineData(LoopKind.Incremental, 5, 8)]
    public void LoopsGoOnInTheirOwnWay(LoopKind kind, float inSecondPass, float atEnd)
    {
        m_box.MoveXTo(4, 1).Eased(Ease.Linear).Repeat(2, kind).OnComplete(Note("done"));

        m_stage.Wait(1.25f);
        AssertAt(inSecondPass, 0);
        m_stage.Wait(2);
        AssertAt(atEnd, 0);
        Assert.Equal(["done"], m_calls);
    }

    /// <summary>
    /// It arrives after one second and is back after two, where it stays until played again. At the
    /// last check it has just arrived and has not moved back yet.
    /// </summary>
    [Fact]
    public void AKeptTweenPlaysBackAndAgain()
    {
        Tween? tween = null;
        tween = m_box.MoveXTo(4, 1).Keep().OnRewind(Note("back")).OnComplete(() => tween!.PlayBackwards());
        m_stage.Wait(3);
        AssertAt(0, 0);

        tween.PlayForwards();
        m_stage.Wait(1);
        AssertAt(4, 0);
        Assert.Equal(["back"], m_calls);
    }

    [Fact]
    public void ASequenceStaysExactAMillionPassesIn()
    {
        var sequence = Tween.Sequence(m_box)
            .Then(m_box.MoveTo(new Vector2(3, 0), 0.3f).Eased(Ease.Linear))
            .Then(m_box.MoveTo(new Vector2(3, 6), 1).Eased(Ease.Linear).After(0.2f))
            .ThenWait(0.25f)
            .Forever(LoopKind.Yoyo);

        // A pass lasts 0.3 + 0.2 + 1 + 0.25 = 1.75 seconds. After an odd number of passes the box
        // is at the far end, about to go back. At 1.75 million seconds a float moves in steps of
        // 0.125, too coarse to add frames to.
        sequence.Seek(sequence.PassLength * 1_000_001);
        AssertAt(3, 6);
        // 0.25 for the final wait, then half of the way down.
        m_stage.Wait(0.75f);
        AssertAt(3, 3);
        // 0.5 to the bottom, 0.2 for the delay, and 0.2 of the 0.3 back: 3 - 2 = 1.
        m_stage.Wait(0.9f);
        AssertAt(1, 0);
        sequence.PlayBackwards();
        m_stage.Wait(0.9f);
        AssertAt(3, 3);
    }

    [Fact]
    public void PathsRunAtConstantSpeedFromWhereTheEntityIs()
    {
        // The closed path is 3 + 4 + 5 = 12 long, so the box covers 10 a second: 5 along after 0.5
        // seconds and 17 after 1.7, which is the same point one round later.
        m_box.MoveAlong([new(0, 0), new(3, 0), new(3, 4)], 1.2f, closed: true).Eased(Ease.Linear).Forever(LoopKind.Incremental);
        var stuck = Entity.Create("stuck");
        stuck.MoveAlong([Vector2.Zero], 1, PathKind.Curved).OnComplete(Note("no length"));
        var curved = Entity.Create("curved");
        curved.MoveAlong([new(2, 2), new(4, 0)], 1, PathKind.Curved).Eased(Ease.Linear);

        m_stage.Wait(0.25f);
        // A straight way to (2, 2) would keep y equal to x; the curve bulges above it.
        Assert.True(curved.Position.Y > curved.Position.X + 0.1f);
        m_stage.Wait(0.25f);
        AssertAt(3, 2);
        Assert.Equal(2, curved.Position.Y, 0.001f);
        m_stage.Wait(1.2f);
        AssertAt(3, 2);
        Assert.Equal(["no length"], m_calls);
        Assert.Equal(Vector2.Zero, stuck.Position);
    }

    /// <summary>
    /// From 350 to 30 the short way is 40 degrees up through 360, so halfway is 10. A turn by an
    /// amount keeps its full rounds: -450 halfway reads as 270. The jump is at its full height in
    /// the middle.
    /// </summary>
    [Fact]
    public void TurnsJumpsAndShakesTakeTheRightWay()
    {
        var (wheel, shaken) = (Entity.Create("wheel"), Entity.Create("shaken"));
        m_box.Rotation = 350;
        m_box.RotateTo(30, 1).Eased(Ease.Linear);
        m_box.JumpTo(new Vector2(4, 0), height: 3, seconds: 1);
        wheel.RotateBy(-900, 1).Eased(Ease.Linear);
        shaken.ShakeScale(new Tremor(Seconds: 1, Strength: 1));

        m_stage.Wait(0.5f);
        AssertAt(2, 3);
        Assert.Equal(10, m_box.Rotation, 0.01f);
        Assert.Equal(270, wheel.Rotation, 0.01f);
        Assert.NotEqual(Vector2.One, shaken.LocalScale);
        m_stage.Wait(0.5f);
        Assert.Equal(Vector2.One, shaken.LocalScale);
    }

    /// <summary>
    /// Goes through the enum, so a new ease is covered as well. Neighbouring samples a thousandth
    /// apart may differ by 0.02.
    /// </summary>
    [Fact]
    public void NoEaseJumpsOnItsWay()
    {
        foreach (var ease in Enum.GetValues<Ease>())
            Assert.All(Enumerable.Range(0, 1000), i => Assert.Equal(ease.At(i / 1000f), ease.At((i + 1) / 1000f), 0.02f));
    }

    private Action Note(string call) => () => m_calls.Add(call);

    private void AssertAt(float x, float y) =>
        Assert.True(Vector2.Distance(m_box.Position, new Vector2(x, y)) < 0.001f, $"{m_box.Position}");
}
