using Velquar.Workbench.Harness;

namespace Velquar.Game.Tests.Scenarios;

public sealed class ScreenTests
{
    // Each screen and popup on its own, as a picture of it shows it: nothing it reads as it starts may be missing.
    [Fact]
    public void EveryScreenStartsOnItsOwnInABootedGame()
    {
        using var stage = new Stage().Boot();
        var screens = stage.World.Assets.Ids
            .Where(id => id.Kind == Template.Kind && id.Key.StartsWith("screens/", StringComparison.Ordinal))
            .Select(id => id.Key)
            .Where(key => !Content.Load<Template>(key).IsAbstract)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Contains("screens/level/pause", screens);

        foreach (var key in screens)
        {
            var screen = stage.Open(key);
            stage.Step(3);
            screen.Destroy();
            stage.Step();
        }
    }
}
