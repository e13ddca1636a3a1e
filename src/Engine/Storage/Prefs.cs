/*
 * Passes each call to the current world's store, looked up afresh so that no stale one is held;
 * setters change memory, and the file waits for Save.
 */
namespace Velquar.Engine.Storage;

/// <summary>The running game's <see cref="KeyValueStore"/>.</summary>
public static class Prefs
{
    /// <summary>
    /// The first use loads the saved values, so even HasKey may read the disk.
    /// </summary>
    public static KeyValueStore Store => World.Current.Data.Store;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>A flag is the integer 1; any other stored integer is false.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// False is stored as 0, not deleted, so GetFlag then ignores its fallback.
    /// </summary>
    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Save() => Store.Save();
}
