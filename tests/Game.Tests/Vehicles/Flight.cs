using Velquar.Game.Tests.Support;
using Velquar.Game.Vehicles;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The whole game on one small helicopter level: a field, the helicopter and a short, straight flight.</summary>
internal sealed class Flight : IDisposable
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

    private readonly MemoryFiles m_files;

    public Flight(string level = Field, string more = "")
    {
        m_files = Saves.Folder(null, null);
        Stage = m_files.NewStage();
        Stage.DefineLevel(Name, level + more);
        Stage.Launch();
        LevelConfig.instance.levels = [Name];
        GameController.quitEvent.Add(Quits.Add);
        Stage.Until(() => Helicopter is not null && GameController.IsLeaving == false);
    }

    public Stage Stage { get; }

    public List<QuitGameReason> Quits { get; } = [];

    public HelicopterPlayer Helicopter => Scene.Find<HelicopterPlayer>()!;

    public Player Hero => Scene.Find<Player>()!;

    public KeyValueStore Saved => m_files.Saved();

    public Label Clock => Scene.Find<ModeScene>()!.Entity.Child("screen/display/readouts/clock").Get<Label>();

    public void Until(HelicopterPlayer.State state) => Stage.Until(() => Helicopter.CurrentState == state, what: $"{state}");

    /// <summary>Takes all that is left of the hero's health.</summary>
    public static void Down() => GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);

    public void Dispose() => Stage.Dispose();
}
