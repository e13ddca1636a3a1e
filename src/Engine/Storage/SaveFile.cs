using System.Text.Json;

namespace Velquar.Engine.Storage;

/// <summary>The key-value store's file and its backup: one flat JSON object of integers and texts.</summary>
internal sealed class SaveFile(IFiles files)
{
    private const string Name = "save.json";
    private const string Backup = "save.bak";

    /// <summary>Set when a damaged file could not be moved out of the way: writing would destroy it.</summary>
    private bool m_blocked;

    private bool m_failing;

    /// <summary>
    /// Reads the file, or its backup when the file is damaged or gone; <paramref name="intact"/> says which. When neither
    /// reads whole, what can still be read of them is kept, the file's first.
    /// </summary>
    public Dictionary<string, StoredValue> Load(out bool intact)
    {
        var (values, whole) = Read(Name);
        intact = whole;
        if (whole)
            return values;
        var (backup, backupWhole) = Read(Backup);
        if (backupWhole)
        {
            Log.Warning($"The saved game was restored from {Backup}.");
            return backup;
        }
        if (values.Count == 0)
            values = backup;
        if (values.Count > 0)
            Log.Warning($"The saved game was pieced together from what could still be read of it: {values.Count} values.");
        return values;
    }

    /// <summary>Writes the values, keeping the previous file as the backup. False when the disk refused.</summary>
    public bool Write(Dictionary<string, StoredValue> values)
    {
        if (m_blocked)
            return false;
        try
        {
            files.Write(Name, Format(values), Backup);
            m_failing = false;
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            // The game saves after every action; one line for each spell of trouble is enough.
            if (!m_failing)
                Log.Warning($"The game could not be saved: {error.Message}");
            m_failing = true;
        }
        return !m_failing;
    }

    /// <summary>Keeps a copy of the file as it is now, for someone to mend by hand.</summary>
    public void CopyAside()
    {
        var source = files.Exists(Name) ? Name : Backup;
        if (files.Exists(source))
            SetAside(source, aside => files.Write(aside, files.Read(source)));
    }

    /// <summary>The values that could be read, and whether that was all of the file; a damaged file is set aside.</summary>
    private (Dictionary<string, StoredValue> Values, bool Whole) Read(string name)
    {
        if (!files.Exists(name))
            return ([], false);
        Dictionary<string, StoredValue> values;
        string? damage;
        try
        {
            values = Parse(files.Read(name), out damage);
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            (values, damage) = ([], error.Message);
        }
        if (damage is null)
            return (values, true);
        Log.Warning($"{name} cannot be read: {damage}");
        SetAside(name, aside => files.Move(name, aside));
        return (values, false);
    }

    private void SetAside(string name, Action<string> keepAs)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{name}.damaged-{n}").First(free => !files.Exists(free));
        try
        {
            keepAs(aside);
            Log.Warning($"{name} was set aside as {aside}.");
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            m_blocked = true;
            Log.Warning($"{name} could not be set aside, so nothing will be saved over it: {error.Message}");
        }
    }

    /// <summary>The file's values, up to the first damage; one of the wrong kind is passed over and the rest still read.</summary>
    private static Dictionary<string, StoredValue> Parse(string text, out string? damage)
    {
        var values = new Dictionary<string, StoredValue>();
        var wrong = new List<string>();
        foreach (var (name, value) in Json.ReadMembers(text, out damage))
        {
            if (value.ValueKind == JsonValueKind.String)
                values[name] = new(0, value.GetString());
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                values[name] = new(number, null);
            else
                wrong.Add(name);
        }
        if (wrong.Count > 0)
            damage = $"{(damage is null ? "" : damage + "; ")}these hold neither an integer nor a text: {string.Join(", ", wrong)}";
        return values;
    }

    private static string Format(Dictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new() { Indented = true, Encoder = Json.Encoder }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                if (value.Text != null)
                    writer.WriteString(key, value.Text);
                else
                    writer.WriteNumber(key, value.Number);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}

/// <summary>A text, or an integer when <see cref="Text"/> is null.</summary>
internal readonly record struct StoredValue(int Number, string? Text);
