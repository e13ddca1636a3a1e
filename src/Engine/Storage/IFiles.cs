namespace Velquar.Engine.Storage;

/// <summary>The text files of one folder. Any operation may throw what <see cref="DiskError.Is"/> recognises.</summary>
public interface IFiles
{
    bool Exists(string name);

    /// <summary>The file's size in bytes, or 0 when there is none.</summary>
    long Size(string name);

    string Read(string name);

    /// <summary>Replaces the file in one step, so that a kill at any moment leaves the old or the new text.</summary>
    /// <param name="backup">Where the text that is being replaced is kept, if anywhere.</param>
    void Write(string name, string text, string? backup = null);

    void Append(string name, string text);

    /// <summary>Renames a file, replacing whatever had the new name.</summary>
    void Move(string name, string newName);
}

internal static class DiskError
{
    /// <summary>Whether the disk refused, as opposed to a mistake of ours.</summary>
    public static bool Is(Exception error) => error is IOException or UnauthorizedAccessException;
}
