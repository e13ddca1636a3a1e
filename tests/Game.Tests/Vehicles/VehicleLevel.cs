using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Vehicles;

/// <summary>The whole game from a fresh save, on one small vehicle level that is the only one in the order.</summary>
internal abstract class VehicleLevel : IDisposable
{
    private readonly MemoryFiles m_files;

    protected VehicleLevel(string name, string level)
    {
        m_files = Saves.Folder(null, null);
        Stage = m_files.NewStage();
        Stage.DefineLevel(name, level);
        Stage.Launch();
        LevelConfig.instance.levels = [name];
        GameController.quitEvent.Add(Quits.Add);
    }

    public Stage Stage { get; }

    public List<QuitGameReason> Quits { get; } = [];

    public KeyValueStore Saved => m_files.Saved();

    /// <summary>Takes all that is left of the rider's health.</summary>
    public static void Down() => GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);

    public void Dispose() => Stage.Dispose();
}
