namespace Velquar.Game.Services;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The two-letter code of the player's language.</summary>
    string Language { get; }

    /// <summary>Whether the services that the game needs can be reached. Cheap enough to ask every frame.</summary>
    bool IsReachable { get; }

    /// <summary>The pixels at the screen's left edge that a notch hides.</summary>
    float SafeAreaLeft { get; }

    /// <param name="pattern">Milliseconds off and on in turn, starting with off.</param>
    /// <param name="repeat">The index to repeat from, or -1.</param>
    void Vibrate(long[] pattern, int repeat);

    void CancelVibration();

    void OpenStorePage(string applicationId);
}
