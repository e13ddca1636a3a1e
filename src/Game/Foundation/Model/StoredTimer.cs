using System.Globalization;
using static Velquar.Game.Foundation.Constants.GameConstant;

namespace Velquar.Game.Foundation.Model;

/// <summary>A countdown on the wall clock, saved as its start and its length so that it runs on while the game is closed.</summary>
public readonly record struct StoredTimer(string StartKey, string CountdownKey, long DefaultSeconds)
{
    public static StoredTimer Chest =>
        new(PLAYER_PREF_CHEST_START_TIME, PLAYER_PREF_CHEST_COUNTDOWN_TIME, RemoteConfig.chestCountDownTime);

    public static StoredTimer FreeSpin =>
        new(PLAYER_PREF_LUCKY_SPIN_START_TIME, PLAYER_PREF_LUCKY_SPIN_COUNTDOWN_TIME, RemoteConfig.timeFreeSpin);

    /// <summary>"05:00"; whole hours are left out.</summary>
    public static string MinutesText(double seconds)
    {
        var (_, minutes, rest) = Split(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }

    /// <summary>"12:00:00"; whole days are left out.</summary>
    public static string HoursText(double seconds)
    {
        var (hours, minutes, rest) = Split(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{rest:00}");
    }

    /// <summary>
    /// The seconds left, 0 or less once it has run out, and starts it if it was not: a timer that is absent or unreadable
    /// starts now. One whose start lies ahead of the clock (the clock was put back) has more left than its length, and is
    /// left so.
    /// </summary>
    public double Read()
    {
        var (now, start, countdown) = Stored();
        PrefsExtension.SetSeconds(StartKey, start);
        PrefsExtension.SetSeconds(CountdownKey, countdown);
        Prefs.Save();
        return countdown - (now - start);
    }

    /// <summary>The seconds left, as <see cref="Read"/> gives them, without starting it.</summary>
    public double Left()
    {
        var (now, start, countdown) = Stored();
        return countdown - (now - start);
    }

    /// <summary>Forgets it: the next reading starts it afresh.</summary>
    public void Clear()
    {
        Prefs.DeleteKey(StartKey);
        Prefs.DeleteKey(CountdownKey);
    }

    private (double Now, double Start, double Countdown) Stored()
    {
        double now = MainModel.UnixSeconds;
        return (now, PrefsExtension.GetSeconds(StartKey, now), PrefsExtension.GetSeconds(CountdownKey, DefaultSeconds));
    }

    // The hours of the day, the minutes and the seconds of a wait of any length, fractions dropped. A wait far longer than the
    // countdown (a clock put back, a long remote length) still fits the button.
    private static (int Hours, int Minutes, int Seconds) Split(double seconds)
    {
        double whole = double.IsFinite(seconds) ? Math.Floor(Math.Max(0, seconds)) : 0;
        return ((int)(Math.Floor(whole / 3600) % 24), (int)(Math.Floor(whole / 60) % 60), (int)(whole % 60));
    }
}
