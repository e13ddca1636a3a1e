namespace Velquar.Game.Tests.Support;

internal static class Saves
{
    /// <summary>A data folder in memory with a saved game and remote values, where given.</summary>
    public static MemoryFiles Folder(string? save = null, string? remote = null)
    {
        var files = new MemoryFiles();
        if (save is not null)
            files.Write("save.json", save);
        if (remote is not null)
            files.Write("remote-config.json", remote);
        return files;
    }

    /// <summary>A stage on that folder, not yet started.</summary>
    public static Stage NewStage(this MemoryFiles files, string? level = null) =>
        new(options => options with { DataFiles = files, Level = level });

    /// <summary>The whole game on that folder, at home, with a popup asked for and opened.</summary>
    public static Stage OpenAtHome(this MemoryFiles files, PopupType type)
    {
        var stage = files.NewStage().Launch();
        stage.Until(() => stage.FindButton("Play") is not null);
        MainController.OpenPopup(type);
        stage.Wait(0.6f);
        return stage;
    }

    /// <summary>What the folder's save holds now, as the next start would read it.</summary>
    public static KeyValueStore Saved(this MemoryFiles files) => new(files);
}
