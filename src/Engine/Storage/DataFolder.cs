namespace Velquar.Engine.Storage;

/// <summary>Everything that a run keeps: the saved game, optional settings files and local records.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockName = "running.lock";

    private readonly FileStream? m_claim;
    private KeyValueStore? m_store;

    /// <summary>A folder over the given files; in memory when none are given.</summary>
    public DataFolder(IFiles? files = null) => Files = files ?? new MemoryFiles();

    private DataFolder(IFiles files, FileStream? claim) : this(files) => m_claim = claim;

    public IFiles Files { get; }

    /// <summary>Read on first use, so that the log is already listening for what may be wrong with it.</summary>
    public KeyValueStore Store => m_store ??= new(Files);

    /// <summary>Opens a folder on disk, creating it if need be, and holds it until disposed.</summary>
    /// <exception cref="DataFolderInUseException">Another running game holds it.</exception>
    public static DataFolder Open(string path) => new(new DiskFiles(path), Claim(path));

    /// <summary>The text of an optional file, or null when there is none or it cannot be read.</summary>
    public string? ReadText(string name)
    {
        try
        {
            return Files.Exists(name) ? Files.Read(name) : null;
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            Log.Warning($"{name} cannot be read: {error.Message}");
            return null;
        }
    }

    public RecordFile Records(string name) => new(Files, name);

    public void Dispose() => m_claim?.Dispose();

    // The system drops the lock with the process, so a killed game never leaves the folder claimed.
    private static FileStream? Claim(string path)
    {
        var lockPath = Path.Combine(path, LockName);
        try
        {
            Directory.CreateDirectory(path);
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            if (IsHeld(lockPath))
                throw new DataFolderInUseException(path);

            // A folder that cannot be written to is still played from; the first save reports it.
            return null;
        }
    }

    /// <summary>Tells a lock from a read-only disk: only a lock also refuses reading.</summary>
    private static bool IsHeld(string lockPath)
    {
        try
        {
            File.OpenRead(lockPath).Dispose();
            return false;
        }
        catch (Exception error) when (DiskError.Is(error))
        {
            return error is IOException && File.Exists(lockPath);
        }
    }
}

public sealed class DataFolderInUseException(string path) : IOException($"The game is already running with the data folder {path}.");
