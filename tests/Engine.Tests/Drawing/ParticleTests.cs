/*
 * Runs emitters on a fresh stage for each test and checks particle counts after a known stretch of
 * simulated time. The draw list holds what is in view, while an emitter's own count also includes
 * what is not, so comparing them tells hidden particles from dead ones.
 */
namespace Velquar.Engine.Tests.Drawing;

public sealed class ParticleTests
{
    [Fact]
    public void AnEffectPlaysOutAndGoesWithoutTouchingTheGamesChance()
    {
        // The last assertion holds only if each new stage starts Rng alike and no particle draws
        // from it.
        float undisturbed;
        using (new Stage())
            undisturbed = Rng.Value;

        using var stage = new Stage();
        var effect = stage.Spawn("""
            ParticleEmitter: {sprites: effects/particles/dot, burst: 5, life: 0.2, speed: [1, 2], destroyWhenDone: true}
            children: {later: {ParticleEmitter: {sprites: effects/particles/dot, delay: 0.5, burst: 2, life: 0.5}}}
            """);
        stage.Step();
        Assert.Equal(5, stage.World.DrawList.Count);
        // By 0.8 s the five with life 0.2 are gone, while the child's two live from 0.5 to 1.0,
        // and the root must outlast them.
        stage.Wait(0.8f);
        Assert.Equal(2, stage.World.DrawList.Count);
        stage.Wait(0.3f);
        Assert.False(effect.IsAlive());
        Assert.Equal(undisturbed, Rng.Value);
    }

    [Theory]
    [InlineData("false", 5)]
    [InlineData("true", 0)]
    public void ATrailStaysBehindUnlessItIsLocal(string local, int stillSeen)
    {
        using var stage = new Stage();
        var rocket = stage.Spawn($"ParticleEmitter: {{sprites: effects/particles/dot, spacing: 0.99, life: 9, local: {local}}}");
        stage.Step();
        rocket.Position = new Vector2(5, 0);
        stage.Step();
        // Five units at 0.99 spacing left five particles; this jump adds none, but takes local
        // ones out of view.
        rocket.Position = new Vector2(500, 0);
        stage.Step();

        Assert.Equal((5, stillSeen), (rocket.Get<ParticleEmitter>().ParticleCount, stage.World.DrawList.Count));
    }

    [Fact]
    public void ShowingAgainReplaysAndFarAwayEmittersRest()
    {
        using var stage = new Stage();
        var burst = stage.Spawn("ParticleEmitter: {sprites: effects/particles/dot, burst: 3, life: 0.1}").Get<ParticleEmitter>();
        var far = stage.Spawn("{at: [200, 0], ParticleEmitter: {sprites: effects/particles/dot, rate: 20}}").Get<ParticleEmitter>();
        stage.Wait(0.5f);
        Assert.Equal((0, 0), (burst.ParticleCount, far.ParticleCount));

        burst.Entity.SetActive(false);
        burst.Entity.SetActive(true);
        far.Position = Vector2.Zero;
        // Four steps at 20 a second give 4 / 60 * 20 = 1.33, so one particle, and the burst's 0.1
        // s is not yet over.
        stage.Step(4);
        Assert.Equal((3, 1), (burst.ParticleCount, far.ParticleCount));
    }
}
