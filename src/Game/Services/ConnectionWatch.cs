namespace Velquar.Game.Services;

/// <summary>For the screens that need a connection, which ask every frame.</summary>
public static class ConnectionWatch
{
    /// <summary>Stops game time without a network, and lets it run with one unless the game is paused. True when online.</summary>
    public static bool HoldWhileOffline()
    {
        bool online = GameServices.Current.Device.IsReachable;
        if (!online)
            Time.Scale = 0;
        else if (!MainModel.paused)
            Time.Scale = 1;
        return online;
    }
}
