/*
 * Plays small animations on a figure and checks the order of its events, the mixing of tracks,
 * aiming bones, followers, skins and error reports. The constructor spawns the turret and logs its
 * events and completions to m_told, which Told joins into one string so that a test can compare
 * the whole order at once. Tests move time on themselves, by Step or by Wait with seconds. In the
 * figure data 96 units make one world unit and y points down, so -96 is one unit up.
 */
namespace Velquar.Engine.Tests.Animation;

public sealed class FigureTests : IDisposable
{
    // A turret one unit up, with a barrel one unit long.
    private const string Turret = """
        art: figures/hero/body
        bones:
          aim: root 480 -96
          body: root 0 0
          gun: body 0 -96 aims aim
          muzzle: gun 96 -96
        slots: {eyes: body}
        animations:
          idle: {length: 1}
          rise: {length: 1, mix: 0.5, body.y: -96}
          recoil: {length: 1, adds: true, body.y: -48}
          shoot:
            length: 0.5
            events: 0=begin, 0.25=fire, 0.5=end
        """;

    private readonly Stage m_stage = new();
    private readonly List<string> m_told = [];
    private readonly Figure m_figure;

    /// <summary>
    /// The data must be defined before the spawn that names it. The handlers are added after the
    /// first step, so whatever starting up tells stays out of the log.
    /// </summary>
    public FigureTests()
    {
        m_stage.Define("figure", "turret", Turret);
        m_figure = m_stage.Spawn("{at: [1000, 0], Figure: {data: turret, animation: idle}}").Get<Figure>();
        m_stage.Step();
        m_figure.EventFired.Add((_, name) => m_told.Add(name));
        m_figure.Completed.Add(playback => m_told.Add($"{playback.Name} done"));
    }

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// At speed 60 the one step has to cover at least 1 and less than 1.25 seconds of the
    /// animation. That is two passes of 0.5 seconds and the begin of a third, whose fire at 0.25 is
    /// not reached.
    /// </summary>
    [Fact]
    public void EveryPassTellsItsEventsInOrderEvenUnseenAndSeveralInAFrame()
    {
        m_figure.Visible = false;
        // Added before Loop, so the playback already has its speed when the step advances it.
        m_figure.Started.Add(playback => playback.Speed = 60);
        m_figure.Loop("shoot");

        m_stage.Step();

        Assert.Equal("begin fire end shoot done begin fire end shoot done begin", Told());
    }

    /// <summary>
    /// The handler replaces shoot in the middle of its own pass. Its end, its completion and its
    /// own OnComplete must then stay untold, although the fast step would have reached them.
    /// </summary>
    [Fact]
    public void AReplacedPlaybackFallsSilentAtOnce()
    {
        m_figure.Play("shoot").OnComplete(() => m_told.Add("own completion")).OnEvent(name =>
        {
            if (name == "fire")
                m_figure.Play("rise");
        }).Speed = 60;

        // Only shoot runs at speed 60; rise takes its full second and, not being looped, completes
        // once within the 3 seconds.
        m_stage.Wait(3);

        Assert.Equal("begin fire rise done", Told());
    }

    /// <summary>
    /// Idle ends its pass after about 1 second and shoot takes 0.5 more, so idle starts again at
    /// about 1.5. The wait of 1.6 seconds passes that but stays short of the next end of idle at
    /// about 2.5.
    /// </summary>
    [Fact]
    public void TheQueueWaitsForTheEndOfThePass()
    {
        m_figure.Queue("shoot");
        m_figure.Queue("idle", loop: true).OnStart(() => m_told.Add("idle again"));

        m_stage.Wait(1.6f);

        Assert.Equal("idle done begin fire end shoot done idle again", Told());
    }

