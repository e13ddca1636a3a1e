using System.Text;

namespace Velquar.Engine.Storage;

/// <summary>A folder that lives in memory, for runs that must leave nothing behind.</summary>
public sealed class MemoryFiles : IFiles
{
    private readonly Dictionary<string, StringBuilder> m_files = [];

    /// <summary>While set, every change fails as it would on a full or read-only disk.</summary>
    public bool ReadOnly { get; set; }

    public bool Exists(string name) => m_files.ContainsKey(name);

    public long Size(string name) => m_files.GetValueOrDefault(name)?.Length ?? 0;

    public string Read(string name) => m_files.GetValueOrDefault(name)?.ToString() ?? throw new FileNotFoundException(name);

    public void Write(string name, string text, string? backup = null)
    {
        RequireWritable();
        if (backup != null && Exists(name))
            Move(name, backup);
        m_files[name] = new(text);
    }

    public void Append(string name, string text)
    {
        RequireWritable();
        if (m_files.TryGetValue(name, out var file))
            file.Append(text);
        else
            m_files[name] = new(text);
    }

    public void Move(string name, string newName)
    {
        RequireWritable();
        m_files[newName] = m_files.Remove(name, out var file) ? file : throw new FileNotFoundException(name);
    }

    private void RequireWritable()
    {
        if (ReadOnly)
            throw new IOException("The folder is read-only.");
    }
}
