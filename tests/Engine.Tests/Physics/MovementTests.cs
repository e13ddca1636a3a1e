namespace Velquar.Engine.Tests.Physics;

public sealed class MovementTests : IDisposable
{
    private const string Floor = "########################################";

    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData("Box")]
    [InlineData("Capsule")]
    public void RunningOverTheSeamsBetweenTerrainBlocksAndPlanksNeverSnags(string shape)
    {
        m_stage.Terrain("#####......#####");
        for (int i = 0; i < 6; i++)
            m_stage.Spawn($"{{at: [{5.5f + i}, 0.5], layer: ground, BoxCollider: {{oneWay: {(i > 2 ? "true" : "false")}}}}}");
        var hero = m_stage.Hero(1, 1.2f, shape);
        m_stage.Wait(0.5f);

        foreach (float speed in new[] { 9, -9, 1.7f, -1.7f })
        {
            hero.Speed = speed;
            for (int step = 0; step < 13 * 60 / Math.Abs(speed); step++)
            {
                float before = hero.Body.Position.X;
                m_stage.Step();
                Assert.Equal(speed / 60, hero.Body.Position.X - before, 0.005f);
                Assert.InRange(hero.Body.Position.Y, 1, 1.04f);
            }
        }
    }

    [Theory]
    [InlineData("Box", "ground")]
    [InlineData("Capsule", "ground")]
    [InlineData("Box", "box")]
    public void PushingAgainstAWallNeitherSlowsAFallNorCountsAsStanding(string shape, string wall)
    {
        if (wall == "ground")
            m_stage.Terrain(string.Join('\n', Enumerable.Repeat("...#", 30)));
        else
            m_stage.Spawn("{at: [3.5, 15], Body: {mass: 1e4, freeze: rotation, gravityScale: 0}, BoxCollider: {size: [1, 30]}, layer: box}");
        var (pusher, faller) = (m_stage.Hero(2.07f, 25, shape), m_stage.Hero(-5, 25, shape));
        pusher.Speed = 9;
        for (int step = 0; step < 45; step++)
        {
            m_stage.Step();
            Assert.False(pusher.IsGrounded);
        }
        Assert.Equal(2.54f, pusher.Position.X, 0.03f);
        Assert.Equal(faller.Position.Y, pusher.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData("Box", "..../###\n.../####\n########")]
    [InlineData("Capsule", "..../###\n.../####\n########")]
    [InlineData("Capsule", "....//##\n..//####\n########")]
    public void ASlopeHoldsAHeroAtRestByGripOrByAFrozenXAndCanBeClimbed(string shape, string rows)
    {
        m_stage.Terrain(rows);
        var hero = m_stage.Hero(4, 2.6f, shape);
        m_stage.Wait(1);
        var rest = hero.Position;
        m_stage.Wait(3);
        Assert.True(hero.IsGrounded);
        Assert.Equal(0, Vector2.Distance(rest, hero.Position), 0.01f);

        hero.Enabled = false;
        (hero.Body.Material, hero.Body.Freeze) = (new PhysicsMaterial { Friction = 0 }, Freeze.XAndRotation);
        m_stage.Wait(3);
        Assert.Equal(0, Vector2.Distance(rest, hero.Position), 0.01f);

        (hero.Enabled, hero.Speed, hero.Body.Freeze) = (true, 9, Freeze.Rotation);
        m_stage.Until(() => hero.Position is { X: > 6.5f, Y: > 3 }, timeout: 0.7f);
    }

    [Theory]
    [InlineData(false, Freeze.Rotation)]
    [InlineData(false, Freeze.XAndRotation)]
    [InlineData(true, Freeze.XAndRotation)]
    public void AChildOfAPlatformThatIsMovedEachFrameRidesWithoutJitter(bool stepsEveryFrame, Freeze freeze)
    {
        var platform = m_stage.Spawn("{layer: ground, Body: {kind: kinematic}, BoxCollider: {size: [4, 1]}}");
        var hero = m_stage.Hero(0, 0.6f);
        m_stage.Wait(0.3f);
        hero.Entity.SetParent(platform);
        (hero.Body.Freeze, m_stage.World.Physics.StepsEveryFrame) = (freeze, stepsEveryFrame);
        hero.Get<ContactLog>().Take();

        for (int frame = 0; frame < 300; frame++)
        {
            platform.Position = new Vector2(MathF.Sin(frame * 0.05f), MathF.Sin(frame * 0.08f)) * 4;
            m_stage.World.Step(frame % 3 == 0 ? 0.031 : 0.011);
            Assert.Equal(0, Vector2.Distance(new Vector2(0, 0.515f), hero.Entity.LocalPosition), 0.012f);
            Assert.True(hero.IsGrounded);
        }
        Assert.Equal("", hero.Get<ContactLog>().Take());

        var contacts = new List<Contact>();
        platform.Get<Body>().GetContacts(contacts, LayerMask.All);
        Assert.Equal(-1, Assert.Single(contacts).Normal.Y, 0.01f);
    }

    [Theory]
    [InlineData("kinematic", 2)]
    [InlineData("dynamic", 0)]
    public void ABodyMovedToAPlaceCarriesItsChildAndOneThatPhysicsMovesDoesNot(string kind, float carried)
    {
        var parent = m_stage.Spawn($"Body: {{kind: {kind}, gravityScale: 0}}").Get<Body>();
        var child = m_stage.Spawn("Body: {gravityScale: 0}", parent.Entity).Get<Body>();
        parent.VelocityX = kind == "dynamic" ? 2 : 0;
        for (int step = 0; step < 60; step++)
        {
            if (kind == "kinematic")
                parent.MoveTo(parent.Position + new Vector2(2 / 60f, 0));
            m_stage.Step();
        }
        Assert.Equal(2, parent.Position.X, 0.01f);
        Assert.Equal(carried, child.Entity.Position.X, 0.04f);
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Capsule")]
    public void AOneWayPlankIsJumpedThroughAndLandedOn(string shape)
    {
        m_stage.Terrain(Floor);
        m_stage.Spawn("{at: [5, 3.8], layer: platform, BoxCollider: {size: [4, 0.4], oneWay: true}}");
        var hero = m_stage.Hero(5, 1.02f, shape);
        foreach (var (jump, landing) in new[] { (15f, 1f), (20, 4), (60, 4) })
        {
            hero.Body.VelocityY = jump;
            m_stage.Wait(3);
            Assert.Equal(landing, hero.Position.Y, 0.03f);
        }
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Capsule")]
    public void ABodyPlacedHalfAUnitInTheGroundComesOutOnTop(string shape)
    {
        m_stage.Terrain($"{Floor}\n{Floor}");
        var hero = m_stage.Hero(5, 2, shape);
        m_stage.Wait(1);
        hero.Position = new Vector2(9, 1.5f);
        m_stage.Wait(0.3f);
        Assert.Equal(0, Vector2.Distance(new Vector2(9, 2), hero.Position), 0.03f);
    }

    [Fact]
    public void AForceLastsOneStepAndABodyOutOfTheSimulationWaitsWithItsVelocity()
    {
        var body = m_stage.Spawn("{Body: {mass: 2, gravityScale: 0}, CircleCollider: }").Get<Body>();
        body.AddForce(new Vector2(600, 0));
        m_stage.Step(10);
        Assert.Equal(5, body.VelocityX, 0.001f);

        var (place, _) = (body.Position, body.Simulated = false);
        m_stage.Step(10);
        Assert.Equal(place, body.Position);
        body.Simulated = true;
        m_stage.Step(12);
        Assert.Equal(place.X + 1, body.Position.X, 0.001f);
    }

    [Fact]
    public void ABodyCanBeAddedSwitchedAndRemovedInPlay()
    {
        m_stage.Terrain(Floor);
        var coin = m_stage.Spawn("{at: [5, 6], layer: drop, BoxCollider: {material: {bounce: 0.5}}}");
        m_stage.Step();
        var body = coin.Add<Body>(added => added.Kind = BodyKind.Kinematic);
        body.TurnTo(270);
        m_stage.Step(10);
        Assert.Equal(6, coin.Position.Y);
        Assert.Equal(270, coin.Rotation, 0.1f);

        body.Kind = BodyKind.Dynamic;
        m_stage.Until(() => body.VelocityY > 4, timeout: 2);
        body.Remove();
        m_stage.Step();
        var rest = coin.Position;
        (coin.Get<Collider>().IsTrigger, coin.Layer) = (true, "item");
        var hero = m_stage.Hero(5, 1.02f).Get<ContactLog>();
        m_stage.Wait(1);
        Assert.Equal(rest, coin.Position);
        Assert.Contains("enter", hero.Take());
    }

    [Fact]
    public void AnInterpolatedBodyMovesEvenlyWhenFramesAndStepsDisagree()
    {
        var body = m_stage.Spawn("Body: {gravityScale: 0}").Get<Body>();
        body.VelocityX = 10;
        m_stage.Step(2);
        for (int frame = 0; frame < 20; frame++)
        {
            float before = body.Entity.Position.X;
            m_stage.World.Step(0.021);
            Assert.Equal(0.21f, body.Entity.Position.X - before, 0.001f);
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("ignore")]
    [InlineData("layer")]
    [InlineData("move")]
    [InlineData("shrink")]
    public void ASleepingBodyFallsWhenItsFloorStopsHoldingIt(string how)
    {
        var floor = m_stage.Spawn("{layer: ground, BoxCollider: }").Get<Collider>();
        var crate = m_stage.Spawn("{at: [0, 1.1], layer: box, Body: , BoxCollider: }");
        m_stage.Wait(2);
        Assert.False(crate.Get<Body>().Solid!.Awake);

        switch (how)
        {
            case "disable": floor.Enabled = false; break;
            case "ignore": floor.Ignore(crate.Get<Collider>()); break;
            case "layer": floor.Entity.Layer = "sensor"; break;
            case "move": floor.Position = new Vector2(9, 0); break;
            case "shrink": floor.Entity.LocalScale = Vector2.Zero; break;
        }
        m_stage.Wait(1);
        Assert.True(crate.Position.Y < -2);
    }

    [Fact]
    public void AHingedHandleIsPushedToItsLimitAndStaysOnItsPin()
    {
        m_stage.Terrain(Floor);
        var handle = m_stage.Spawn("""
            {at: [5, 1.3], rotation: 42, Body: , BoxCollider: {size: [0.2, 1.4], offset: [0, 0.9]}, Hinge: {limits: [0, 80]}}
            """);
        m_stage.Wait(1);
        Assert.Equal(42, handle.Rotation, 3f);

        m_stage.Hero(2, 1.02f).Speed = 4;
        m_stage.Wait(2);
        Assert.Equal(322, handle.Rotation, 4f);
        Assert.Equal(0, Vector2.Distance(new Vector2(5, 1.3f), handle.Position), 0.03f);
    }

    [Theory]
    [InlineData("AreaEffector: {force: 3, angle: 180}", 0, -4, 0)]
    [InlineData("PointEffector: {force: 3}", 0, 8, 0)]
    [InlineData("BuoyancyEffector: {surfaceLevel: 3, damping: 12}", 6, 2, 3)]
    [InlineData("PointEffector: {force: 3}", 0, 2, 0, "ignoresEffectors: true")]
    public void EffectorsPushWhatIsInsideThem(string effector, float gravityScale, float x, float y, string body = "")
    {
        m_stage.Spawn($"{{BoxCollider: {{size: 40, isTrigger: true}}, {effector}}}");
        var ball = m_stage.Spawn($"{{at: [2, 0], Body: {{gravityScale: {gravityScale}, {body}}}, CircleCollider: }}");
        m_stage.Wait(2);
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y), ball.Position), 0.2f);
    }
}
