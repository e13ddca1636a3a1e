using Velquar.Game.Tests.Window;

namespace Velquar.Game.Tests.Scenarios;

public sealed class CampaignTests
{
    /// <summary>The meadow: the first shopping, claims at home, interstitials, a flight and a boss.</summary>
    private const int Stretch = 8;

    // Each game in a process of its own, as ./dev starts it, so that what a process has of its own (the real clock, the
    // order in which threads finish, its hashing of texts) shows as soon as the game reads it.
    [Fact]
    public void TheSameSeedPlaysTheSameStretchInTwoProcesses()
    {
        using var first = Start();
        using var second = Start();

        string one = string.Join('\n', first.ReadToEnd()), other = string.Join('\n', second.ReadToEnd());

        Assert.True(first.WaitForExit() == 0, one + first.Errors);
        Assert.Contains($"stretch won: {Stretch} levels", one);
        Assert.Equal(one, other);
    }

    private static ChildProcess Start() =>
        ChildProcess.OfProject("Workbench", "Velquar.Workbench.dll", null, "campaign", "--levels", $"{Stretch}");
}
