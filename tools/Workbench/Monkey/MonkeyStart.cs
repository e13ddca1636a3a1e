using Velquar.Packer;

namespace Velquar.Workbench.Monkey;

/// <summary>
/// Where a session of random play begins: a saved game, a mode, and the remote values in force. A mode other than normal
/// opens a level of its own at once, as <c>--level</c> does; normal play starts at whatever the save leads to.
/// </summary>
public sealed record MonkeyStart(string Save, string Mode, bool BuiltInRemote)
{
    public const string SaveFile = "save.json";
    private const string RemoteFile = "remote-config.json";

    /// <summary>No file at all; the others are the saved games in <c>tests/fixtures/saves</c>, each named for its file.</summary>
    public const string NewSave = "new";

    public static readonly string[] Saves =
        [NewSave, .. Directory.GetFiles(SavePath(""), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];
    public static readonly string[] Modes = ["normal", "challenge", "helicopter", "moto"];

    private static readonly string[] s_difficulties = ["easy", "medium", "hard"];
    private const int ChallengeRows = 6;

    /// <summary>Every start, each once, in an order that the seed shuffles; from one save only, when it is named.</summary>
    public static List<MonkeyStart> All(Random random, string? onlySave = null)
    {
        if (onlySave is not null && !Saves.Contains(onlySave))
            throw new Velquar.Workbench.Harness.PlayException($"there is no save '{onlySave}'; these are: {string.Join(", ", Saves)}");
        var all = (from save in Saves
                   where onlySave is null || save == onlySave
                   from mode in Modes
                   from builtIn in new[] { false, true }
                   select new MonkeyStart(save, mode, builtIn)).ToList();
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(all));
        return all;
    }

    public static string SavePath(string save) =>
        Path.Combine(Repository.Root, "tests", "fixtures", "saves", save == "" ? "" : save + ".json");

    /// <summary>The level that the mode opens, or null for normal play.</summary>
    public string? Level(Random random)
    {
        if (Mode == "challenge")
            return $"{random.Next(ChallengeRows)}-{s_difficulties[random.Next(s_difficulties.Length)]}";
        if (Mode == "normal")
            return null;
        var levels = LevelOrder().Where(level => level.EndsWith("-" + Mode, StringComparison.Ordinal)).ToList();
        return levels[random.Next(levels.Count)];
    }

    /// <summary>Fills a data folder as the start would find it.</summary>
    public void Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        if (Save != NewSave)
            File.Copy(SavePath(Save), Path.Combine(folder, SaveFile), overwrite: true);

        // An empty table leaves every value at the one built into the game.
        if (BuiltInRemote)
            File.WriteAllText(Path.Combine(folder, RemoteFile), "{}");
    }

    public override string ToString() => $"{Save} save, {Mode}, {(BuiltInRemote ? "built-in" : "shipped")} remote values";

    private static IEnumerable<string> LevelOrder() =>
        Yaml.Read(Path.Combine(Repository.Content, "templates", "system", "level-order.yaml"))
            .Required("LevelConfig").Required("levels").Items.Select(level => level.Text);
}
