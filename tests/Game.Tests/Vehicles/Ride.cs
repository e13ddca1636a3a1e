using Velquar.Game.Tests.Support;
using Velquar.Game.Vehicles;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The whole game on one small moto level: a short run of 24 units in 4 seconds, with ground well past its end.</summary>
internal sealed class Ride : IDisposable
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

    private readonly MemoryFiles m_files;

    public Ride(string level = Track)
    {
        m_files = Saves.Folder(null, null);
        Stage = m_files.NewStage();
        Stage.DefineLevel(Name, level);
        Stage.Launch();
        LevelConfig.instance.levels = [Name];
        GameController.quitEvent.Add(Quits.Add);
        MotoController.onBeginEvent.Add(() => Begun = true);
        Stage.Until(() => Rider is not null && !GameController.IsLeaving);
    }

    public Stage Stage { get; }

    public List<QuitGameReason> Quits { get; } = [];

    public bool Begun { get; private set; }

    public PlayerMoto Rider => Scene.Find<PlayerMoto>()!;

    public KeyValueStore Saved => m_files.Saved();

    /// <summary>Waits for the end of the roll in: from then on the bike drives itself.</summary>
    public void UntilRunning() => Stage.Until(() => Begun, what: "the run has begun");

    /// <summary>Takes all that is left of the rider's health.</summary>
    public static void Down() => GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);

    public void Dispose() => Stage.Dispose();
}
