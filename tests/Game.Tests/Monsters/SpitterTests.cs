/*
 * Checks the fire-spitter's rhythm, the direction and damage of its fireballs, and its death.
 * Arena puts the spitter in column 9 of a flat level and the hero in a column of the test's
 * choice. The tests then poll the scene for fireballs or walk the hero into the spitter.
 */
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;
using Velquar.Game.Monsters.Shots;

namespace Velquar.Game.Tests.Monsters;

public sealed class SpitterTests
{
    [Fact]
    public void ASpitterSpitsOnItsBeatEvenWhileItIsBeingShot()
    {
        // With 1000 health the spitter outlives the hero's steady fire, so both spits can be
        // timed.
        using var room = Arena("{use: monsters/fire-spitter, ObjectMonsterFire: {health: 1000}}");
        var seen = new HashSet<ObjectMonsterFireBullet>();
        var times = new List<float>();
        room.Stage.Down(Key.S);
        room.Stage.Until(() =>
        {
            foreach (var fireball in Scene.FindAll<ObjectMonsterFireBullet>())
            {
                if (seen.Add(fireball))
                    times.Add(Time.Now);
            }
            return times.Count == 2;
        }, timeout: 8);

        // Two seconds of idling, then an attack of 0.9 s whose spit comes at the same point each time.
        Assert.Equal(2 + 0.9f, times[1] - times[0], 0.1f);
    }

    /// <summary>
    /// An unmirrored spitter faces left and a mirrored one right. The last number serves just to
    /// give the sign: 1 - 2 is negative for left, 17 - 15 positive for right.
    /// </summary>
    [Theory]
    [InlineData("monsters/fire-spitter", 1, 2)]
    [InlineData("{use: monsters/fire-spitter, scale: [-1, 1]}", 17, 15)]
    public void AFireballFliesTheWayTheSpitterFacesAndHurtsTheHero(string spitter, int hero, int from)
    {
        using var room = Arena(spitter, hero);
        room.Stage.Until(() => Scene.Find<ObjectMonsterFireBullet>() is not null, timeout: 4);
        var fireball = Scene.Find<ObjectMonsterFireBullet>()!;
        room.Stage.Wait(0.2f);
        Assert.Equal(MathF.Sign(hero - from), MathF.Sign(fireball.Position.X - 9));

        room.Stage.Until(() => MainModel.health < 100, timeout: 4);
        Assert.Equal(85, MainModel.health);
    }

    [Fact]
    public void ASpitterDiesWithItsCoinsAndItsSpinesStopHurtingAtOnce()
    {
        using var room = Arena("monsters/fire-spitter", hero: 7);
        var spitter = Scene.Find<ObjectBase>()!;
        spitter.Hurt(spitter.health);
        room.Stage.Step(2);
        Assert.NotNull(Scene.Find<CoinMonster>());
        room.Hold(Key.Right, () => room.Hero.Position.X > 9.5f, timeout: 2);
        // The spitter must still be there once the hero has run through it. Otherwise his full
        // health would prove nothing about the spines of a dying one.
        Assert.True(spitter.IsAlive());
        room.Stage.Until(() => !spitter.IsAlive(), timeout: 2);
        Assert.Equal(100, MainModel.health);
    }

    private static Room Arena(string spitter, int hero = 1)
    {
        var row = new string('.', 20).ToCharArray();
        (row[hero], row[9]) = ('@', 'F');
        return new($"""
            ....................
            ....................
            ....................
            {new string(row)}
            ####################
            """, $"legend: {{F: {spitter}}}");
    }
}
