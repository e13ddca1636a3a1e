/*
 * Checks in which frame a waiting routine goes on and what ends it early. Noting builds a routine
 * that records the frame number after each of its waits into m_frames, and a test runs it on
 * m_owner, lets the stage play for some time and compares the numbers. The stage plays 60 frames a
 * second, so half a second is 30 frames.
 */
using Velquar.Engine.Tests.Scenes;

namespace Velquar.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly Stage m_stage = new();
    private readonly List<long> m_frames = [];
    private readonly Probe m_owner;

    /// <summary>
    /// The owner is a child, so that hiding its parent can be tested as well.
    /// </summary>
    public RoutineTests() => m_owner = m_stage.Spawn("{children: {owner: {Probe: }}}").Child("owner").Get<Probe>();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// Seven waits give eight numbers, since the inner routine notes 34 itself before the outer one
    /// does. A second EndOfFrame asked for at the end of frame 1 lasts until the end of frame 2,
    /// while a condition already true costs no frame: 3 and 3. From there 0.5 seconds lead to 33.
    /// </summary>
    [Fact]
    public void EachWaitEndsOnItsFrame()
    {
        m_owner.Run(Noting(
            Wait.Seconds(0), Wait.EndOfFrame, Wait.EndOfFrame, Wait.Frame, Wait.Until(() => true), Wait.Seconds(0.5f),
            Wait.For(Noting(Wait.FixedStep))));

        m_stage.Wait(1);

        Assert.Equal([1, 1, 2, 3, 3, 33, 34, 34], m_frames);
    }

    [Fact]
    public void APauseHoldsOnlyScaledWaits()
    {
        Time.Scale = 0;
        m_owner.Run(Noting(Wait.Frame, Wait.RealSeconds(0.5f), Wait.Seconds(0.1f)));

        m_stage.Wait(2);

        Assert.Equal([1, 31], m_frames);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("hide the parent for a moment", false)]
    [InlineData("destroy", false)]
    [InlineData("stop all", false)]
    public void ARoutineOutlivesOnlyBeingDisabled(string what, bool goesOn)
    {
        var routine = m_owner.Run(Noting(Wait.Seconds(0.2f)));
        switch (what)
        {
            case "disable":
                m_owner.Enabled = false;
                break;
            case "destroy":
                m_owner.Entity.Destroy();
                break;
            case "stop all":
                m_owner.StopRoutines();
                break;
            default:
                // Hiding ends the routine for good, even if the parent is shown again before a
                // frame has passed.
                m_owner.Entity.Root.SetActive(false);
                m_owner.Entity.Root.SetActive(true);
                break;
        }

        m_stage.Wait(1);

        Assert.Equal(goesOn, m_frames.Count == 1);
        // Holds in all cases: within the second the routine has either finished or been stopped.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineCanStopAllIncludingItselfAndStartItsSuccessor()
    {
        m_owner.Run(Restart());
        m_stage.Wait(1);
        // 0.1 seconds are 6 frames from frame 0, so the body ran up to its first yield before the
        // first step.
        Assert.Equal([6], m_frames);

        IEnumerator<Wait> Restart()
        {
            m_owner.StopRoutines();
            m_owner.Run(Noting(Wait.Seconds(0.1f)));
            yield return Wait.Frame;
            Assert.Fail("It was stopped.");
        }
    }

    private IEnumerator<Wait> Noting(params Wait[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            m_frames.Add(Time.Frame);
        }
    }
}
