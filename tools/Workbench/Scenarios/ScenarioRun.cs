/*
 * Plays a script step by step against a game that is prepared and launched when a step first asks
 * for Stage. Play(Script) walks the steps and ties a failure to its step; Play(Step) picks the
 * action by the words, and comes back to Play(Script) for the bodies of 'if' and 'while'. What
 * 'given' steps ask for is kept until Prepare makes a stage. Quit drops the stage but keeps the
 * data folder and the wall clock, so a later step starts a new game on the same data.
 */
using Velquar.Game.Foundation.Constants;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>How a scenario's game is started.</summary>
public sealed record RunSettings
{
    /// <summary>Null takes a new temporary folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Handed to each new Stage, so a start after 'quit' gets the same seed as the first.
    /// </summary>
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Only the first choice: a 'given level' step replaces it.
    /// </summary>
    public string? Level { get; init; }
    public Vector2? ScreenSize { get; init; }
    public bool Watch { get; init; }
}

/// <summary>Plays scripts against one installation of the game, which it starts at the first step that needs it.</summary>
public sealed partial class ScenarioRun(RunSettings settings, TextWriter output) : IDisposable
{
    /// <summary>
    /// Seconds on the game's RealNow that one 'while' may go on for, all rounds together.
    /// </summary>
    private const float LoopTimeout = 300;

    /// <summary>
    /// A temporary folder is made at once, even if no game ever starts, and Dispose deletes it.
    /// </summary>
    private readonly string m_dataFolder = settings.DataFolder ?? Directory.CreateTempSubdirectory("velquar-").FullName;
    /// <summary>
    /// Shared by successive stages, so hours skipped before a start or between two games still
    /// count.
    /// </summary>
    private readonly FastClock m_wallClock = new();
    /// <summary>
    /// Parsed once per step, so a loop does not parse its conditions again each round. They read
    /// the stage they were parsed with, which is why Quit empties this.
    /// </summary>
    private readonly Dictionary<Step, Func<bool>> m_conditions = [];
    /// <summary>
    /// Writes to the save that wait for Prepare to make a stage. They are used once, while the
    /// level below stays for later starts.
    /// </summary>
    private readonly List<Action> m_givenSave = [];
    private string? m_level = settings.Level;
    private Stage? m_stage;
    /// <summary>
    /// Set only while PlayRoute plays with revivals; the catch in Play depends on it.
    /// </summary>
    private Revivals? m_revivals;

    /// <summary>
    /// Asks without starting anything, whereas reading Stage would launch a game.
    /// </summary>
    public bool IsRunning => m_stage is not null;

    /// <summary>The running game.</summary>
    public Stage Stage => m_stage ?? Prepare().Launch();

    /// <summary>
    /// Bodies of 'if' and 'while' come through here too, so the innermost step deals with a failure
    /// or a new checkpoint. Outer calls let a StepException pass, which keeps the message on the
    /// step that really failed.
    /// </summary>
    public void Play(Script script)
    {
        for (int i = 0; i < script.Steps.Count; i++)
        {
            var step = script.Steps[i];
            // Looks at m_stage rather than Stage, since Stage would launch the game before a
            // 'given' step could run.
            Key[] held = m_stage is { } stage ? [.. Enum.GetValues<Key>().Where(stage.World.Input.IsReportedDown)] : [];
            try
            {
                Play(step);
            }
            catch (CheckpointTaken taken) when (m_revivals is { } revivals)
            {
                // The step starts again from the checkpoint, with the keys that were held when it began.
                Recover(step, () => revivals.DieAndRevive(taken.Checkpoint));
                // Only after the revival, because DieAndRevive lets go of all keys.
                Array.ForEach(held, Stage.Down);
                // Cancels the loop's increment: step 4 sets i to 3 and is played again as 4.
                // Revivals has already noted this checkpoint, so it does not end the step a second
                // time.
                i--;
            }
            catch (Exception exception) when (exception is (PlayException and not StepException) or AssetException)
            {
                throw new StepException(step, exception.Message, m_stage?.State.ToJson());
            }
        }
    }

