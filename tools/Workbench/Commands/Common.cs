using System.CommandLine;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Commands;

/// <summary>The options that every command takes, and the way each reports a failure.</summary>
internal static class Common
{
    public static Option<string?> DataFolder { get; } = new("--data-dir")
    {
        Description = "The folder for the save and the logs. Default: a new temporary one.",
        Recursive = true,
    };

    public static Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seeds the game's random numbers.",
        DefaultValueFactory = _ => 1,
        Recursive = true,
    };

    public static Option<Vector2?> Size { get; } = new("--size")
    {
        Description = "The window's size, such as 1280x720.",
        HelpName = "WxH",
        Recursive = true,
        CustomParser = result =>
        {
            if (result.Tokens[0].Value.Split('x') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
                && width > 0 && height > 0)
                return new Vector2(width, height);
            result.AddError("--size takes a width and a height, such as 1280x720.");
            return null;
        },
    };

    public static RunSettings Settings(ParseResult arguments) => new()
    {
        DataFolder = arguments.GetValue(DataFolder),
        Seed = arguments.GetValue(Seed),
        ScreenSize = arguments.GetValue(Size),
    };

    /// <summary>Whether the game, a script or a file is at fault, rather than the workbench.</summary>
    public static bool IsFailure(Exception exception) =>
        exception is Harness.PlayException or ContentException or AssetException or IOException;

    /// <summary>Runs some work; what went wrong with it goes to standard error.</summary>
    /// <returns>The exit code.</returns>
    public static int Attempt(Action work)
    {
        try
        {
            work();
            return 0;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
