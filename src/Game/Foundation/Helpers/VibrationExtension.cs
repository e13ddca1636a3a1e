/*
 * Passes vibration requests to the current device service and keeps no state of its own.
 */
namespace Velquar.Game.Foundation.Helpers;

/// <summary>The device's vibrator, if it has one.</summary>
public static class VibrationExtension
{
    private const int NoRepeat = -1;

    /// <summary>
    /// A single pulse is sent as a two-entry pattern: Vibrate(40) passes [0, 40] with NoRepeat.
    /// </summary>
    public static void Vibrate(long milliseconds) => Vibrate([0, milliseconds], NoRepeat);

    /// <inheritdoc cref="IDevice.Vibrate"/>
    public static void Vibrate(long[] pattern, int repeat) => GameServices.Current.Device.Vibrate(pattern, repeat);

    public static void Cancel() => GameServices.Current.Device.CancelVibration();
}
