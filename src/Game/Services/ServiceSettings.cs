using System.Text.Json;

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

    /// <summary>The file's texts; what is damaged or not a text is left at its default, and the rest still read.</summary>
    public static ServiceSettings Read(DataFolder data)
    {
        if (data.ReadText(FileName) is not { } text)
            return new();
        var members = Json.ReadMembers(text, out string? damage);
        var texts = members.Where(member => member.Value.ValueKind == JsonValueKind.String)
            .ToDictionary(member => member.Key, member => member.Value.GetString()!);
        var wrong = members.Keys.Where(name => !texts.ContainsKey(name)).ToList();
        if (damage is not null)
            Log.Warning($"{FileName} is damaged, and only what comes before the damage is used: {damage}");
        if (wrong.Count > 0)
            Log.Warning($"In {FileName}, these are not texts and are ignored: {string.Join(", ", wrong)}");
        return Json.Read<ServiceSettings>(Json.Write(texts));
    }
}
