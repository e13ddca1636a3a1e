using System.Text.Json;

namespace Velquar.Game.Services.Local;

/// <summary>Remote values from a JSON object: the data folder's file when there is one, else the one that ships.</summary>
internal sealed class LocalRemoteConfig(DataFolder data) : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    private const string ShippedKey = "remote-config";

    private IReadOnlyDictionary<string, string> m_defaults = new Dictionary<string, string>();
    private Dictionary<string, string> m_fetched = [];
    private Dictionary<string, string> m_active = [];

    public void CheckDependencies(Action<bool> done) => done(true);

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => m_defaults = defaults;

    public void Fetch(Action done)
    {
        var own = data.ReadText(FileName);
        if (own == null || !TryFetch(own))
            TryFetch(Content.Load<TextFile>(ShippedKey).Text);
        done();
    }

    public void Activate(Action done)
    {
        m_active = m_fetched;
        done();
    }

    public string GetValue(string key) => m_active.GetValueOrDefault(key) ?? m_defaults.GetValueOrDefault(key, "");

    // Numbers, truth values and whole tables may be written as themselves instead of inside a text.
    private bool TryFetch(string text)
    {
        if (!Json.TryRead<Dictionary<string, JsonElement>>(text, out var values))
        {
            Log.Warning($"{FileName} is not a JSON object; it is ignored.");
            return false;
        }
        m_fetched = values.ToDictionary(entry => entry.Key, entry => entry.Value.ToString());
        return true;
    }
}
