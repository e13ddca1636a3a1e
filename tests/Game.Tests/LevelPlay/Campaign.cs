using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelPlay;

/// <summary>The whole game from its loading screen on, with an order of small levels in place of the shipped ones.</summary>
internal sealed class Campaign : IDisposable
{
    public const string Field = """
        grid: |
          ......................................*.
          ........................................
          ........................................
          ........................................
          ........................................
          ........@...............................
          ########################################
        """;

    public const float IrisSeconds = 1.8f;

    private static readonly string[] s_order = ["first", "second", "third"];

    private readonly MemoryFiles m_files;

    /// <summary>Starts the game and stops while it is still loading. <paramref name="level"/> is the YAML of every level.</summary>
    public Campaign(string level = Field, string? save = null, string? remote = null)
    {
        m_files = Saves.Folder(save, remote);
        Stage = m_files.NewStage();
        foreach (string name in s_order)
            Stage.DefineLevel(name, $"tag: {name}\n{level}");
        Stage.Launch();
        LevelConfig.instance.levels = s_order;
        GameController.quitEvent.Add(Quits.Add);
        GameController.readyEvent.Add(() => Openings++);
        GameController.readyPlayEvent.Add(() => Releases++);
    }

    public Stage Stage { get; }

    public List<QuitGameReason> Quits { get; } = [];

    /// <summary>How often the iris has opened.</summary>
    public int Openings { get; private set; }

    /// <summary>How often play has been released.</summary>
    public int Releases { get; private set; }

    public Player Hero => Scene.Find<Player>()!;

    public KeyValueStore Saved => m_files.Saved();

    /// <summary>The name of the level that stands.</summary>
    public string LevelName => Scene.Find<LevelManager>()!.Entity.Children.Single().Tag;

    /// <summary>A saved game in which this map level comes next.</summary>
    public static string At(int level) => $$"""{"map-level": {{level - 1}}}""";

    /// <summary>An element under the mode's canvas.</summary>
    public Entity Element(string path) => Scene.Find<ModeScene>()!.Entity.Child("screen/" + path);

    public Entity Readout(string path) => Element("display/readouts/" + path);

    public string Text(string path) => Readout(path).Get<Label>().Text;

    /// <summary>Runs until the iris has opened once more.</summary>
    public Campaign Open()
    {
        int before = Openings;
        Stage.Until(() => Openings > before);
        return this;
    }

    public void Dispose() => Stage.Dispose();
}
