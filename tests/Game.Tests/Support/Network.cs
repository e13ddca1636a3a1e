namespace Velquar.Game.Tests.Support;

/// <summary>A device that is offline until a test says otherwise.</summary>
internal sealed class Network : IDevice
{
    public bool IsReachable { get; set; }
    public string Language => "en";
    public float SafeAreaLeft => 0;

    public void Vibrate(long[] pattern, int repeat) { }
    public void CancelVibration() { }
    public void OpenStorePage(string applicationId) { }
}
