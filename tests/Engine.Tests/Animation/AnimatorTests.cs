/*
 * Runs a graph of two layers on a stage and compares the states it enters, in order, each noted as
 * state name and layer number. The constructor subscribes before the tests let time pass, so the
 * list opens with the layers' first states.
 */
namespace Velquar.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Stage m_stage = new();
    private readonly List<string> m_entered = [];
    private readonly Animator m_animator;

    public AnimatorTests()
    {
        m_stage.Define("animator", "test", """
            parameters: {Speed: float, Dead: bool, Hit: trigger}
            layers:
              - any: [Dead when Dead, Hurt when Hit]
                states:
                  Idle: [Run when Speed > 0.5]
                  Run: []
                  Hurt: [Idle after 0.5]
                  Dead: [Idle when not Dead]
              - states: {Calm: [Cross when Hit], Cross: []}
            """);
        m_animator = m_stage.Spawn("Animator: {graph: test}").Get<Animator>();
        m_animator.StateEntered.Add((state, layer) => m_entered.Add(state + layer));
    }

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void ATriggerReachesEveryLayerOnceAndRestartsItsState()
    {
        m_animator.SetFloat("Speed", 1);
        m_animator.SetTrigger("Hit");
        m_stage.Wait(0.4f);
        m_animator.SetTrigger("Hit");
        m_stage.Wait(0.4f);
        // The second hit restarted Hurt, which is thus 0.4 s old, not 0.8, and short of its exit
        // at 0.5. Another 0.2 s takes it to Idle and, as Speed is 1, on to Run. Cross has no way
        // out, so layer 1 ignores that hit.
        Assert.Equal("Hurt", m_animator.StateOf(0));

        m_stage.Wait(0.2f);

        Assert.Equal(["Idle0", "Calm1", "Hurt0", "Cross1", "Hurt0", "Idle0", "Run0"], m_entered);
    }

    [Fact]
    public void AHeldStateIsEnteredOnceAndATriggerItIgnoredIsGone()
    {
        m_animator.SetBool("Dead", true);
        m_stage.Step(3);
        // Dead still holds, so Hit changes nothing; had the trigger been kept, Hurt0 would follow
        // the last Idle0.
        m_animator.SetTrigger("Hit");
        m_stage.Step(3);
        m_animator.SetBool("Dead", false);
        m_stage.Step(3);

        Assert.Equal(["Idle0", "Dead0", "Idle0"], m_entered.Where(state => state.EndsWith('0')));
    }
}
