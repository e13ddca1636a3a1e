/*
 * Checks the shell, the falling rocket and the summoner by themselves, without a boss fight. The
 * lob is tested as plain arithmetic through ParabolVelocity; the others are spawned into a small
 * Room drawn as text, where @ is the hero and # the ground, and the stage runs until they are
 * done. Summoner builds the room for the last two tests and returns once the first batch is ready,
 * so that they can read Batch straight away.
 */
using Velquar.Game.Bosses;
using Velquar.Game.Bosses.Projectiles;
using Velquar.Game.Monsters.Walkers;

namespace Velquar.Game.Tests.Bosses;

public sealed class SharedProjectileTests
{
    private static readonly Vector2 s_gravity = new(0, -9.81f);

    /// <summary>
    /// For a level target the speed is the square root of gravity times distance: √(9.81 × 6) ≈
    /// 7.67 at 45 degrees, mirrored to 135 on the left. A speed of 0 stands for a shell that is
    /// simply let go.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 7.67f, 45)]         // level with the muzzle: the lob of the book
    [InlineData(-6, 0, 7.67f, 135)]       // the same to the left
    [InlineData(0, 5, 0, 0)]              // straight above: it just drops
    [InlineData(4, -9, 0, 0)]             // lower than it is far: no lob reaches it, and nothing breaks
    [InlineData(0, 0, 0, 0)]              // on the muzzle itself
    public void AShellIsLobbedAtFortyFiveDegreesOrJustDrops(float dx, float dy, float speed, float angle)
    {
        var velocity = ObjectBulletParabol.ParabolVelocity(Vector2.Zero, new Vector2(dx, dy), s_gravity);
        // Checked before the length, so that a division by zero or the root of a negative number
        // shows up as such. The angle is compared only for a moving shell, as a zero vector has no
        // direction.
        Assert.True(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y));
        Assert.Equal(speed, velocity.Length(), 0.01f);
        if (speed > 0)
            Assert.Equal(angle, velocity.Angle(), 0.5f);
    }

    [Fact]
    public void AShellLandsOnTheHeroWhereItWasAimed()
    {
        using var room = new Room("""
            ....................
            ....................
            ....................
            @...................
            ####################
            """);
        var shell = room.Spawn("{use: bosses/shell, at: [9, 2.2]}").Get<ObjectBulletParabol>();
        shell.Entity.SetActive(true);
        // Aimed one unit above the hero's position; the 20 passed here is what he loses, from 100
        // down to 80.
        shell.Init(room.Hero.Position + new Vector2(0, 1), 20, -1);
        room.Stage.Until(() => shell.IsDead, 5);
        Assert.Equal(80, MainModel.health);
    }

    [Fact]
    public void AFallingRocketBurstsOnACrateAndSparesTheHero()
    {
        using var room = new Room("""
            ..........
            ..........
            ..........
            @.........
            ##########
            """);
        // The crate shares the rocket's column, x = 6, so it is met before the floor; ending above
        // y = 2 shows that the rocket never got down there.
        room.Spawn("{use: objects/crate, at: [6, 1]}");
        var rocket = room.Spawn("{use: bosses/falling-rocket, at: [6, 5]}").Get<ObjectBossBulletRocket>();
        rocket.Entity.SetActive(true);
        rocket.Init(30);
        room.Stage.Until(() => rocket.IsDead, 5);
        Assert.True(rocket.Position.Y > 2);
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void ASummonerReadiesItsGroupsInTurnAndBringsThemInWhenCalled()
    {
        // The first group goes round its two kinds until it has three: walker, roller, walker. The
        // group without monsters and the one with a maxQuantity of 0 add nothing, and the one
        // without nodes still gives its snapper, so the batch holds four.
        var (room, summoner) = Summoner("""
            - {monsters: ["@monsters/walker", "@monsters/roller"], timeSpawn: 0.2, nodes: [[12, 1], [14, 1]], maxQuantity: 3}
            - {monsters: [], timeSpawn: 0.2, nodes: [[6, 1]], maxQuantity: 2}
            - {monsters: ["@monsters/snapper"], timeSpawn: 0.2, maxQuantity: 1}
            - {monsters: ["@monsters/walker"], timeSpawn: 0.2, nodes: [[8, 1]], maxQuantity: 0}
            """);
        // A using declaration cannot take a tuple apart, so the room is handed to a second
        // variable that disposes of it when the test ends.
        using var _ = room;

        var batch = summoner.Batch.Select(entry => entry.objectMonster).ToList();
        Assert.Equal(["walker", "roller", "walker", "snapper"], batch.Select(Kind));
        // The first group waits in one place, although it has two nodes.
        Assert.Single(batch.Take(3).Select(monster => monster.Position).Distinct());
        Assert.All(batch, monster => Assert.False(monster.IsActiveSelf));

        summoner.ActiveMonster();
        room.Stage.Wait(0.5f);
        summoner.ActiveMonster();
        room.Stage.Until(() => batch.All(monster => monster.IsActiveSelf), 6);
        room.Stage.Until(() => summoner.isReady, 3);
    }

    [Fact]
    public void ASummonerWhoseBossHasDiedBringsNoMore()
    {
        var (room, summoner) = Summoner("""- {monsters: ["@monsters/walker"], timeSpawn: 1, nodes: [[12, 1]], maxQuantity: 3}""");
        using var _ = room;
        var batch = summoner.Batch.Select(entry => entry.objectMonster).ToList();
        summoner.ActiveMonster();
        room.Stage.Until(() => batch[0].IsActiveSelf, 4);
        summoner.isDead = true;
        // Six seconds is well beyond what two more monsters at one second each would take, so the
        // third is held back by isDead and not by the clock.
        room.Stage.Wait(6);
        Assert.False(batch[2].IsActiveSelf);
        Assert.False(summoner.isReady);
    }

    /// <summary>A summoner of these groups in a small room, once its first batch is ready.</summary>
    private static (Room, ObjectBossSummonMonster) Summoner(string groups)
    {
        var room = new Room("""
            ....................
            @...................
            ####################
            """);
        // Every line after the first gets four spaces, which keeps all the groups in the list
        // under summonMonster.
        var summoner = room.Spawn($"use: bosses/summoner\nObjectBossSummonMonster:\n  summonMonster:\n    {groups.ReplaceLineEndings("\n    ")}")
            .Get<ObjectBossSummonMonster>();
        room.Stage.Until(() => summoner.isReady, 3);
        return (room, summoner);
    }

    /// <summary>
    /// Told apart by component; whatever is neither of the first two counts as a snapper, so this
    /// fits only the three kinds used above.
    /// </summary>
    private static string Kind(Entity monster) =>
        monster.Find<ObjectMonsterMoveFlat>() is not null ? "walker"
        : monster.Find<ObjectMonsterFollow>() is not null ? "roller"
        : "snapper";
}
