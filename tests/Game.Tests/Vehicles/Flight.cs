using Velquar.Game.Vehicles;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The whole game on one small helicopter level: a field, the helicopter and a short, straight flight.</summary>
internal sealed class Flight : VehicleLevel
{
    public const string Name = "field-helicopter";

    /// <summary>Four units up, ten along, in two seconds; the clock starts at 10 / 4.</summary>
    public const string Field = """
        legend:
          "1":
            use: vehicles/helicopter
            HelicopterPlayer: {path: [[4, 6], [9, 6], [14, 6]], speed: 4, totalTime: 2, timeDelay: 0.3}
            children:
              finish: {at: [14, 0]}
        grid: |
          ......................
          ......................
          ......................
          ......................
          ......................
          ......................
          ..........*...........
          ......................
          ..1...................
          ######################
        """;

    public Flight(string level = Field, string more = "")
        : base(Name, level + more)
    {
        Stage.Until(() => Helicopter is not null && GameController.IsLeaving == false);
    }

    public HelicopterPlayer Helicopter => Scene.Find<HelicopterPlayer>()!;

    public Player Hero => Scene.Find<Player>()!;

    public Label Clock => Scene.Find<ModeScene>()!.Entity.Child("screen/display/readouts/clock").Get<Label>();

    public void Until(HelicopterPlayer.State state) => Stage.Until(() => Helicopter.CurrentState == state, what: $"{state}");
}
