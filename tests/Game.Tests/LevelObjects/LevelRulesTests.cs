using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class LevelRulesTests
{
    private const string Look = "{use: cameras/look, at: [1, 1], ObjectTriggerVirtualCamera: {keyTrigger: a}}";
    private const string Trigger = "{use: objects/trigger, at: [1, 1], ObjectTrigger: {key: a}}";

    [Theory]
    [InlineData("meadow-9", "@*CK", $"things: [{Look}, {Trigger}]", null)]
    [InlineData("meadow-bonus", "@b.H", "use: levels/arena", null)]
    [InlineData("meadow-9", ".*..", "", "no player")]
    [InlineData("meadow-9", "@...", "", "needs a star or a ball")]
    [InlineData("meadow-9", "@*..", "remove: [effect]", "tagged 'effect'")]
    [InlineData("meadow-9", "@*..", "children: {camera: {remove: [CameraMovement]}}", "one follow camera")]
    [InlineData("meadow-boss_1", "@*..", "", "if it has a boss")]
    [InlineData("buckskin", "@*..", "", "inside a word")]
    [InlineData("meadow-9", "@*C.", "legend: {C: objects/checkpoint}", "1 unit above")]
    [InlineData("meadow-9", "@*KK", "", "also named 'cage'")]
    [InlineData("meadow-9", "@*KG", "", "only in a level with a boss")]
    [InlineData("meadow-9", "@*..", $"things: [{Look}]", "raises the key 'a'")]
    [InlineData("meadow-9", "@*..", $"use: levels/arena\nthings: [{Look}, {Trigger}]", "with a CameraMovement")]
    public void TheBuildRefusesALevelThatCannotBePlayed(string name, string road, string more, string? problem)
    {
        var problems = LevelProblems.Of(name, $"grid: |\n  {road}\n  ####\n{more}");

        Assert.Equal(problem is null, problems.Count == 0);
        Assert.All(problems, found => Assert.Contains(problem!, found));
    }
}
