using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Velquar.Game.Foundation.Model;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Monkey;

/// <summary>
/// Starts the game in a process of its own on one data folder, with the monkey playing and the game saving as it goes, and
/// kills it at a random moment, over and over. The game says what it is about to write to its save and when that is done,
/// so that after each kill the file must hold the last state written or the one on its way: never a broken or an empty one.
/// Each next start must then read it without falling back on the backup.
/// </summary>
public sealed class Kills(int seed, TextWriter output)
{
    private const string Writing = "writing ", Wrote = "wrote ", Playing = "playing";

    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    /// <summary>Real seconds of the game's time that the game plays at most, long past any kill.</summary>
    private const double Unwatched = 3600;

    /// <summary>The longest a kill waits, in milliseconds, once the game plays or has begun a write.</summary>
    private const int LongestWait = 1500, LongestWaitInAWrite = 3;

    public void Run(int count)
    {
        var random = new Random(seed);
        string folder = Directory.CreateTempSubdirectory("velquar-kills-").FullName;
        string? saved = null;
        int inWrites = 0, writes = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (int kill = 0; kill < count; kill++)
            {
                var lines = PlayAndKill(folder, seed * 1000 + kill, random);
                string? wrote = lines.LastOrDefault(line => line.StartsWith(Wrote, StringComparison.Ordinal))?[Wrote.Length..] ?? saved;
                int last = lines.FindLastIndex(line => line.StartsWith(Wrote, StringComparison.Ordinal));
                string? begun = lines.Skip(last + 1).FirstOrDefault(line => line.StartsWith(Writing, StringComparison.Ordinal))?[Writing.Length..];
                writes += lines.Count(line => line.StartsWith(Wrote, StringComparison.Ordinal));
                inWrites += begun is not null ? 1 : 0;

                saved = SavedState(folder);
                if (saved != wrote && saved != begun)
                {
                    throw new PlayException($"kill {kill}: the save holds {saved ?? "nothing"}, which is neither the last state written, "
                        + $"{wrote ?? "none"}, nor the one that was being written, {begun ?? "none"}");
                }
            }

            // The last kill's save must start the game as well as every one before it did.
            PlayAndKill(folder, seed * 1000 + count, random);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine($"kills: {count} kills in {watch.Elapsed.TotalMinutes:0.0} minutes, {inWrites} of them inside a write of the save "
            + $"and {writes} saves completed; every next start read the old or the new state.");
    }

    /// <summary>In the child process: plays and saves until it is killed.</summary>
    public static void PlaySaving(string folder, int seed)
    {
        using var data = DataFolder.Open(folder);
        using var stage = new Stage(options => options with { DataFiles = new AnnouncedWrites(data.Files), Seed = seed });
        var random = new Random(seed);
        var monkey = new Monkey(stage, random);
        stage.Launch();
        stage.Until(() => MainModel.configLoaded, 60, "the saved game is read");
        if (stage.Logged.Find(IsAboutTheSave) is { } trouble)
            throw new PlayException($"the save did not come through: {trouble}");
        Console.WriteLine(Playing);

        // Should the one that kills it be gone, it ends by itself: when its input closes, or after an hour of play.
        new Thread(() =>
        {
            while (Console.In.Read() >= 0)
            {
            }
            Environment.Exit(0);
        })
        { IsBackground = true }.Start();
        monkey.PlayFor(Unwatched);
    }

    private List<string> PlayAndKill(string folder, int childSeed, Random random)
    {
        string workbench = Assembly.GetEntryAssembly()!.Location;
        var start = new ProcessStartInfo(Environment.ProcessPath!, [workbench, "monkey", "--play-saving", folder, "--seed", $"{childSeed}"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new BlockingCollection<string>();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                lines.Add(text);
            else
                lines.CompleteAdding();
        };
        child.BeginOutputReadLine();

        var seen = new List<string>();
        bool Next(TimeSpan wait)
        {
            if (!lines.TryTake(out string? line, wait))
                return false;
            seen.Add(line);
            return true;
        }
        while (!seen.Contains(Playing))
        {
            if (!Next(s_patience))
            {
                child.WaitForExit(s_patience);
                throw new PlayException($"the game did not start on its save: {errors.Result.Trim()}");
            }
        }

        // Half the kills land at a moment of their own, the other half just after a write has begun.
        bool inAWrite = random.Next(2) == 0;
        var until = Stopwatch.StartNew();
        int wait = random.Next(LongestWait);
        while (until.ElapsedMilliseconds < wait)
        {
            Next(TimeSpan.FromMilliseconds(5));
            if (inAWrite && seen[^1].StartsWith(Writing, StringComparison.Ordinal))
            {
                Thread.SpinWait(random.Next(LongestWaitInAWrite * 10_000));
                break;
            }
        }
        child.Kill();
        child.WaitForExit();
        while (Next(TimeSpan.FromSeconds(5)))
        {
        }
        if (seen.Exists(line => !line.StartsWith(Writing, StringComparison.Ordinal) && !line.StartsWith(Wrote, StringComparison.Ordinal) && line != Playing))
            throw new PlayException($"the game failed before it was killed:\n{string.Join('\n', seen)}\n{errors.Result.Trim()}");
        return seen;
    }

    private static string? SavedState(string folder)
    {
        string path = Path.Combine(folder, MonkeyStart.SaveFile);
        return File.Exists(path) ? Digest(File.ReadAllBytes(path)) : null;
    }

    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];

    private static bool IsAboutTheSave(string message) =>
        message.Contains(MonkeyStart.SaveFile, StringComparison.Ordinal) || message.Contains("saved", StringComparison.OrdinalIgnoreCase);

    /// <summary>The game's own files, saying on standard output what is written to the save, before and after.</summary>
    private sealed class AnnouncedWrites(IFiles disk) : IFiles
    {
        public bool Exists(string name) => disk.Exists(name);

        public long Size(string name) => disk.Size(name);

        public string Read(string name) => disk.Read(name);

        public void Write(string name, string text, string? backup = null)
        {
            string? digest = name == MonkeyStart.SaveFile ? Digest(Encoding.UTF8.GetBytes(text)) : null;
            if (digest is not null)
                Console.WriteLine(Writing + digest);
            disk.Write(name, text, backup);
            if (digest is not null)
                Console.WriteLine(Wrote + digest);
        }

        public void Append(string name, string text) => disk.Append(name, text);

        public void Move(string name, string newName) => disk.Move(name, newName);
    }
}
