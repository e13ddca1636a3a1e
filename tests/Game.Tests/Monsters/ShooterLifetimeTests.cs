/*
 * Leaves a level in the middle of a fight, by restarting or by going home, and checks that its
 * shots, monsters and event handlers have gone with it.
 */
using Velquar.Game.Monsters;
using Velquar.Game.Monsters.Shots;
using Velquar.Game.Tests.LevelPlay;

namespace Velquar.Game.Tests.Monsters;

public sealed class ShooterLifetimeTests
{
    // Every shooting kind at once, all within reach of the hero's start.
    private const string Fight = """
        legend: {T: monsters/twin-gun, P: monsters/spit-pod, R: monsters/robot, F: monsters/fire-spitter, A: monsters/gunner, S: monsters/staff-soldier, Q: monsters/gun-soldier}
        grid: |
          .*..............................
          ................................
          ................................
          ..Q.S..@....A..T..P..F..R.......
          ################################
        """;

    [Theory]
    [InlineData("Restart")]
    [InlineData("Home")]
    public void NoShotOrHandlerOfTheShootersOutlivesALevelLeftMidFight(string way)
    {
        using var game = new Campaign(Fight).Open();
        GameController.ReadyPlay();
        game.Stage.Until(() => Scene.FindAll<MonsterShot>().Count >= 4, timeout: 6);
        // These are collected while the old level still stands. A search after leaving would miss
        // them, or after a restart find the new level's monsters, which are meant to be alive.
        var shots = Scene.FindAll<MonsterShot>();
        var monsters = Scene.FindAll<ObjectBase>();
        var mode = Scene.Find<ModeScene>()!;

        game.Stage.Click("pause");
        game.Stage.Wait(0.3f);
        game.Stage.Click(way);
        game.Stage.Until(() => !mode.IsAlive(), timeout: 6);

        Assert.All(shots, shot => Assert.False(shot.IsAlive()));
        Assert.All(monsters, monster => Assert.False(monster.IsAlive()));
        // After a restart the new level has listeners of its own, so the check is not for an empty
        // list but for one without listeners whose owner is dead.
        Assert.DoesNotContain(LevelFlowTests.Listeners(), listener => !listener.IsAlive());
    }
}
