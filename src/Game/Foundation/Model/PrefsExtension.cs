using System.Globalization;

namespace Velquar.Game.Foundation.Model;

/// <summary>
/// Packs lists ("7,12,3"), maps ("3:2,5:1") and times into texts of the key-value store. Nothing here depends on the
/// player's region, and a text that does not parse is reported and read as its default.
/// </summary>
public static class PrefsExtension
{
    /// <summary>Seconds beyond this cannot be turned into a date.</summary>
    private const double MaxSeconds = 5e10;

    private static readonly CultureInfo s_plain = CultureInfo.InvariantCulture;

    /// <summary>Reads a list up to its first empty item.</summary>
    public static List<T> GetListExtension<T>(string key, char keySpecial, string defautValue) where T : IParsable<T> =>
        Read(key, defautValue, text =>
            text.Split(keySpecial).TakeWhile(part => part != "").Select(part => T.Parse(part, s_plain)).ToList());

    public static void SetListExtension<T>(string key, char keySpecial, List<T> values) =>
        Prefs.SetString(key, string.Join(keySpecial, values.Select(Text)));

    /// <summary>Reads a map; the first entry of a key wins.</summary>
    public static Dictionary<T1, T2> GetDictionaryExtension<T1, T2>(
        string key, char keySpecial, char spaceDictionary, string defaultValue)
        where T1 : IParsable<T1> where T2 : IParsable<T2> =>
        Read(key, defaultValue, text =>
        {
            var map = new Dictionary<T1, T2>();
            foreach (var entry in text == defaultValue ? [] : text.Split(keySpecial))
            {
                if (entry.Split(spaceDictionary) is not [var name, var value, ..])
                    throw new FormatException();
                map.TryAdd(T1.Parse(name, s_plain), T2.Parse(value, s_plain));
            }
            return map;
        });

    public static void SetDictionaryExtension<T1, T2>(
        string key, char keySpecial, char spaceDictionary, Dictionary<T1, T2> values, string defaultValue) where T1 : notnull
    {
        var entries = values.Select(entry => Text(entry.Key) + spaceDictionary + Text(entry.Value));
        Prefs.SetString(key, values.Count == 0 ? defaultValue : string.Join(keySpecial, entries));
    }

    /// <summary>Reads a number of seconds written with either decimal mark.</summary>
    public static double GetSeconds(string key, double fallback) =>
        Read(key, Text(fallback), text =>
        {
            var seconds = double.Parse(text.Replace(',', '.'), NumberStyles.Float, s_plain);
            return Math.Abs(seconds) <= MaxSeconds ? seconds : throw new OverflowException();
        });

    public static void SetSeconds(string key, double seconds) => Prefs.SetString(key, Text(seconds));

    /// <summary>Reads a date as <see cref="DateTime.Ticks"/>.</summary>
    public static long GetTicks(string key, long fallback) =>
        Read(key, Text(fallback), text =>
        {
            var ticks = long.Parse(text, s_plain);
            return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : throw new OverflowException();
        });

    public static void SetTicks(string key, long ticks) => Prefs.SetString(key, Text(ticks));

    /// <summary>The store key of a map.</summary>
    public static string ToDescriptionString(this DictionaryFieldType field) =>
        field == DictionaryFieldType.CollectionPieceSkin ? GameConstant.PLAYER_PREF_COLLECTION_PIECE_SKIN : "";

    private static T Read<T>(string key, string fallback, Func<string, T> parse)
    {
        try
        {
            return parse(Prefs.GetString(key, fallback));
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Prefs.Store.ReportDamaged(key);
            return parse(fallback);
        }
    }

    private static string Text<T>(T value) => Convert.ToString(value, s_plain) ?? "";
}
