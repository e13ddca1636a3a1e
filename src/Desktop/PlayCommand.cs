using System.CommandLine;
using System.CommandLine.Parsing;
using Velquar.Desktop.Window;
using Velquar.Game;

namespace Velquar.Desktop;

/// <summary>The game's command line.</summary>
internal static class PlayCommand
{
    private const int LargestSide = 16384;

    public static int Run(string[] arguments)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder for the save and the logs.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "Velquar"),
        };
        var level = new Option<string>("--level") { Description = "Play this level, without storing progress.", HelpName = "NAME" };
        var size = new Option<WindowOptions>("--size")
        {
            Description = "The window's size; 1280x720 unless given.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen." };

        var command = new RootCommand("Velquar: run, jump and shoot.") { dataFolder, level, size, fullscreen };
        command.SetAction(given => Play(
            new LaunchOptions
            {
                ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
                DataFolder = given.GetValue(dataFolder),
                Level = given.GetValue(level),
            },
            (given.GetValue(size) ?? new WindowOptions()) with { Fullscreen = given.GetValue(fullscreen) }));

        // The window takes the signals itself, so that the quit steps run.
        return command.Parse(arguments).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static WindowOptions? ParseSize(ArgumentResult argument)
    {
        if (argument.Tokens[0].Value.Split('x') is [var across, var down]
            && int.TryParse(across, out int width) && width is >= GameWindow.MinWidth and <= LargestSide
            && int.TryParse(down, out int height) && height is >= GameWindow.MinHeight and <= LargestSide)
        {
            return new WindowOptions(width, height);
        }
        argument.AddError($"--size needs a size such as 1600x900, of at least {GameWindow.MinWidth}x{GameWindow.MinHeight}.");
        return null;
    }

    private static int Play(LaunchOptions launch, WindowOptions shape)
    {
        if (!GameWindow.HasDisplay)
            return Fail("Velquar needs a display to open its window on, and found none.");
        try
        {
            using var world = VelquarGame.CreateWorld(launch);
            world.Logged.Add(Print);
            Start(world);
            using var window = new GameWindow(world, shape);
            while (window.NextFrame(out double seconds))
                world.Step(seconds);
            world.Quit();
            return 0;
        }
        catch (Exception problem) when (problem is AssetException or DataFolderInUseException)
        {
            return Fail(problem.Message);
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return Fail("Velquar needs OpenGL, and this display has none.");
        }
    }

    /// <summary>
    /// Makes the loading screen, which sets its frame rate by the display's as it is made. Making it takes about as long as
    /// opening the window and its graphics device, which touch nothing of the world, so the two go side by side and the first
    /// picture comes that much sooner.
    /// </summary>
    private static void Start(World world)
    {
        world.DisplayRate = Sdl.RefreshRate() ?? world.DisplayRate;
        var starting = Task.Run(() => VelquarGame.Start(world));
        try
        {
            Screen.OnThisThread();
        }
        finally
        {
            // Whichever fails is reported once the other is over, so that nothing runs on after.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
        }
        starting.GetAwaiter().GetResult();
    }

    private static void Print(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine(message);
    }

    // The Windows build is a windowed program, without a console to print to, so there the reason comes in a box as well.
    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        if (OperatingSystem.IsWindows())
            Sdl.ShowSimpleMessageBox(Sdl.ErrorBox, "Velquar", why, 0);
        return 1;
    }
}
