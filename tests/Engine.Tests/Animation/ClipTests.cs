/*
 * Checks clips and timelines by the values they write and the calls they make at given times. Each
 * script is spawned beside a Director, whose methods it calls by name; the Notes show which calls
 * came, in what order and how often.
 */
namespace Velquar.Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void AClipMovesItsOwnCopyFromWhereItWasPlacedAndCallsOnce()
    {
        var entity = m_stage.Spawn("""
            Director:
            ClipPlayer:
              clips:
                open:
                  length: 1
                  lid.y: 0=-4, 1=0 linear
                  lid.alpha: 0, 1 linear
                  lid.active: 1=false
                  call: 0=Note(begun), 1=Note(over)
            children: {lid: {at: [0, 10], SpriteRenderer: }}
            """);
        var (player, lid) = (entity.Get<ClipPlayer>(), entity.Child("lid"));
        // With the scale at nought, the clip moves on only because it is played in real time.
        Time.Scale = 0;

        player.Play("open", realTime: true);
        // The keys of y add to where the lid was placed: 10 - 4 = 6 at the start, 10 - 2 = 8
        // halfway and 10 at the end.
        Assert.Equal(6, lid.Position.Y);
        m_stage.Wait(0.5f);
        Assert.Equal(8, lid.Position.Y, 0.001f);
        Assert.Equal(0.5f, lid.Get<SpriteRenderer>().Color.A, 0.001f);
        m_stage.Wait(1);

        Assert.Equal(10, lid.Position.Y, 0.001f);
        Assert.False(player.IsPlaying || lid.IsActive);
        Assert.Equal(["begun", "over"], entity.Get<Director>().Notes);
    }

    [Fact]
    public void ALoopingClipCallsOnEveryPassUntilACallStopsIt()
    {
        var entity = m_stage.Spawn("""
            Director:
            ClipPlayer: {autoPlay: tick, clips: {tick: {length: 0.005, loop: true, call: 0.002=StopAtFive}}}
            """);

        m_stage.Wait(1);

        // A pass lasts 0.005 s, so the second has room for 200; five notes show that a stop from
        // inside the call takes effect at once.
        Assert.Equal(5, entity.Get<Director>().Notes.Count);
    }

    [Fact]
    public void ATimelineStopsAtTheCallThatPausesItAndPlaysOnlyTheChosenBranch()
    {
        var entity = m_stage.Spawn("""
            Director:
            Timeline:
              script:
                length: 4
                main: {x: '0, 4 linear', call: '1.005=Pause, 1.006=Note(resumed), 4=Note(end)'}
                yes: {y: 0.5=7, call: '0.5=Note(missed), 2=Note(yes)'}
                no: {y: 3=-7, call: 2=Note(no)}
            """);
        var (timeline, notes) = (entity.Get<Timeline>(), entity.Get<Director>().Notes);
        timeline.Mute("yes", true);
        timeline.Mute("no", true);
        timeline.Play();

        m_stage.Wait(3);
        // x equals the seconds played, so 1.005 means that the timeline halts at the call's own
        // time, before the note at 1.006.
        Assert.Equal(1.005f, entity.Position.X, 0.0001f);
        Assert.Empty(notes);

        // The 2.995 s left take about 1 s at triple speed, within the 1.1 s wait. The note of yes
        // at 0.5 went by while muted and is not made up for, yet its y of 7 from that time still
        // applies.
        timeline.Mute("yes", false);
        timeline.Speed = 3;
        timeline.Resume();
        m_stage.Wait(1.1f);
        timeline.Resume();
        m_stage.Step();
        Assert.Equal(["resumed", "yes", "end"], notes);
        Assert.Equal(7, entity.Position.Y);
    }

    private sealed class Director : Component
    {
        public List<string> Notes { get; } = [];

        public void Note(string note) => Notes.Add(note);

        public void Pause() => Get<Timeline>().Pause();

        public void StopAtFive()
        {
            Note("tick");
            if (Notes.Count == 5)
                Get<ClipPlayer>().Stop();
        }
    }
}