    /// <summary>
    /// A single pass still tells fire at 0.25 and end at 0.5 seconds, though the delay is only 0.1.
    /// A loop is silent from the start of its fade, so its fire is not told even though it would
    /// fall within the 0.5 seconds of fading.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, "begin fire end shoot done")]
    [InlineData(true, 0, "begin")]
    public void AQueuedFadeLetsASinglePassFinishButStopsALoop(bool loop, float delay, string expected)
    {
        m_figure.Play("shoot", loop, track: 1);
        m_stage.Step();
        m_figure.QueueFadeOut(track: 1, seconds: 0.5f, delay);

        m_stage.Wait(0.9f);

        Assert.Equal(expected, Told());
        Assert.Null(m_figure.Current(1));
    }

    [Fact]
    public void TracksMixAddAndFade()
    {
        var body = m_figure.GetBone("body");
        m_figure.Play("rise");
        m_stage.Wait(0.25f);
        // Rise mixes in over 0.5 seconds, so after 0.25 the body is halfway to one unit up.
        Assert.Equal(0.5f, body.Position.Y, 0.001f);

        m_figure.Play("recoil", track: 2);
        m_stage.Wait(2);
        // Recoil adds its half unit to the full unit of rise. Both have run past their length of 1
        // second by now and still hold their pose.
        Assert.Equal(1.5f, body.Position.Y, 0.001f);

        m_figure.FadeOut(track: 2, seconds: 1);
        m_stage.Wait(0.5f);
        // Halfway through the fade half of recoil's 0.5 is left: 1 + 0.25.
        Assert.Equal(1.25f, body.Position.Y, 0.001f);
    }

    /// <summary>
    /// The two scales multiply: -1 and -2 give a barrel that points right and is 2 units long, so
    /// the muzzle starts at 1002.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, -2)]
    [InlineData(-1, -2)]
    public void AGunPointsAtItsAimHoweverTheFigureIsMirrored(float figureScale, float entityScale)
    {
        m_figure.Scale = new Vector2(figureScale, 1);
        m_figure.Entity.LocalScale = new Vector2(entityScale, Math.Abs(entityScale));
        var (gun, muzzle) = (m_figure.GetBone("gun"), m_figure.GetBone("muzzle"));
        Assert.Equal(1000 + figureScale * entityScale, muzzle.Position.X, 0.001f);

        // The offset (-3, 4) is 5 long, so the barrel must point along (-0.6, 0.8) in the world,
        // whichever way the figure is mirrored and however long the barrel is.
        m_figure.GetBone("aim").MoveTowards(gun.Position + new Vector2(-3, 4), share: 1);
        m_stage.Wait(0.5f);

        Assert.True(Vector2.Distance(new Vector2(-0.6f, 0.8f), (muzzle.Position - gun.Position).Normalized()) < 0.001f);
    }

    /// <summary>
    /// The gun sits at (0, 1) and the aim is (-3, 4) away from it, so the muzzle lands on (-0.6,
    /// 1.8). One unit along the follower's own x axis continues the barrel to (-1.2, 2.6).
    /// </summary>
    [Fact]
    public void AFollowerTurnsAndMirrorsWithItsBone()
    {
        var turret = m_stage.Spawn("""
            Figure: {data: turret, scale: [-1, 1]}
            children: {tip: {BoneFollower: {figure: .., bone: muzzle}}}
            """);
        turret.Get<Figure>().GetBone("aim").MoveTowards(new Vector2(-3, 5), share: 1);

        m_stage.Step();

        Assert.True(Vector2.Distance(new Vector2(-1.2f, 2.6f), turret.Child("tip").ToWorld(Vector2.UnitX)) < 0.001f);
    }

    /// <summary>
    /// There is no step after the follower is enabled: it must switch the collider on and put it on
    /// the muzzle, at (1, 1), at once.
    /// </summary>
    [Fact]
    public void AHitBoxIsOnOnlyWhileItsFollowerIs()
    {
        var fist = m_stage.Spawn("""
            Figure: {data: turret}
            children: {fist: {CircleCollider: {isTrigger: true}, HitBoxFollower: {figure: .., bone: muzzle, enabled: false}}}
            """).Child("fist");
        Assert.False(fist.Get<Collider>().Enabled);

        fist.Get<HitBoxFollower>().Enabled = true;

        Assert.True(fist.Get<Collider>().Enabled);
        Assert.Equal(Vector2.One, fist.Get<Collider>().Bounds.Center);
    }

