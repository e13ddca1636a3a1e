/*
 * Covers two things about shooters as the hero meets them: the damage of walking into one, and a
 * turret's silence towards a hero who was near it from the start.
 */
using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Tests.Monsters;

public sealed class ShooterTouchTests
{
    [Theory]
    [InlineData("monsters/twin-gun", 10)]
    [InlineData("monsters/spit-pod", 10)]
    [InlineData("monsters/robot", 10)]
    [InlineData("monsters/gunner", 20)]
    [InlineData("monsters/fire-spitter", 20)]
    [InlineData("monsters/staff-soldier", 20)]
    [InlineData("monsters/gun-soldier", 10)]
    public void EveryShooterHurtsByTouch(string template, int damage)
    {
        using var room = new Room("""
            ............
            ............
            ............
            ..@..X......
            ############
            """, $"legend: {{X: {template}}}");
        // Stops at the first loss of health, so the exact check below measures a single hit.
        room.Hold(Key.Right, () => MainModel.health < 100, timeout: 2);
        Assert.Equal(100 - damage, MainModel.health);
    }

    [Fact]
    public void ATurretDoesNotSeeAHeroWhoWasInItsRangeWhenItWoke()
    {
        using var room = new Room("""
            ............
            ............
            ............
            ..@.....T...
            ############
            """, "legend: {T: monsters/twin-gun}");
        // The hero stands still for the whole wait. Walking up to a turret is what normally draws
        // its fire, so moving him here would defeat the test.
        room.Stage.Wait(3);
        Assert.Null(Scene.Find<StraightBullet>());
    }
}
