namespace Velquar.Game.Services.Outreach;

public interface IPushService
{
    /// <summary>From now on, reports each registration token and the sender of each message.</summary>
    void Listen(Action<string> tokenReceived, Action<string> messageReceived);
}

/// <summary>Listens for push messages once the remote services are usable.</summary>
public sealed class PushMessaging : Component
{
    protected override void OnStart() => Run(IListen());

    private static IEnumerator<Wait> IListen()
    {
        while (!SystemVariable.remoteServicesReady)
            yield return Wait.EndOfFrame;
        GameServices.Current.Push.Listen(OnTokenReceived, OnMessageReceived);
    }

    // The token identifies the device, so it stays out of the log.
    private static void OnTokenReceived(string token) => Log.Info("Received Registration Token");

    private static void OnMessageReceived(string sender) => Log.Info("Received a new message from: " + sender);
}
