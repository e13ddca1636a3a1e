/*
 * Feeds small level texts to LevelProblems and checks the complaints that come back. The first
 * test varies the level's name, its row of cells and its extra settings, and so covers rules about
 * the level as a whole. The second keeps one sound level and adds a single badly set mechanism. In
 * both, a row names a piece of the expected message, so rewording a message means changing its row
 * too.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class LevelRulesTests
{
    /// <summary>
    /// The camera waits for the key a, which Trigger raises. Together they make a sound level, and
    /// Look alone gives the complaint about a missing key. Both must stay const, because attributes
    /// take only constants.
    /// </summary>
    private const string Look = "{use: cameras/look, at: [1, 1], ObjectTriggerVirtualCamera: {keyTrigger: a}}";
    private const string Trigger = "{use: objects/trigger, at: [1, 1], ObjectTrigger: {key: a}}";

    /// <summary>
    /// The name matters as much as the cells: the same row @*.. is judged by other rules under
    /// meadow-boss_1 than under meadow-9. A null in the last place marks a level that has nothing
    /// wrong with it.
    /// </summary>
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
        // The road has to be indented like the floor to stay inside the grid, while the extra text
        // starts at the margin and so becomes settings of the level.
        var problems = LevelProblems.Of(name, $"grid: |\n  {road}\n  ####\n{more}");

        LevelProblems.AssertEachSays(problems, problem);
    }

    /// <summary>
    /// A zero speed or time, an empty list or lists of unequal length are typical here: two nodes
    /// with one wait, for example, leave the second node without its own.
    /// </summary>
    [Theory]
    [InlineData("{use: objects/spawner, at: [3, 1], ObjectSpawnMonster: {_monsters: [{timeSpawn: 1}]}}", "'_monsters.objectMonster' is not set")]
    [InlineData("{use: objects/spawner, at: [3, 1], ObjectSpawnMonster: {_monsters: [{objectMonster: gone}]}}", "nothing is at 'gone'")]
    [InlineData("{use: objects/spawner, at: [3, 1], ObjectSpawnMonster: {_radius: 0}}", "'_radius' must be above 0")]
    [InlineData("{use: objects/spawn-queue, at: [3, 1], ObjectSpawnQueue: {queue: [a]}, children: {a: {use: monsters/walker}}}", "'a' in its queue is not a spawner")]
    [InlineData("{use: hazards/laser, at: [3, 5], ObjectLaser: {endPoints: []}}", "an end point for each line")]
    [InlineData("{use: platforms/keyed, at: [3, 3], MovingPlatformByKey: {localNodes: [[0, 0], [4, 0]], waitTimes: [0]}}", "a wait and a key")]
    [InlineData("{use: platforms/moving, at: [3, 3], MovingPlatform: {localNodes: [[0, 0], [4, 0], [4, 4]], waitTimes: [0]}}", "a wait for each")]
    [InlineData("{use: platforms/moving, at: [3, 3], MovingPlatform: {speed: 0}}", "'speed' must be above 0")]
    [InlineData("{use: platforms/lift, at: [3, 1], ObjectElevator: {key: a, height: 1}}", "must be higher")]
    [InlineData("{use: platforms/island, at: [3, 3], ObjectIsland: {paths: [{position: [3, 3], moveTime: 0}, {position: [6, 3]}]}}", "must be above 0")]
    [InlineData("{use: platforms/path-lift, at: [3, 3], ObjectElevatorPath: {key: a, path: [[3, 3]]}}", "a path of two points")]
    [InlineData("{use: platforms/rotor, at: [3, 3], ObjectRotate: {timeRotate: 0}}", "'timeRotate' must be above 0")]
    [InlineData("{use: hazards/mace, at: [3, 1], rotation: 180}", "hangs over nothing")]
    [InlineData("{use: pickups/chest, at: [3, 1], ObjectChest: {pieceCoin: 0}}", "'pieceCoin' must be above 0")]
    [InlineData("{use: barriers/breakable, at: [3, 1], ObjectDoorHealth: {_health: 0}}", "'_health' must be above 0")]
    [InlineData("{use: platforms/trolley, at: [3, 1], ObjectCar: {endPoint: [2, 0]}}", "shorter than its trolley")]
    public void TheBuildRefusesAMechanismThatWouldBreak(string thing, string problem)
    {
        // Trigger is always included so that the key a is raised somewhere. Otherwise a lift that
        // listens for a would bring a second complaint and break the check for a single one.
        var problems = LevelProblems.Of("meadow-9", $"grid: |\n  @*......\n  ########\nthings: [{Trigger}, {thing}]");

        // The file and line, and which thing it is.
        var found = Assert.Single(problems);
        Assert.Matches(@"^meadow-9:4: (\w+ on )?level-meadow-9/[\w-]+: ", found);
        Assert.Contains(problem, found);
    }
}