    /// <summary>
    /// The half second before the count lets one-off allocations happen first. The count covers
    /// only the current thread.
    /// </summary>
    [Fact]
    public void AMovingFigureAllocatesNothing()
    {
        var hero = m_stage.Spawn("Figure: {data: hero, animation: idle}").Get<Figure>();
        var gun = hero.GetBone("gun");
        // The long mix lasts through the whole measurement, so the 30 rounds cover a figure still
        // blending from idle to run, with another track on top.
        hero.Loop("run").Mix = 100;
        hero.Loop("fight_1_mix", track: 1);
        m_stage.Wait(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            hero.Advance(Time.FixedDelta);
            _ = gun.Position;
            m_stage.World.Redraw();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Both skins set the same slot, so only their order decides: tall last gives a high picture,
    /// blind last leaves nothing to measure.
    /// </summary>
    [Fact]
    public void TheLaterSkinWinsAndCanTakeAPartAway()
    {
        m_stage.Define("figure", "doll", """
            art: figures/hero/body
            slots: {eyes: root}
            skins: {tall: {eyes: chute}, blind: {eyes: none}}
            """);
        var doll = m_stage.Spawn("Figure: {data: doll}").Get<Figure>();

        doll.SetSkin("blind", "tall");
        Assert.True(doll.GetPosedBounds().Size.Y > 2);
        doll.SetSkin("tall", "blind");
        Assert.Equal(Vector2.Zero, doll.GetPosedBounds().Size);
    }

    /// <summary>
    /// The tested line is the third of the data, hence the expected prefix. Some mistakes throw
    /// while loading and others are collected by the checker, so either source is accepted, but the
    /// checker must hold exactly one.
    /// </summary>
    [Theory]
    [InlineData("bones: {arm: bdy 0 0}", "no bone 'bdy'")]
    [InlineData("bones: {a: b 0 0, b: a 0 0}", "hangs from")]
    [InlineData("bones: {arm: root 0}", "lacks its pivot")]
    [InlineData("animations: {a: {length: 1, arm.turn: 5}}", "no bone 'arm'")]
    [InlineData("animations: {a: {length: 1, root.alpha: 0}}", "no slot 'root'")]
    [InlineData("animations: {a: {length: 1, eyes.show: nose}}", "no picture 'nose'")]
    [InlineData("animations: {a: {length: 1, events: 2=late}}", "outside the length")]
    [InlineData("animations: {a: {length: 1, root.x: '0=0, 5'}}", "every key a time")]
    [InlineData("animations: {a: {length: 1, root.x: '0, 5 6'}}", "'6' makes no sense")]
    [InlineData("animations: {a: {length: 0}}", "above 0")]
    [InlineData("animations: {a: {like: b}}", "no animation 'b'")]
    [InlineData("skins: {red: {eyes: red-eyes}}", "no sprite 'red-eyes'")]
    [InlineData("skins: {red: figures/nowhere}", "no picture for the skin 'red'")]
    public void MistakesAreReportedWithTheirLine(string line, string expected)
    {
        m_stage.Define("figure", "broken", $"art: figures/hero/body\nslots: {{eyes: root}}\n{line}");
        var checker = new Checker();

        var thrown = Record.Exception(() => checker.Check(Content.Load<FigureData>("broken")));

        string problem = thrown?.Message ?? Assert.Single(checker.Problems);
        Assert.StartsWith("broken:3: ", problem);
        Assert.Contains(expected, problem);
    }

    private string Told() => string.Join(' ', m_told);
}
