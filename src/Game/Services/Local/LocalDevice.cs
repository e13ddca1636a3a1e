using System.Globalization;
using System.Net.NetworkInformation;

namespace Velquar.Game.Services.Local;

internal sealed class LocalDevice(ServiceSettings settings) : IDevice
{
    /// <summary>Asking the system lists every network interface, which is too slow for each frame.</summary>
    private const float NetworkCheckSeconds = 2;

    private float m_nextCheck;
    private bool m_networkUp;

    public string Language => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public float SafeAreaLeft => 0;

    /// <summary>Without a service address there is nothing to reach, so being offline never stops the game.</summary>
    public bool IsReachable
    {
        get
        {
            if (!settings.HasAddress)
                return true;
            if (Time.RealNow >= m_nextCheck)
            {
                m_nextCheck = Time.RealNow + NetworkCheckSeconds;
                m_networkUp = NetworkInterface.GetIsNetworkAvailable();
            }
            return m_networkUp;
        }
    }

    public void Vibrate(long[] pattern, int repeat) => Log.Info($"Vibration: {string.Join(", ", pattern)} ms, repeat {repeat}.");

    public void CancelVibration() => Log.Info("Vibration cancelled.");

    public void OpenStorePage(string applicationId) => Log.Info($"The store page of {applicationId} was asked for.");
}
