using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>How a scenario's game is started.</summary>
public sealed record RunSettings
{
    /// <summary>Null takes a new temporary folder.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;
    public string? Level { get; init; }
    public Vector2? ScreenSize { get; init; }
    public bool Watch { get; init; }
}

/// <summary>Plays scripts against one installation of the game, which it starts at the first step that needs it.</summary>
public sealed partial class ScenarioRun(RunSettings settings, TextWriter output) : IDisposable
{
    private readonly string m_dataFolder = settings.DataFolder ?? Directory.CreateTempSubdirectory("velquar-").FullName;
    private readonly FastClock m_wallClock = new();
    private string? m_level = settings.Level;
    private Stage? m_stage;

    /// <summary>The running game.</summary>
    public Stage Stage => m_stage ?? Prepare().Launch();

    public void Play(Script script)
    {
        foreach (var step in script.Steps)
        {
            try
            {
                Play(step);
            }
            catch (Exception exception) when (exception is PlayException or AssetException)
            {
                throw new PlayException($"{step.Place}: {step.Text}: {exception.Message}");
            }
        }
    }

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

    private void Play(Step step)
    {
        switch (step.Words)
        {
            case ["given", .. var what]: Given(step, what); break;
            case ["quit"]: Quit(); break;
            case ["skip", var hours, "hours"]: m_wallClock.Now += TimeSpan.FromHours(step.Number(hours)); break;
            case ["open", var key]: Stage.Open(key); break;

            case ["wait", var seconds]: Stage.Wait(step.Number(seconds)); break;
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

            case ["shot", var path]: Stage.Shot(path); break;
            case ["state"]: output.WriteLine(GameState.Of(Stage).ToJson()); break;
            default: throw step.Mistake($"'{step.Text}' is not a step");
        }
    }

    private void Given(Step step, string[] what)
    {
        if (m_stage is not null)
            throw step.Mistake("'given' comes before the game starts, or after 'quit'");
        switch (what)
        {
            case ["level", var name]: m_level = name; break;
            case ["file", var name, var text]: WriteDataFile(name, text); break;
            case ["empty", "stage"]: Prepare(); break;
            default: throw step.Mistake($"'{step.Text}' is not a step");
        }
    }

    private Stage Prepare()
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
        if (settings.Watch)
            m_stage.Watch();
        return m_stage;
    }

    /// <summary>Closes the game as its window would; the next step starts it again on the same data.</summary>
    private void Quit()
    {
        using var stage = m_stage;
        m_stage = null;
        stage?.World.Quit();
    }

    private void WriteDataFile(string name, string text)
    {
        Directory.CreateDirectory(m_dataFolder);
        File.WriteAllText(Path.Combine(m_dataFolder, Path.GetFileName(name)), text);
    }

    private void Type(string text)
    {
        foreach (char character in text)
            Stage.World.Input.Type(character);
        Stage.Step();
    }

    private void Until(Step step, string[] words, float timeout)
    {
        var condition = Condition.Parse(step, words, Stage);
        try
        {
            Stage.Until(condition, timeout, string.Join(' ', words));
        }
        catch (PlayException failure)
        {
            throw new PlayException($"{failure.Message}\n{GameState.Of(Stage).ToJson()}");
        }
    }
}
