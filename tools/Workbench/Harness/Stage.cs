using System.Diagnostics;
using System.Reflection;
using Velquar.Game;
using Velquar.Packer;

namespace Velquar.Workbench.Harness;

/// <summary>A step of a scenario or a test that did not come true, or an error that the game logged.</summary>
public class PlayException(string message) : Exception(message);

/// <summary>
/// The game with no window and a fast clock, from a clean state. It begins empty; <see cref="Launch"/> starts the game as
/// <c>./play</c> does. An error that the game logs is thrown from the frame that logged it. One stage at a time.
/// </summary>
public sealed partial class Stage : IDisposable
{
    public const float DefaultTimeout = 30;

    private readonly List<string> m_errors = [];
    private bool m_expectingErrors;

    /// <param name="configure">Changes the options; by default the data folder is in memory and the seed is 1.</param>
    public Stage(Func<LaunchOptions, LaunchOptions>? configure = null)
    {
        StaticState.Reset();
        var defaults = new LaunchOptions
        {
            ContentFolder = Repository.PackedContent,
            Seed = 1,
            WallClock = new FastClock(),
            Assemblies = [typeof(Stage).Assembly, Assembly.GetEntryAssembly()!],
        };
        Options = configure?.Invoke(defaults) ?? defaults;
        World = VelquarGame.CreateWorld(Options);
        World.Logged.Add((level, message) => (level == LogLevel.Error ? m_errors : Logged).Add(message));
        World.Audio.Started.Add(clip => Sounds.Add(clip.Key));
        State = new GameState(this);
        Pilot = new Pilot(this);
    }

    public LaunchOptions Options { get; }
    public World World { get; }
    public GameState State { get; }
    public Pilot Pilot { get; }
    public FastClock WallClock => (FastClock)Options.WallClock;

    /// <summary>What was logged, errors aside.</summary>
    public List<string> Logged { get; } = [];

    /// <summary>The names of the clips played so far.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>What the last frame cost: its real time, and what it allocated on this thread.</summary>
    public (TimeSpan Time, long Allocated) LastFrame { get; private set; }

    /// <summary>Looks at the game after each frame; what it throws ends the step that was waiting on the frame.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Starts the game at its loading screen.</summary>
    public Stage Launch()
    {
        VelquarGame.Start(World);
        ThrowLoggedErrors();
        return this;
    }

    /// <summary>Spawns a template written in place.</summary>
    public Entity Spawn(string yaml, Entity? parent = null)
    {
        var entity = Template.From(Yaml.Parse(yaml, "inline"), "inline").Root.Spawn(parent);
        ThrowLoggedErrors();
        return entity;
    }

    /// <summary>Makes an asset written in place loadable by key.</summary>
    public void Define(string kind, string key, string yaml) => World.Assets.Add(kind, key, Yaml.Parse(yaml, key).ToBytes());

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            WallClock.Now += TimeSpan.FromSeconds(Clock.FixedStepSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            World.Step(Clock.FixedStepSeconds);
            LastFrame = (Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocated);
            ThrowLoggedErrors();
            ShowFrame();
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Lets real time pass, paused or not.</summary>
    public void Wait(float seconds) => Step(Frames(seconds));

    /// <summary>Steps until a condition holds, and fails when it has not within the time-out.</summary>
    public void Until(
        Func<bool> condition,
        float timeout = DefaultTimeout,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int left = Frames(timeout); !condition(); left--)
        {
            if (left <= 0)
                throw new PlayException($"still not true after {timeout} s: {what}");
            Step();
        }
    }

    public void Down(Key key) => World.Input.SetKey(key, true);

    public void Up(Key key) => World.Input.SetKey(key, false);

    /// <summary>Holds a key for a while, at least a frame, and lets go.</summary>
    public void Press(Key key, float seconds = 0)
    {
        Down(key);
        Step(Math.Max(1, Frames(seconds)));
        Up(key);
        Step();
    }

    /// <summary>Presses and releases the pointer at a place in the window.</summary>
    public void ClickAt(Vector2 screenPosition)
    {
        World.Input.MovePointer(screenPosition);
        World.Input.SetPointerButton(true);
        Step();
        World.Input.SetPointerButton(false);
        Step();
    }

    /// <summary>Runs something that is meant to log errors, and returns them instead of failing.</summary>
    public List<string> ErrorsFrom(Action action)
    {
        m_expectingErrors = true;
        action();
        m_expectingErrors = false;
        return TakeErrors();
    }

    public void Dispose()
    {
        m_window?.Dispose();
        World.Dispose();
        ThrowLoggedErrors();
    }

    private static int Frames(float seconds) => (int)Math.Round(seconds / Clock.FixedStepSeconds);

    private List<string> TakeErrors()
    {
        var errors = m_errors.ToList();
        m_errors.Clear();
        return errors;
    }

    private void ThrowLoggedErrors()
    {
        if (m_errors.Count > 0 && !m_expectingErrors)
            throw new PlayException($"the game logged an error: {string.Join('\n', TakeErrors())}");
    }
}
