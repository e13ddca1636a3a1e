namespace Velquar.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The running world's log. An error means a fault of ours: it fails any test or scenario.</summary>
public static class Log
{
    public static void Info(string message) => World.Write(LogLevel.Info, message);

    /// <summary>Something outside the game went wrong, and the game has dealt with it.</summary>
    public static void Warning(string message) => World.Write(LogLevel.Warning, message);

    public static void Error(string message) => World.Write(LogLevel.Error, message);

    /// <summary>Reports an exception from a callback of <paramref name="owner"/>, so that the frame can go on.</summary>
    public static void Error(Exception exception, object? owner) => Error($"{owner}: {exception}");
}
