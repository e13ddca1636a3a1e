/*
 * Checks the gunner, a monster that walks a path, runs at a hero who comes near, then stands still
 * and shoots. Arena puts the hero at the left end of a long floor and the gunner far to the right,
 * so nothing happens between them until a test runs the hero closer. The tests then follow the
 * gunner's position, its bullets, the hero's health and the coins left by its death.
 */
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;
using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Tests.Monsters;

public sealed class GunnerTests
{
    [Fact]
    public void AGunnerPatrolsBetweenItsTwoPointsWhileNobodyIsNear()
    {
        using var room = Arena("{use: monsters/gunner, ObjectMonsterMoveFlatShooter: {path: [[20, 1], [26, 1]]}}");
        var gunner = Scene.Find<ObjectBase>()!;
        // The extremes start reversed, so the first sample replaces both.
        var (low, high) = (float.MaxValue, float.MinValue);
        // Sixty samples 0.2 seconds apart cover 12 seconds. Both ends of the path must be reached
        // in that time, with at most one unit of overshoot.
        for (int i = 0; i < 60; i++)
        {
            room.Stage.Wait(0.2f);
            (low, high) = (Math.Min(low, gunner.Position.X), Math.Max(high, gunner.Position.X));
        }
        Assert.InRange(low, 19, 20.5f);
        Assert.InRange(high, 25.5f, 27);
        Assert.Empty(Scene.FindAll<StraightBullet>());
    }

    [Fact]
    public void AGunnerRunsAtTheHeroThenStandsAndShootsHim()
    {
        using var room = Arena("monsters/gunner");
        var gunner = Scene.Find<ObjectBase>()!;
        float start = gunner.Position.X;
        room.RunTo(12);
        // Two bullets in the air at once show that the gunner goes on firing after its first shot.
        room.Stage.Until(() => Scene.FindAll<StraightBullet>().Count == 2, timeout: 4);
        Assert.True(gunner.Position.X < start - 0.5f);

        room.Stage.Until(() => MainModel.health < 100, timeout: 3);
        // Damage comes in tens, and the test leaves open how many bullets have hit by now.
        Assert.Equal(0, MainModel.health % 10);
        float standing = gunner.Position.X;
        room.Stage.Wait(0.5f);
        // Having begun to shoot, the gunner must hold its place for half a second.
        Assert.Equal(standing, gunner.Position.X, 0.05f);
    }

    [Fact]
    public void AGunnerShotDeadDropsItsCoinsAndGoes()
    {
        using var room = Arena("monsters/gunner");
        var gunner = Scene.Find<ObjectBase>()!;
        room.RunTo(10);
        room.Hold(Key.S, () => gunner.isDead, timeout: 6);
        // The coins must appear soon after the death, and the body gets a little longer to
        // disappear.
        room.Stage.Until(() => Scene.Find<CoinMonster>() is not null, timeout: 1);
        room.Stage.Until(() => !gunner.IsAlive(), timeout: 2);
    }

    private static Room Arena(string gunner) => new("""
        ...............................
        ...............................
        ...............................
        @......................G......#
        ###############################
        """, $"legend: {{G: {gunner}}}");
}
