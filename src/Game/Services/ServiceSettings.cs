namespace Velquar.Game.Services;

/// <summary>Addresses and keys from the data folder's settings.json. While the addresses are empty the game opens no connection.</summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    /// <summary>The leaderboard service's scheme and host.</summary>
    public string leaderboardAddress = "";

    /// <summary>A web folder to fetch the bundles from, in place of the game's own files.</summary>
    public string contentAddress = "";

    public string adsAppKey = "";
    public string attributionHost = "";
    public string attributionKey = "";
    public string attributionAppId = "";

    public bool HasAddress => leaderboardAddress != "" || contentAddress != "";

    public static ServiceSettings Read(DataFolder data)
    {
        if (Json.TryRead<ServiceSettings>(data.ReadText(FileName) ?? "{}", out var settings))
            return settings;
        Log.Warning($"{FileName} is not a JSON object of texts; it is ignored.");
        return new();
    }
}
