using Velquar.Game.Vehicles;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The whole game on one small moto level: a short run of 24 units in 4 seconds, with ground well past its end.</summary>
internal sealed class Ride : VehicleLevel
{
    public const string Name = "track-moto";

    public const float RunSpeed = 6;

    public const string Track = """
        legend:
          "1": {use: vehicles/moto, name: player}
          "2": {use: vehicles/moto-run, ObjectActionMoto: {path: [[6, 1], [30, 1]], totalTime: 4, timeDelay: 0.5}}
        grid: |
          ..........................................................
          ..........................................................
          ..........................................................
          ..........................................................
          ..........................................................
          ........*.................................................
          ..........................................................
          .12.......................................................
          ##########################################################
        """;

    public Ride(string level = Track)
        : base(Name, level)
    {
        MotoController.onBeginEvent.Add(() => Begun = true);
        Stage.Until(() => Rider is not null && !GameController.IsLeaving);
    }

    public bool Begun { get; private set; }

    public PlayerMoto Rider => Scene.Find<PlayerMoto>()!;

    /// <summary>Waits for the end of the roll in: from then on the bike drives itself.</summary>
    public void UntilRunning() => Stage.Until(() => Begun, what: "the run has begun");
}
