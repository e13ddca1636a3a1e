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
    public static string MinutesText(double seconds) => Text(seconds, @"mm\:ss");

    /// <summary>"12:00:00"; whole days are left out.</summary>
    public static string HoursText(double seconds) => Text(seconds, @"hh\:mm\:ss");

    /// <summary>
    /// The seconds left, 0 or less once it has run out. A timer that is absent or unreadable starts now, and so does one that
    /// started in the future: the clock was put back, and the wait must not grow by the difference.
    /// </summary>
    public double Read()
    {
        double now = MainModel.UnixSeconds;
        double start = Math.Min(PrefsExtension.GetSeconds(StartKey, now), now);
        double countdown = PrefsExtension.GetSeconds(CountdownKey, DefaultSeconds);
        PrefsExtension.SetSeconds(StartKey, start);
        PrefsExtension.SetSeconds(CountdownKey, countdown);
        Prefs.Save();
        return countdown - (now - start);
    }

    /// <summary>Forgets it: the next reading starts it afresh.</summary>
    public void Clear()
    {
        Prefs.DeleteKey(StartKey);
        Prefs.DeleteKey(CountdownKey);
    }

    private static string Text(double seconds, string format) =>
        TimeSpan.FromSeconds(seconds).ToString(format, CultureInfo.InvariantCulture);
}
