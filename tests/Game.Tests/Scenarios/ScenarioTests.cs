/*
 * Plays short scripts through a fresh ScenarioRun and looks at what they write or how they fail.
 * Play parses the text under the name "test", runs it and returns the collected output, which the
 * tests compare or let fail.
 */
using Velquar.Workbench.Scenarios;

namespace Velquar.Game.Tests.Scenarios;

public sealed class ScenarioTests
{
    [Fact]
    public void TheSameScenarioAndSeedGiveTheSameState()
    {
        const string Scenario = """
            given level meadow-3
            until playing
            down S
            down Right
            while x < 70
              press Space 0.4
              state
            end
            """;

        string first = Play(Scenario);

        Assert.Contains("\"level\":\"meadow-3\"", first);
        // The whole output is compared, so a difference in any printed state fails the test, not
        // just one in the last.
        Assert.Equal(first, Play(Scenario));
    }

    [Theory]
    [InlineData("until scene home within 1", "still not true after 1 s")]
    [InlineData("click Play", "no button 'Play'")]
    [InlineData("down Sideways", "'Sideways' is not a key")]
    [InlineData("if won", "has no 'end'")]
    [InlineData("expect luck > 3", "'luck' is not a number")]
    public void AFailureNamesItsLine(string step, string complaint)
    {
        var failure = Assert.ThrowsAny<Exception>(() => Play($"wait 0.1\n{step}"));

        Assert.StartsWith("test:2: ", failure.Message);
        Assert.Contains(complaint, failure.Message);
    }

    private static string Play(string text)
    {
        var output = new StringWriter();
        using var run = new ScenarioRun(new RunSettings(), output);
        run.Play(Script.Parse(text, "test"));
        return output.ToString();
    }
}
