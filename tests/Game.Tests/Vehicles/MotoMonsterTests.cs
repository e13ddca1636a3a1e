using Velquar.Game.Monsters;
using Velquar.Game.Monsters.Flyers;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The monsters go after the bike as they go after the hero: chasers make for a place ahead of the rider.</summary>
public sealed class MotoMonsterTests
{
    [Theory]
    [InlineData("biter")]
    [InlineData("beetle")]
    [InlineData("merry")]
    [InlineData("mine")]
    public void AChaserSeesTheBikeComeAndMakesForAPlaceAheadOfTheRider(string kind)
    {
        using var ride = new Ride();
        ride.UntilRunning();
        // Hung beside the track without a path, it moves only if it chases; high enough that the bike passes under it.
        var flyer = ride.Stage.Spawn($"{{use: monsters/flyers/{kind}, at: [20, 5]}}",
            ride.Rider.Entity.Parent).Get<PathFlyer>();
        var hung = flyer.Position;
        ride.Stage.Wait(0.3f);
        Assert.Equal(hung, flyer.Position);

        ride.Stage.Until(() => ride.Rider.Position.X > hung.X - 2, timeout: 3);
        ride.Stage.Wait(0.4f);
        Assert.True(flyer.IsAlive(), "it is still there");
        float ahead = Vector2.Distance(hung, ride.Rider.Position + Quarry.RiderLead);
        Assert.True(flyer.Position.X > hung.X + 0.5f, $"it went after the bike: {hung} to {flyer.Position}");
        Assert.True(Vector2.Distance(flyer.Position, ride.Rider.Position + Quarry.RiderLead) < ahead,
            "it closed in on the place ahead of the rider");
    }

    [Theory]
    [InlineData("{use: monsters/roller, at: [16.5, 1.7]}")]
    [InlineData("{use: monsters/snapper, at: [16.5, 1]}")]
    [InlineData("{use: monsters/walker, at: [16.5, 1]}")]
    [InlineData("{use: monsters/brute, at: [16.5, 1]}")]
    public void AMonsterOnTheGroundHurtsTheRiderWhoRunsIntoItButCannotHoldTheBikeBack(string monster)
    {
        using var ride = new Ride();
        ride.UntilRunning();
        ride.Stage.Spawn(monster, ride.Rider.Entity.Parent);
        // At the run's pace, or a little less for the shove of the meeting: no monster holds the bike back.
        ride.Stage.Until(() => ride.Rider.Position.X > 18, timeout: 2.2f);
        Assert.True(MainModel.health < MainModel.S_MAX_HEALTH, "the rider was hurt");
    }
}
