namespace Velquar.Game.Services.Remote;

/// <summary>The seconds that must pass between two interstitials, by map level.</summary>
public sealed class InterstitialTimeConfig
{
    private const int DefaultSeconds = 60;

    public List<InterstitialConfig> data = [];

    /// <summary>Rows may overlap; the first one wins.</summary>
    public int GetTime(int level) => data.Find(row => row.level_start <= level && level <= row.level_end)?.time ?? DefaultSeconds;
}

public sealed class InterstitialConfig
{
    public int level_start;
    public int level_end;
    public int time;
}
