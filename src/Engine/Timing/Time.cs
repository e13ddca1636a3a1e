namespace Velquar.Engine.Timing;

/// <summary>The running world's time, in seconds.</summary>
public static class Time
{
    public const float FixedDelta = (float)Clock.FixedStepSeconds;

    /// <summary>Game time: scaled, and running on across scenes.</summary>
    public static float Now => (float)Clock.Now;

    /// <summary>Game time since the previous frame; inside a fixed step, the step's length.</summary>
    public static float Delta => Clock.InFixedStep ? FixedDelta : (float)Clock.FrameDelta;

    public static float RealNow => (float)Clock.RealNow;
    public static float RealDelta => Clock.RealDelta;
    public static long Frame => Clock.Frame;

    /// <summary>How fast game time runs: 1 is normal, 0 is paused.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }

    public static DateTime UtcNow => Clock.Wall.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Clock.Wall.GetLocalNow().DateTime;

    /// <summary>A UTC time as the player's clock shows it.</summary>
    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.Wall.LocalTimeZone);

    private static Clock Clock => World.Current.Clock;
}
