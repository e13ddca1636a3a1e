using System.Globalization;
using System.Text.Json;

namespace Velquar.Game.Services.Remote;

/// <summary>
/// The settings that can be changed without a new build. They are replaced once in a run, and nothing waits for that; the
/// three that matter before the service has answered are cached for the next start.
/// </summary>
public sealed partial class RemoteConfig : Component
{
    private const string AppOpenKey = "SHOW_APP_OPEN";
    private const string ForcePlayKey = "FORCE_PLAY_BEGIN";
    private const string PacingKey = "TIME_DELAY_SHOW_INTER";
    private const string TestLevelPrefix = "LEVEL_TEST_";

    private static IRemoteConfigService Service => GameServices.Current.Remote;

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        showAppOpen = Prefs.GetFlag(AppOpenKey, showAppOpen);
        forcePlayBegin = Prefs.GetFlag(ForcePlayKey, forcePlayBegin);
        m_interstitialTimes = Prefs.GetString(PacingKey);
        Listen(SystemController.initRemoteConfigEvent, OnInit);
    }

    private static void OnInit() => Service.CheckDependencies(available =>
    {
        SystemVariable.remoteServicesReady = available;
        if (!available)
            return;
        SetDefault();
        FetchDataAsync();
    });

    private static void SetDefault()
    {
        Read(new(PacingKey, null, ReadPacing), m_interstitialTimes);
        Service.SetDefaults(Keys().Where(key => key.Default != null).ToDictionary(key => key.Name, key => key.Default!));
    }

    private static void FetchDataAsync() => Service.Fetch(FetchComplete);

    private static void FetchComplete() => Service.Activate(ParseData);

    private static void ParseData()
    {
        foreach (var key in Keys())
            Read(key, Service.GetValue(key.Name));
        Prefs.SetFlag(AppOpenKey, showAppOpen);
        Prefs.SetFlag(ForcePlayKey, forcePlayBegin);
        Prefs.SetString(PacingKey, m_interstitialTimes);
        Prefs.Save();
        SystemController.LoadConfigSuccess();
    }

    private static void Read(Key key, string text)
    {
        try
        {
            key.Apply(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException or JsonException)
        {
            Log.Warning($"The remote value of {key.Name} makes no sense and is ignored: {text}");
        }
    }

    // An empty text is cached, but leaves this run's table in force.
    private static void ReadPacing(string text)
    {
        if (text != "")
            interstitialTimes = Json.Read<InterstitialTimeConfig>(text);
        m_interstitialTimes = text;
    }

    // Each item is itself a key, whose value names the level to play instead. One that names a level the game lacks is left
    // out, as the loader would leave it, so that the mode is not taken from it either.
    private static void ReadTestLevels(string[] items)
    {
        testLevels = [];
        foreach (var item in items)
        {
            string substitute = Service.GetValue(item);
            if (string.IsNullOrWhiteSpace(substitute))
                continue;
            string level = item.Replace(TestLevelPrefix, "");
            if (Content.Has<Template>(LevelConfig.LevelKey(substitute)))
                testLevels.TryAdd(level, substitute);
            else
                Log.Warning($"The remote value of {item} names a level that the game does not have, '{substitute}'; '{level}' is played.");
        }
    }

    private static void ReadWeaponStats(string text) =>
        weaponStats = Json.Read<WeaponStats>(text).weapons.DistinctBy(row => row.id).ToDictionary(row => row.id);

    private static Key Flag(string name, bool current, Action<bool> set) =>
        new(name, current.ToString(), text => set(text.Trim() switch { "1" => true, "0" => false, var word => bool.Parse(word) }));

    private static Key Number(string name, long current, Action<long> set) =>
        new(name, current.ToString(CultureInfo.InvariantCulture), text => set(long.Parse(text, CultureInfo.InvariantCulture)));

    private static Key List(string name, Action<string[]> set) =>
        new(name, "", text => set(string.IsNullOrWhiteSpace(text) ? [] : text.Split(',')));

    private readonly record struct Key(string Name, string? Default, Action<string> Apply);
}
