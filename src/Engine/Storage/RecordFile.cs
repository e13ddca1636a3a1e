namespace Velquar.Engine.Storage;

/// <summary>A file that grows by a line at a time. At its cap it becomes NAME.old, replacing the one before.</summary>
public sealed class RecordFile(IFiles files, string name, long cap = RecordFile.DefaultCap)
{
    private const long DefaultCap = 512 * 1024;

    private bool m_failing;

    public void Append(string line)
    {
        try
        {
            if (files.Size(name) is > 0 and var size && size + line.Length >= cap)
                files.Move(name, name + ".old");
            files.Append(name, line + "\n");
            m_failing = false;
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            // The flag goes up first, since this file may be the log itself.
            if (m_failing)
                return;
            m_failing = true;
            Log.Warning($"{name} could not be written: {error.Message}");
        }
    }
}
