/*
 * Checks which contact events reach a ContactLog when colliders appear, change or go, and what
 * physics keeps or allocates along the way. Each test builds its scene with the helpers Terrain
 * and Hero, steps the stage, then reads the log with Take, which also empties it, so a later Take
 * shows only what came since. Contacts are delivered during steps, so every change is followed by
 * at least one step before the log is read.
 */
using System.Runtime.CompilerServices;

namespace Velquar.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData("move")]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("layer")]
    [InlineData("unsimulate")]
    public void ATriggerThatAppearsAroundARestingHeroEntersStaysAndExitsHoweverHeGoes(string how)
    {
        m_stage.Terrain("########");
        var hero = m_stage.Hero(2, 1.02f);
        m_stage.Wait(1);
        var zone = m_stage.Spawn("{at: [2, 2], layer: hazard, CircleCollider: {isTrigger: true}, ContactLog: }").Get<ContactLog>();
        // The first step gives the enter and the other 60 a stay each.
        m_stage.Step(61);
        Assert.Equal(("enter hero", 60), (zone.Take(), zone.Stays));

        switch (how)
        {
            case "move": hero.Position += new Vector2(3, 0); break;
            case "disable": hero.Get<Collider>().Enabled = false; break;
            case "hide": hero.Entity.SetActive(false); break;
            case "destroy": hero.Entity.Destroy(); break;
            case "layer": hero.Entity.Layer = "ignore-hurt"; break;
            case "unsimulate": hero.Body.Simulated = false; break;
        }
        // Two steps would reveal a repeated exit or a stray stay, so the count has to remain 60.
        m_stage.Step(2);
        Assert.Equal(("exit hero", 60), (zone.Take(), zone.Stays));
    }

    [Fact]
    public void FlippingReparentingAndChangingBetweenLayersThatBothMeetGiveNeitherExitNorEnter()
    {
        var ground = m_stage.Terrain("########");
        m_stage.Spawn("{name: zone, at: [2, 2], layer: sensor, BoxCollider: {isTrigger: true}}");
        var hero = m_stage.Hero(2, 1.1f).Get<ContactLog>();
        m_stage.Wait(1);
        // The hero starts 0.1 above the floor and already inside the zone, hence the enter before
        // the hit.
        Assert.Equal("enter zone, hit ground", hero.Take());

        hero.Entity.LocalScale = new Vector2(-1, 1);
        m_stage.Step(2);
        hero.Entity.SetParent(ground);
        m_stage.Step(2);
        // This layer still meets both sensor and ground, unlike the hazard of the test above,
        // where the same change ends the contact.
        hero.Entity.Layer = "ignore-hurt";
        m_stage.Step(2);
        Assert.Equal("", hero.Take());

        hero.Get<Body>().VelocityY = 20;
        m_stage.Wait(0.3f);
        Assert.Equal("left ground, exit zone", hero.Take());
    }

    [Fact]
    public void AShotThatJumpsPastTheSurfaceStillMeetsTheGround()
    {
        m_stage.Terrain("####\n####\n####");
        var shot = m_stage.Spawn("{at: [-1, 1.5], layer: player-bullet, CircleCollider: {radius: 0.1, isTrigger: true}, ContactLog: }");
        m_stage.Step();
        // The shot lands in the middle of a block 4 wide and 3 high, and its radius of 0.1 reaches
        // no edge, so the inside of the ground must count too.
        shot.Position = new Vector2(1.5f, 1.5f);
        m_stage.Step();
        Assert.Equal("enter ground", shot.Get<ContactLog>().Take());
    }

    [Fact]
    public void AShotThatBurstsOnTwoMonstersAtOnceHitsOneAndAChildColliderTellsItsBodyToo()
    {
        const string Monster = """
            Body: {kind: kinematic}
            ContactLog:
            children: {head: {layer: monster, BoxCollider: {isTrigger: true}, ContactLog: }}
            """;
        Entity[] monsters = [m_stage.Spawn(Monster), m_stage.Spawn(Monster)];
        m_stage.Spawn("{name: shot, layer: player-bullet, CircleCollider: {isTrigger: true}, ContactLog: {burstsOnEnter: true}}");
        m_stage.Step(3);

        var heard = monsters.SelectMany(monster => monster.FindAllInChildren<ContactLog>()).Select(log => log.Take());
        // Both monsters stand in the same place, and each has a log on its body and one on its
        // head. The one that is hit reports twice, the other not at all; sorting makes it
        // irrelevant which is which.
        Assert.Equal(["", "", "enter shot, exit shot", "enter shot, exit shot"], heard.Order());
    }

    [Fact]
    public void WhatIsDestroyedIsNotKeptAliveByTheIndexOrTheSolver()
    {
        var gone = StandAndDestroyALevel();
        var world = m_stage.World;
        // New physics work after the destruction gives the solver a chance to replace what it kept
        // from its last contacts.
        m_stage.Hero(1, 1.02f);
        m_stage.Wait(1);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers of the first have let go.
        GC.Collect();
        Assert.All(gone, reference => Assert.False(reference.IsAlive));
        // The world has to live through the collections, or the entities could have gone merely
        // because it went.
        GC.KeepAlive(world);
    }

    [Fact]
    public void RunningThroughAFieldOfTriggersAllocatesNextToNothing()
    {
        m_stage.Terrain(new string('#', 400));
        for (int i = 0; i < 300; i++)
            m_stage.Spawn($"{{at: [{i}, 2], layer: item, CircleCollider: {{isTrigger: true}}}}");
        var hero = m_stage.Hero(1, 1.02f);
        // The log builds strings for each contact, which would drown the measurement.
        hero.Entity.Get<ContactLog>().Remove();
        hero.Speed = 9;
        // A second of running comes first, so that one-time allocations and the landing fall
        // outside the measured steps.
        m_stage.Wait(1);

        var physics = m_stage.World.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 100; step++)
        {
            // The phases are called directly, to measure physics and the runner without the rest
            // of a frame.
            physics.BeginFixedStep();
            hero.OnFixedStep();
            physics.EndFixedStep();
            physics.Interpolate(0.5f);
        }
        // This is an average per step: over 100 steps the total may reach just under 20,100 bytes.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 100, 0, 200);
    }

    // In a method of its own, so that nothing on the test's stack holds what it made.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] StandAndDestroyALevel()
    {
        var ground = m_stage.Terrain("########");
        var hero = m_stage.Hero(2, 1.02f);
        var zone = m_stage.Spawn("{at: [2, 2], layer: hazard, CircleCollider: {isTrigger: true}}");
        // The hero has to be touching both the ground and the zone before they go, so there are
        // contacts to forget.
        m_stage.Wait(1);
        ground.Destroy();
        hero.Entity.Destroy();
        zone.Destroy();
        m_stage.Step(2);
        return [new(ground), new(hero.Entity), new(zone)];
    }
}
