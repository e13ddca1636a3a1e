namespace Velquar.Engine.Storage;

/// <summary>Integers and texts by key. Changes reach the disk with <see cref="Save"/>.</summary>
public sealed class KeyValueStore
{
    private readonly SaveFile m_file;
    private readonly Dictionary<string, StoredValue> m_values;

    /// <summary>Keys whose changes last only for this run, with what they hold now.</summary>
    private readonly Dictionary<string, StoredValue?> m_unsaved = [];

    private bool m_changed;
    private bool m_copiedAside;

    public KeyValueStore(IFiles files)
    {
        m_file = new(files);
        m_values = m_file.Load(out var intact);
        m_changed = !intact && m_values.Count > 0;
    }

    public bool HasKey(string key) => Get(key) != null;

    /// <summary>The integer under the key; the fallback when the key is absent or holds a text.</summary>
    public int GetInt(string key, int fallback = 0) => Get(key) is { Text: null } value ? value.Number : fallback;

    /// <summary>The text under the key, which may be empty; the fallback when the key is absent or holds an integer.</summary>
    public string GetString(string key, string fallback = "") => Get(key)?.Text ?? fallback;

    public void SetInt(string key, int value) => Set(key, new(value, null));

    public void SetString(string key, string value) => Set(key, new(0, value));

    public void DeleteKey(string key)
    {
        if (m_unsaved.ContainsKey(key))
            m_unsaved[key] = null;
        else
            m_changed |= m_values.Remove(key);
    }

    /// <summary>Writes the file if anything has changed. When the disk refuses, that is logged and the next save tries again.</summary>
    public void Save()
    {
        if (m_changed && m_file.Write(m_values))
            m_changed = false;
    }

    /// <summary>From now on, changes to this key can be read back but the file keeps the value that it has.</summary>
    public void KeepInMemory(string key) => m_unsaved[key] = Get(key);

    /// <summary>Reports a value that makes no sense to its reader, and copies the file aside before a save replaces it.</summary>
    public void ReportDamaged(string key)
    {
        Log.Warning($"The saved value of \"{key}\" is damaged; it takes its default.");
        if (!m_copiedAside)
            m_file.CopyAside();
        m_copiedAside = true;
    }

    private StoredValue? Get(string key) =>
        m_unsaved.TryGetValue(key, out var temporary) ? temporary : m_values.TryGetValue(key, out var value) ? value : null;

    private void Set(string key, StoredValue value)
    {
        if (m_unsaved.ContainsKey(key))
            m_unsaved[key] = value;
        else if (Get(key) != value)
        {
            m_values[key] = value;
            m_changed = true;
        }
    }
}
