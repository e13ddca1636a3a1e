/*
 * Drives the animated hero through animator parameters alone and checks what his figure plays. The
 * constructor spawns him on a fresh stage and steps it once, and xUnit builds a new instance for
 * each case, so no animation carries over. Tests hook the figure's events first, then set
 * parameters and advance the stage.
 */
namespace Velquar.Game.Tests.Character;

public sealed class HeroAnimationTests : IDisposable
{
    private readonly Stage m_stage = new();
    private readonly Animator m_animator;
    private readonly Figure m_figure;

    public HeroAnimationTests()
    {
        var hero = Content.Spawn("hero/animated");
        (m_animator, m_figure) = (hero.Get<Animator>(), hero.Child("figure").Get<Figure>());
        m_stage.Step();
    }

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void TheFlinchAlwaysCompletesBecauseThatGivesTheControlsBack()
    {
        List<string> completed = [];
        m_figure.Completed.Add(playback => completed.Add(playback.Name));
        m_animator.SetTrigger("Hit");
        m_stage.Step();

        m_animator.SetTrigger("Jump");
        m_animator.SetBool("IsGrounded", false);
        m_animator.SetFloat("SpeedY", -10);
        m_stage.Wait(0.5f);

        Assert.Equal(["hit"], completed);
        Assert.Equal("fall", m_figure.Current()?.Name);
    }

    [Theory]
    [InlineData("IsFire", false)]
    [InlineData("IsReload", true)]
    [InlineData("IsDead", true)]
    [InlineData("IsFinish", true)]
    public void FiringGivesOneShotAPassAndNoneAfterItStops(string parameter, bool value)
    {
        const int ShotsPerSecond = 10;
        int shots = 0;
        // At speed Length × 10 a pass lasts a tenth of a second whatever the clip's length, so
        // sixty steps give ten "begin" events. Other animations are put back to 1.
        m_figure.Started.Add(playback => playback.Speed = playback.Name == "fight_1_mix" ? playback.Length * ShotsPerSecond : 1);
        m_figure.EventFired.Add((_, name) => shots += name == "begin" ? 1 : 0);
        m_animator.SetBool("IsFire", true);
        m_stage.Step();
        Assert.Equal(1, shots);
        m_stage.Step(59);

        m_animator.SetBool(parameter, value);
        m_stage.Wait(2);

        Assert.Equal(ShotsPerSecond, shots);
    }
}
