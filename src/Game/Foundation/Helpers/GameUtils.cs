using System.Globalization;

namespace Velquar.Game.Foundation.Helpers;

public static class GameUtils
{
    private const string Vietnamese = "vi";

    // Spelt out, so that the game needs no culture data from the system.
    private static readonly NumberFormatInfo s_dotGroups = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };

    /// <summary>An amount with its thousands grouped: 1,234,567, or 1.234.567 for a Vietnamese player.</summary>
    public static string CoinToString(long amount)
    {
        bool usesDots = GetLanguageString(GameServices.Current.Device.Language) == Vietnamese;
        return amount.ToString("N0", usesDots ? s_dotGroups : NumberFormatInfo.InvariantInfo);
    }

    /// <summary>The culture in which a speaker of the language is shown numbers.</summary>
    public static string GetLanguageString(string language) => language == Vietnamese ? Vietnamese : "en-US";

    /// <summary>What the player is told a map level is called, at home and in play.</summary>
    public static string LevelTitle(int mapLevel) => mapLevel == 0 ? "Tutorial" : $"Level {mapLevel}";
}
