namespace Velquar.Workbench.Harness;

/// <summary>A wall clock that moves only with the game, so that runs repeat and days can be skipped.</summary>
public sealed class FastClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2030, 1, 7, 10, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
