namespace Velquar.Engine;

/// <summary>All engine state of one run of a game. The host feeds it input, steps it and shows its draw list.</summary>
public sealed class World : IDisposable
{
    private static World? s_current;

    private bool m_quit;

    /// <summary>Makes a world and makes it the current one.</summary>
    public World(WorldSetup setup)
    {
        s_current = this;
        Setup = setup;
        Clock = new Clock(setup.WallClock);
        Random = new Random(setup.Seed);
        EffectsRandom = new Random(~setup.Seed);
        Assets = new AssetLibrary(setup.Catalogue, setup.BundleProvider, new ComponentTypes(setup.Assemblies));
        Assets.Released.Add(Audio.Forget);
        Cameras = new CameraSystem(View);
        Scenes.Cleared.Add(Cameras.Reset);
        Scenes.Cleared.Add(() => Physics.StepsEveryFrame = false);
    }

    /// <summary>The world that the static facades (<see cref="Time"/>, <see cref="Scene"/>, ...) speak for.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("No world is running.");

    public WorldSetup Setup { get; }
    public Clock Clock { get; }
    public Random Random { get; }
    public AssetLibrary Assets { get; }
    public DataFolder Data => Setup.Data;
    public InputState Input { get; } = new();
    public SceneGraph Scenes { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public View View { get; } = new();
    public DrawList DrawList { get; } = new();
    public UiSystem Ui { get; } = new();
    public Mixer Audio { get; } = new();

    /// <summary>Every line logged, for the host to print, store or fail a test on.</summary>
    public Signal<LogLevel, string> Logged { get; } = new();

    /// <summary>How often the host's display refreshes, in hertz.</summary>
    public int DisplayRate { get; set; } = 60;

    /// <summary>The most frames a second that the game wants from its host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Chance for what is only seen, so that changing an effect never changes how a game plays out.</summary>
    internal Random EffectsRandom { get; }

    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal CameraSystem Cameras { get; }
    internal RendererSet Renderers { get; } = new();

    /// <summary>Runs one frame. <paramref name="realSeconds"/> is the time since the previous one.</summary>
    public void Step(double realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        Assets.Update(Clock.RealDelta);
        Ui.RoutePointer();
        Scenes.RunStarts();
        Scenes.Run(Phase.Input);

        while (Clock.BeginFixedStep())
        {
            Physics.BeginFixedStep();
            Scenes.Run(Phase.FixedStep);
            Physics.EndFixedStep();
            Routines.Resume(RoutinePhase.FixedStep);
            Clock.EndFixedStep();
            Scenes.RunStarts();
        }

        Physics.Interpolate(Clock.StepFraction);
        Scenes.Run(Phase.Frame);
        Routines.Resume(RoutinePhase.Frame);
        Tweens.Step(Clock.FrameDelta, Clock.RealDelta);
        Physics.StepWithFrame((float)Clock.FrameDelta);

        // What this frame spawned starts before it is first posed and drawn.
        Scenes.RunStarts();
        Scenes.Run(Phase.BeforeAnimate);
        Scenes.Run(Phase.Animate);
        Scenes.Run(Phase.LateFrame);
        Cameras.Update((float)Clock.FrameDelta);

        Audio.Update(View);
        Redraw();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Scenes.EndFrame();
    }

    /// <summary>Fills the draw list from things as they stand, without advancing anything.</summary>
    public void Redraw()
    {
        Ui.Settle();
        Renderers.Draw(DrawList, View);
    }

    /// <summary>Tells the game that it went to the background or came back.</summary>
    public void SetBackground(bool inBackground)
    {
        Input.ReleaseAll();
        Scenes.ForEachCreated(component => component.OnAppPause(inBackground));
    }

    /// <summary>Runs the quit steps, once. Nothing is destroyed: the process is about to end.</summary>
    public void Quit()
    {
        if (m_quit)
            return;
        m_quit = true;
        Scenes.ForEachCreated(component => component.OnAppQuit());
    }

    public void Dispose()
    {
        Data.Dispose();
        if (s_current == this)
            s_current = null;
    }

    internal static void Write(LogLevel level, string message) => s_current?.Logged.Raise(level, message);
}
