using System.Diagnostics;
using System.Globalization;
using Velquar.Game.Foundation.Model;
using Velquar.Packer;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Monkey;

/// <summary>
/// Hours of random play at full speed, in sessions that each start from one of the <see cref="MonkeyStart"/>s. A session
/// closes the game and starts it again now and then, some hours later by the wall clock, and what the player holds must
/// have come through.
/// </summary>
public sealed class MonkeyRun(int seed, TextWriter output, Vector2? screenSize = null)
{
    /// <summary>Real seconds of the game's time that a session lasts.</summary>
    public const double SessionSeconds = 20 * 60;

    private const int ShortestStint = 3 * 60, LongestStint = 8 * 60;

    /// <summary>
    /// The shapes of picture that a window can have, from the smallest to the widest and the tallest; each session takes
    /// one, unless a size is given.
    /// </summary>
    private static readonly Vector2[] s_screenSizes = [new(1280, 720), new(480, 270), new(1920, 800), new(1280, 800), new(2560, 1440)];

    /// <summary>The longest that a player stays away between two starts.</summary>
    private const int HoursAway = 30;

    /// <summary>What else a run must be given to play a session of it again.</summary>
    private string m_again = "";

    /// <summary>Plays sessions until this much of the game's time has gone by.</summary>
    public void Play(double hours, int? onlySession = null, string? onlySave = null)
    {
        var starts = MonkeyStart.All(new Random(seed), onlySave);
        m_again = onlySave is null ? "" : $" --save {onlySave}";
        double left = hours * 3600;
        var watch = Stopwatch.StartNew();
        int sessions = 0;
        for (int index = onlySession ?? 0; left > 0; index++)
        {
            double seconds = Math.Min(left, SessionSeconds);
            PlaySession(index, starts[index % starts.Count], seconds);
            left -= seconds;
            sessions++;
            if (onlySession is not null)
                break;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey seed {seed}: {sessions} sessions, {(hours * 3600 - Math.Max(0, left)) / 3600:0.00} hours of play in {watch.Elapsed.TotalMinutes:0.0} minutes, nothing wrong."));
    }

    private void PlaySession(int index, MonkeyStart start, double seconds)
    {
        // Worked out the same in every process, so that a session can be played again on its own.
        var random = new Random(unchecked((seed * 7919) + index) & int.MaxValue);
        string folder = Directory.CreateTempSubdirectory("velquar-monkey-").FullName;
        start.Prepare(folder);
        string? level = start.Level(random);
        var size = screenSize ?? s_screenSizes[random.Next(s_screenSizes.Length)];
        var clock = new FastClock();
        var watch = Stopwatch.StartNew();
        int opened = 0, won = 0, restarts = -1;
        int coinsAtStart = -1;
        Holdings? kept = null;
        double played = 0;
        var moves = new Queue<string>();
        try
        {
            while (played < seconds)
            {
                double stint = Math.Min(seconds - played, random.Next(ShortestStint, LongestStint));
                var scenario = new ScenarioRun(new RunSettings
                {
                    DataFolder = folder,
                    Seed = random.Next(),
                    Level = restarts < 0 ? level : null,
                    WallClock = clock,
                    ScreenSize = size,
                }, TextWriter.Null);
                restarts++;
                moves.Enqueue(restarts == 0 ? "start" : "close, and start again");
                Monkey? monkey = null;
                try
                {
                    var stage = scenario.Stage;
                    monkey = new Monkey(stage, random, scenario, moves);
                    stage.Until(() => MainModel.configLoaded, 60, "the saved game is read");
                    if (coinsAtStart < 0)
                        coinsAtStart = MainModel.totalCoin;
                    if (kept is { } before && Holdings.Now() != before)
                        throw new PlayException($"the game was closed holding {before} and came back holding {Holdings.Now()}");
                    monkey.PlayFor(stint);

                    // Closing settles what was left half done, a prize on the wheel, and saves it.
                    scenario.Dispose();
                    kept = Holdings.Now();
                }
                catch (Exception failure)
                {
                    Report(scenario, moves, failure);
                    throw new PlayException($"monkey FAILED in session {index} ({start}{(level is null ? "" : $", {level}")}, {size.X}x{size.Y}), "
                        + $"{played / 60:0.0} minutes in and {restarts} restarts; again with --seed {seed} --session {index}{m_again}");
                }
                opened += monkey!.LevelsOpened;
                won += monkey.LevelsWon;
                played += stint;

                // He comes back later, and what runs by the clock has run meanwhile.
                clock.Now += TimeSpan.FromHours(random.NextDouble() * HoursAway);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"session {index,3}  {start,-48} {level ?? "",-18} {size.X,4}x{size.Y,-4} {played / 60,5:0.0} min in {watch.Elapsed.TotalSeconds,5:0}s  "
            + $"levels {opened,3} opened {won,2} won  coins {coinsAtStart,6} -> {kept?.Coins,6}  restarts {restarts}"));
    }

    private void Report(ScenarioRun scenario, IEnumerable<string> moves, Exception failure)
    {
        output.WriteLine(failure is PlayException ? failure.Message : failure.ToString());
        output.WriteLine("the last moves:");
        foreach (string move in moves)
            output.WriteLine("  " + move);
        if (scenario.IsRunning)
        {
            try
            {
                output.WriteLine(scenario.Stage.State.ToJson());
                string picture = Path.Combine(Repository.Artifacts, "failures", "monkey.png");
                scenario.Stage.Shot(picture);
                output.WriteLine($"picture: {Repository.Relative(picture)}");
            }
            catch (Exception exception) when (exception is PlayException or InvalidOperationException)
            {
                output.WriteLine($"(no picture: {exception.Message})");
            }
        }
        try
        {
            scenario.Dispose();
        }
        catch (PlayException)
        {
            // Closing a game that has failed may fail again; the first failure is the one reported.
        }
    }

    /// <summary>What the player owns, which must come through a close and a start.</summary>
    private readonly record struct Holdings(int Coins, int Hearts, int Keys, int Spins, string Weapons, string Skins)
    {
        public static Holdings Now() => new(MainModel.totalCoin, MainModel.totalHeart, MainModel.keyQuantity, MainModel.spinQuatity,
            string.Join(',', MainModel.unlockWeapons), string.Join(',', MainModel.unlockSkins));
    }
}