    /// <summary>
    /// An exception thrown inside a catch block is not seen by the catches beside it, so a failed
    /// revival needs its own wrapping to name the step.
    /// </summary>
    private void Recover(Step step, Action recovery)
    {
        try
        {
            recovery();
        }
        catch (Exception exception) when (exception is (PlayException and not StepException) or AssetException)
        {
            throw new StepException(step, exception.Message, m_stage?.State.ToJson());
        }
    }

    /// <summary>
    /// The temporary folder goes even when quitting throws; a folder chosen by the caller stays.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            if (settings.DataFolder is null)
                Directory.Delete(m_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The steps 'given', 'quit' and 'skip' do not launch a game by themselves; those that use
    /// Stage do.
    /// </summary>
    private void Play(Step step)
    {
        switch (step.Words)
        {
            case ["given", .. var what]: Given(step, what); break;
            case ["quit"]: Quit(); break;
            case ["skip", var hours, "hours"]: m_wallClock.Now += TimeSpan.FromHours(step.Number(hours)); break;
            case ["open", var key]: Stage.Open(key); break;
            case ["open", var key, "at", var x, var y]: Stage.Open(key, new Vector2(Read(step, x), Read(step, y))); break;
            case ["reveal", var name]: Stage.Reveal(name); break;
            case ["popup", var kind]: Stage.RequestPopup(kind); break;

            case ["wait", var seconds]: Stage.Wait(step.Number(seconds)); break;
            // Must come before the open form, which would take 'within' as part of the condition:
            // 'until x > 5 within 10' waits for 'x > 5' with a limit of 10.
            case ["until", .. var words, "within", var seconds]: Until(step, words, step.Number(seconds)); break;
            case ["until", .. var words]: Until(step, words, Stage.DefaultTimeout); break;
            case ["expect", .. var words]: Until(step, words, 0); break;

            case ["down", var key]: Stage.Down(step.Key(key)); break;
            case ["up", var key]: Stage.Up(step.Key(key)); break;
            case ["press", var key]: Stage.Press(step.Key(key)); break;
            case ["press", var key, var seconds]: Stage.Press(step.Key(key), step.Number(seconds)); break;
            case ["type", var text]: Type(text); break;

            case ["click", var name]: Stage.Click(name); break;
            case ["pointer", var x, var y]: Stage.World.Input.MovePointer(new Vector2(step.Number(x), step.Number(y))); break;
            case ["pointer", "down" or "up"]: Stage.World.Input.SetPointerButton(step.Words[1] == "down"); break;
            case ["wheel", var notches]: Stage.World.Input.TurnWheel(step.Number(notches)); break;

            case ["if", .. var words]: Play(ConditionOf(step, words)() ? step.Body! : step.Otherwise ?? new Script([])); break;
            case ["while", .. var words]: While(step, ConditionOf(step, words)); break;
            case ["route"]: PlayRoute(); break;
            case ["go" or "jump" or "face" or "fight" or "aim", ..]: Steer(step); break;

            case ["shot", var path]: Stage.Shot(path); break;
            case ["state"]: output.WriteLine(Stage.State.ToJson()); break;
            default: throw step.Mistake($"'{step.Text}' is not a step");
        }
    }

    /// <summary>A number now: written out, or read from the game ("x+2").</summary>
    private float Read(Step step, string word) =>
        Condition.Reading(step, word, Stage.State)() ?? throw new PlayException($"there is no {word}");

    /// <summary>
    /// A file is written straight away, a weapon waits for Prepare. 'given empty stage' makes a
    /// stage that later steps use without launching it, so it has to be the last 'given'.
    /// </summary>
    private void Given(Step step, string[] what)
    {
        if (m_stage is not null)
            throw step.Mistake("'given' comes before the game starts, or after 'quit'");
        switch (what)
        {
            case ["level", var name]: m_level = name; break;
            case ["file", var name, var text]: WriteDataFile(name, text); break;
            case ["weapon", var id]: m_givenSave.Add(() => GiveWeapon((int)step.Number(id))); break;
            case ["empty", "stage"]: Prepare(); break;
            default: throw step.Mistake($"'{step.Text}' is not a step");
        }
    }

    /// <summary>Makes the game ready to start, with the save as given, and leaves its launch to the caller.</summary>
    internal Stage Prepare()
    {
        m_stage = new Stage(options => options with
        {
            DataFolder = m_dataFolder,
            Seed = settings.Seed,
            Level = m_level,
            WallClock = m_wallClock,
        });
        if (settings.ScreenSize is { } size)
            m_stage.World.View.ScreenSize = size;
        // After the stage exists and before the caller launches it. Clearing the list keeps a
        // restart after 'quit' from writing over what the game has saved since.
        m_givenSave.ForEach(write => write());
        m_givenSave.Clear();
        if (settings.Watch)
            m_stage.Watch();
        return m_stage;
    }

    /// <summary>Closes the game as its window would; the next step starts it again on the same data.</summary>
    private void Quit()
    {
        // The field is emptied first, so even if quitting throws, the stage is disposed and the
        // next use of Stage makes a new one. Without a game this does nothing harmful, so Dispose
        // may follow a 'quit'.
        using var stage = m_stage;
        m_stage = null;
        m_conditions.Clear();
        stage?.World.Quit();
    }

    private void WriteDataFile(string name, string text)
    {
        // Only the last part of the name counts: 'a/b.txt' is written as 'b.txt' directly in the
        // data folder.
        Directory.CreateDirectory(m_dataFolder);
        File.WriteAllText(Path.Combine(m_dataFolder, Path.GetFileName(name)), text);
    }

    private void Type(string text)
    {
        // All the characters go in before the single Step, so they arrive in the same frame.
        foreach (char character in text)
            Stage.World.Input.Type(character);
        Stage.Step();
    }

    /// <summary>Before the game starts: the save holds this many hearts.</summary>
    public void GiveHearts(int hearts) => m_givenSave.Add(() => Prefs.SetInt(GameConstant.PLAYER_PREF_USER_HEART, hearts));

    /// <summary>
    /// Weapon 3 becomes the current one, with '1,3' as the unlocked list.
    /// </summary>
    private static void GiveWeapon(int id)
    {
        Prefs.SetInt(GameConstant.PLAYER_PREF_CURRENT_WEAPON, id);
        Prefs.SetString(GameConstant.PLAYER_PREF_UNLOCK_WEAPONS, $"1,{id}");
    }

    /// <summary>
    /// The step alone is the key and the words are not compared, so a step can have only one
    /// condition.
    /// </summary>
    private Func<bool> ConditionOf(Step step, string[] words) =>
        m_conditions.TryGetValue(step, out var known) ? known : m_conditions[step] = Condition.Parse(step, words, Stage);

    private void Until(Step step, string[] words, float timeout) => Stage.Until(ConditionOf(step, words), timeout, string.Join(' ', words));

    // Each round takes at least a frame, so a loop that only looks at the game still lets it move on.
    private void While(Step step, Func<bool> condition)
    {
        var clock = Stage.World.Clock;
        double end = clock.RealNow + LoopTimeout;
        while (condition())
        {
            // Checked between rounds only; a body that is under way is not cut short.
            if (clock.RealNow > end)
                throw new PlayException($"still going round after {LoopTimeout} s");
            long frame = clock.Frame;
            Play(step.Body!);
            if (clock.Frame == frame)
                Stage.Step();
        }
    }
}

/// <summary>A failure, with the step that it came in and the state of the game at the time.</summary>
public sealed class StepException(Step step, string what, string? state) : PlayException($"{step.Place}: {step.Text}: {what}\n{state}");
