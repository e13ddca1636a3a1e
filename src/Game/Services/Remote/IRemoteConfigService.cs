namespace Velquar.Game.Services.Remote;

/// <summary>A source of settings by key. Every value is a text; callbacks come on the main thread.</summary>
public interface IRemoteConfigService
{
    /// <summary>Answers whether the service can be used at all.</summary>
    void CheckDependencies(Action<bool> done);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Asks the service afresh; calls back whatever the outcome.</summary>
    void Fetch(Action done);

    /// <summary>Puts the fetched values in force; calls back whatever the outcome.</summary>
    void Activate(Action done);

    /// <summary>The value in force, else the registered default, else "".</summary>
    string GetValue(string key);
}
