/*
 * Checks how saved values, log files and JSON records survive damage, failed writes and a second
 * running game. Play stands for one game session: it opens the folder, runs the given code, saves
 * and lets go of the folder, so consecutive calls show what lasts from one session to the next. In
 * the folder, save.json holds the current state, save.bak the one before, save.json.tmp a write in
 * progress, and save.json.damaged-N what could not be read. Tests that need a failing disk use
 * MemoryFiles or put a file or directory in the way.
 */
namespace Velquar.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("velquar-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void ValuesComeBackWithTheirKindsAndAnUnchangedStoreIsNotWritten()
    {
        Play(store =>
        {
            store.SetInt("coins", -3);
            store.SetString("empty", "");
            store.SetString("odd", "\"é\"\n");
        });
        Play(store =>
        {
            Assert.Equal((-3, "", "\"é\"\n"), (store.GetInt("coins"), store.GetString("empty", "absent"), store.GetString("odd")));
            // Asking for a value as the wrong kind gives the default, without conversion.
            Assert.Equal(("absent", 7), (store.GetString("coins", "absent"), store.GetInt("odd", 7)));
            Assert.False(store.HasKey("other"));
            store.SetInt("coins", -3);
        });
        // A second write would have left the first state as save.bak, so its absence shows that
        // setting an equal value wrote nothing.
        Assert.False(File.Exists(PathOf("save.bak")));
    }

    /// <summary>
    /// One bad value is enough to reject the whole file while a backup exists: the first case still
    /// holds a readable 2 when cut short at its end, yet the backup's 1 wins.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 2")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("[1]")]
    [InlineData("{\"coins\": 1e40}")]
    [InlineData("{\"coins\": null}")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyRestored(string damage)
    {
        // Two sessions are needed: the second write moves coins 1 into save.bak and leaves 2 in
        // save.json.
        Play(store => store.SetInt("coins", 1));
        Play(store => store.SetInt("coins", 2));
        // Damaged twice, the file must get a new number and not replace the copy set aside before.
        foreach (string aside in new[] { "save.json.damaged-1", "save.json.damaged-2" })
        {
            File.WriteAllText(PathOf("save.json"), damage);
            Play(store => Assert.Equal(1, store.GetInt("coins")));
            Assert.Equal(damage, File.ReadAllText(PathOf(aside)));
            Assert.Equal(File.ReadAllText(PathOf("save.bak")), File.ReadAllText(PathOf("save.json")));
        }
    }

    /// <summary>
    /// Reading goes on as far as it can: a nested value is skipped and the name after it still
    /// found, zeros after the closing brace do no harm, and a stray character ends the reading
    /// there, so the level behind it is lost.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 2, \"name\": \"x\", \"level\": 12")]
    [InlineData("{\"coins\": 2, \"name\": \"x\", \"level\": \"1")]
    [InlineData("{\"coins\": 2, \"level\": [3, {}], \"name\": \"x\"}")]
    [InlineData("{\"coins\": 2, \"name\": \"x\"}\u0000\u0000")]
    [InlineData("{\"coins\": 2, \"name\": \"x\",\u00ff\"level\": 3}")]
    public void WithoutAGoodBackupWhatCanStillBeReadOfADamagedFileIsKept(string damage)
    {
        File.WriteAllText(PathOf("save.json"), damage);
        Play(store =>
        {
            // A number that the end cuts off may have lost digits, so it is not taken.
            Assert.Equal((2, "x", false), (store.GetInt("coins"), store.GetString("name"), store.HasKey("level")));
            store.SetInt("level", 4);
        });
        Assert.Equal(damage, File.ReadAllText(PathOf("save.json.damaged-1")));
        Play(store => Assert.Equal((2, "x", 4), (store.GetInt("coins"), store.GetString("name"), store.GetInt("level"))));
        // The rescued values were written back as a sound file, so the next session sets nothing
        // aside.
        Assert.False(File.Exists(PathOf("save.json.damaged-2")));
    }

    [Fact]
    public void AWriteThatFailsOrIsCutShortLeavesTheOldStateAndIsTriedAgain()
    {
        using var stage = new Stage();
        Play(store => store.SetInt("coins", 1));
        using var data = DataFolder.Open(m_folder);
        // A directory of this name blocks the temporary file, so both saves fail. The failure is
        // logged once, and the store still counts as changed, which lets the third save succeed.
        Directory.CreateDirectory(PathOf("save.json.tmp"));
        data.Store.SetInt("coins", 2);
        data.Store.Save();
        data.Store.Save();
        Assert.Contains("1", File.ReadAllText(PathOf("save.json")));
        Assert.Single(stage.Logged, line => line.Contains("could not be saved"));

        Directory.Delete(PathOf("save.json.tmp"));
        // Longer than the new content, so that writing over it without truncating would leave a
        // broken tail.
        File.WriteAllText(PathOf("save.json.tmp"), "{\"what a killed game left behind, longer than what follows");
        data.Store.Save();
        // Play cannot open the folder while it is held here. The using statement disposes it once
        // more at the end, which has to do no harm.
        data.Dispose();
        Play(store => Assert.Equal(2, store.GetInt("coins")));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedIsNeverOverwritten()
    {
        var files = new MemoryFiles();
        files.Write("save.json", "damaged");
        // Read-only just while the store loads, so the damaged file cannot be set aside. The store
        // has to remember that and refuse to write even once writing works again.
        files.ReadOnly = true;
        var store = new KeyValueStore(files);
        files.ReadOnly = false;
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal("damaged", files.Read("save.json"));
    }

    [Fact]
    public void ASecondGameIsRefusedUntilTheFirstHasEnded()
    {
        using (DataFolder.Open(m_folder))
            Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(m_folder));
        DataFolder.Open(m_folder).Dispose();
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsStillPlayedFrom()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created and the values live in memory.
        File.WriteAllText(PathOf("file"), "");
        using var stage = new Stage(options => options with { DataFolder = PathOf("file/data") });
        Prefs.SetInt("coins", 5);
        Prefs.Save();
        Assert.Equal(5, Prefs.GetInt("coins"));
        Assert.Single(stage.Logged, line => line.Contains("game.log could not be written"));
    }

    /// <summary>
    /// A line takes 4 bytes with its line break, so 5 lines fill a file of 20. Together the current
    /// and the old file hold between one and two caps.
    /// </summary>
    [Fact]
    public void ARecordFileStaysWithinItsCapAndKeepsTheNewestLines()
    {
        var files = new MemoryFiles();
        var records = new RecordFile(files, "log", cap: 20);
        for (int line = 100; line < 200; line++)
            records.Append($"{line}");
        Assert.InRange(files.Size("log") + files.Size("log.old"), 20, 40);
        Assert.EndsWith("195\n196\n197\n198\n199\n", files.Read("log.old") + files.Read("log"));
    }

    [Fact]
    public void ARecordKeepsItsOwnValuesForWhatTheTextLacks()
    {
        var record = Json.Read<Sample>("""{"name": null, "unknown": 1, "list": null}""");
        Assert.Equal(("kept", 5), (record.name, record.number));
        Assert.Empty(record.list!);
        Assert.Empty(record.array!);
        // Unlike a missing value, a wrong type, a null list element or a text that is no object
        // fails the whole read.
        Assert.All(["", "null", "[]", """{"number": "x"}""", """{"list": [null]}"""],
            text => Assert.False(Json.TryRead<Sample>(text, out _)));
    }

    private string PathOf(string name) => Path.Combine(m_folder, name);

    private void Play(Action<KeyValueStore> run)
    {
        using var data = DataFolder.Open(m_folder);
        run(data.Store);
        data.Store.Save();
    }

    /// <summary>
    /// The list and the array start as null, so the empty ones asserted above come from the reader.
    /// </summary>
    private sealed class Sample
    {
        public string name = "kept";
        public int number = 5;
        public List<Sample>? list;
        public int[]? array;
    }
}
