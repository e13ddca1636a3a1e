/*
 * Checks that a summoner calls the right number of copies, shrinks with each summon and leaves
 * nothing behind when the level is restarted. Progress is read from the stage's log, where a line
 * is written for each released copy and one for the planned total. Copies tells the called
 * monsters from the summoner that called them.
 */
using Velquar.Game.Monsters.Summoners;

namespace Velquar.Game.Tests.Monsters;

public sealed class SummonerTests
{
    private const string Released = "- Position = ";

    [Theory]
    [InlineData("")]
    [InlineData(", MonsterRebornExtension: {quantity: 2}")]
    public void ASummonerCallsItsShareOfCopiesDownBesideTheHeroAtEachSummonAndShrinks(string more)
    {
        // Two summons of three copies make the 6 in the log. The second case adds an extension
        // with a quantity of its own, which must not change any of the numbers.
        using var room = Arena($"ObjectMonsterMoveFlatSummon: {{maximumSummon: 2, timeNextSummon: 3}}, ObjectMonsterSummon: {{quantity: 3}}{more}");
        var summoner = Scene.Find<ObjectMonsterMoveFlatSummon>()!;
        float size = summoner.Entity.LocalScale.Y;

        room.Stage.Until(() => Releases(room) == 3, timeout: 6);
        Assert.Single(room.Stage.Logged, line => line.EndsWith("Init Max baby = 6"));
        room.Stage.Wait(1.2f);
        Assert.Equal(0.9f * size, summoner.Entity.LocalScale.Y, 0.01f);
        Assert.Equal(3, Copies().Count());

        // Behind the hero is the level's end: they land on his side of it.
        Assert.All(Copies(), copy => Assert.InRange(copy.Entity.Position.X, 0, 25));
        Assert.All(Copies(), copy => Assert.False(copy.Entity.Child("range").IsActive, "a copy shows no range"));

        room.Stage.Until(() => Releases(room) == 6, timeout: 6);
        // Well over the 3 s between summons, so a third one would show up here. Two summons shrink
        // the summoner twice: 0.9 * 0.9 = 0.81.
        room.Stage.Wait(8);
        Assert.Equal(6, Releases(room));
        Assert.Equal(0.81f * size, summoner.Entity.LocalScale.Y, 0.01f);
    }

    [Fact]
    public void LeavingAsTheCopiesAreCalledLeavesNothingBehind()
    {
        using var room = Arena("ObjectMonsterMoveFlatSummon: {maximumSummon: 1}, ObjectMonsterSummon: {quantity: 2}");
        var summoner = Scene.Find<ObjectMonsterMoveFlatSummon>()!;
        // The total is logged before the copies are out, so quitting now catches the summon
        // halfway.
        room.Stage.Until(() => room.Stage.Logged.Any(line => line.Contains("Init Max baby")), timeout: 6);

        GameController.Quit(QuitGameReason.Restart);
        room.Stage.Until(() => Scene.Find<ObjectMonsterMoveFlatSummon>() is { } fresh && fresh != summoner, timeout: 8);

        // The copies went with the old level, and the new summoner's range is not yet awake.
        room.Stage.Wait(1.5f);
        // Hidden ones are included, because a copy that was made but not yet shown would otherwise
        // slip through.
        Assert.Single(Scene.FindAll<ObjectMonsterMoveFlatSummon>(includeHidden: true));
    }

    private static int Releases(Room room) => room.Stage.Logged.Count(line => line.Contains(Released));

    /// <summary>
    /// A copy has the summoner's movement but no ObjectMonsterSummon, so it cannot summon in turn.
    /// </summary>
    private static IEnumerable<ObjectMonsterMoveFlatSummon> Copies() =>
        Scene.FindAll<ObjectMonsterMoveFlatSummon>().Where(summoner => summoner.Find<ObjectMonsterSummon>() is null);

    private static Room Arena(string settings) => new("""
        .........................
        .........................
        .........................
        .........................
        @........S...............
        #########################
        """, $"legend: {{S: {{use: monsters/summoner, {settings}}}}}");
}
