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

    /// <summary>Reads the file, or its backup when the file is damaged or gone; <paramref name="intact"/> says which.</summary>
    public Dictionary<string, StoredValue> Load(out bool intact)
    {
        var values = Read(Name);
        intact = values != null;
        if (values == null && (values = Read(Backup)) != null)
            Log.Warning($"The saved game was restored from {Backup}.");
        return values ?? [];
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

    private Dictionary<string, StoredValue>? Read(string name)
    {
        if (!files.Exists(name))
            return null;
        try
        {
            return Parse(files.Read(name));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException || DiskError.Is(error))
        {
            Log.Warning($"{name} cannot be read: {error.Message}");
            SetAside(name, aside => files.Move(name, aside));
            return null;
        }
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

    private static Dictionary<string, StoredValue> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var values = new Dictionary<string, StoredValue>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var value = member.Value;
            values[member.Name] = value.ValueKind == JsonValueKind.String ? new(0, value.GetString()) : new(value.GetInt32(), null);
        }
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
