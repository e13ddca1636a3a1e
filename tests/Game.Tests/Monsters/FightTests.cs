/*
 * Sets one monster against the hero in a small arena and checks damage by touch, kills with the
 * starter weapon, and the coins and numbers that follow. Arena builds the level from the monster's
 * map letter, and the tests then hold a key or run the hero until a condition is met. Health and
 * coins are read from MainModel, starting from 100 and 0.
 */
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.Monsters;

public sealed class FightTests
{
    [Theory]
    [InlineData('w', 20)]
    [InlineData('W', 30)]
    [InlineData('j', 20)]
    [InlineData('r', 20)]
    [InlineData('n', 20)]
    [InlineData('y', 20)]
    public void EveryKindHurtsByTouch(char kind, int damage)
    {
        using var room = Arena(kind);
        // These two do not come to the hero, so he runs to their column.
        if (kind is 'n' or 'y')
            room.RunTo(8.2f);
        room.Stage.Until(() => MainModel.health < 100, timeout: 6);
        Assert.Equal(100 - damage, MainModel.health);
    }

    /// <summary>
    /// The seconds are the most a kill may take from the hero's starting place. Full health
    /// afterwards shows that nothing reached him first.
    /// </summary>
    [Theory]
    [InlineData('w', 1.2f)]
    [InlineData('W', 3)]
    [InlineData('r', 1)]
    [InlineData('n', 1.6f)]
    [InlineData('y', 3)]
    public void TheStarterWeaponKillsItBeforeItArrives(char kind, float seconds)
    {
        using var room = Arena(kind);
        var monster = Scene.Find<ObjectBase>()!;
        room.Hold(Key.S, () => monster.isDead, seconds);
        Assert.Equal(100, MainModel.health);
    }

    [Fact]
    public void ASplittersYoungCanBeShotAndAllTheCoinsCollected()
    {
        using var room = Arena('j');
        // Hidden monsters count too, so the shooting goes on until the splitter and all its young
        // are gone.
        room.Hold(Key.S, () => Scene.Find<ObjectBase>(includeHidden: true) is null);
        // Running right and then back sweeps the floor, wherever the coins fell.
        room.RunTo(13);
        room.RunTo(1);
        Assert.Null(Scene.Find<CoinMonster>());
        Assert.Equal(4 * 2, MainModel.levelCoin);
    }

    [Fact]
    public void TouchesWearOutASnapperThatIsSetSo()
    {
        // With ballHitTimes at 0 the first touch finishes the snapper. It still costs the hero 20
        // health and still leaves its 4 coins.
        using var room = Arena('N', "legend: {N: {like: n, ObjectMonsterStatic: {ballHitTimes: 0}}}");
        room.Hold(Key.Right, () => Scene.Find<ObjectBase>() is null);
        Assert.Equal((80, 4), (MainModel.health, MainModel.levelCoin));
    }

    [Fact]
    public void APauseDoesNotWindUpARoller()
    {
        using var room = Arena('r');
        var body = Scene.Find<ObjectBase>()!.Get<Body>();
        Time.Scale = 0;
        // A roller that gained speed during these three seconds would be faster than 3 units a
        // second right after the pause. The negative range also means that it rolls left, towards
        // the hero.
        room.Stage.Wait(3);
        Time.Scale = 1;
        room.Stage.Wait(0.2f);
        Assert.InRange(body.VelocityX, -3, -0.1f);
    }

    [Fact]
    public void DamageNumbersFlyAwayFromTheHero()
    {
        using var room = Arena('n');
        var monster = Scene.Find<ObjectBase>()!;
        // The monster is hurt on the hero's right and then on his left. Multiplying by the side
        // makes flight away from him positive in both cases.
        foreach (int side in new[] { 1, -1 })
        {
            monster.Position = room.Hero.Position + new Vector2(3 * side, 0);
            monster.Hurt(1);
            room.Stage.Wait(0.3f);
            var number = Scene.Find<DamageEffect>()!;
            float start = number.Position.X;
            room.Stage.Until(() => !number.IsAlive());
            Assert.InRange((number.Position.X - start) * side, 0.5f, 2.5f);
        }
    }

    /// <summary>
    /// The hero stands in column 0 and the monster in column 8 on the floor, except 'y', which
    /// hangs under the block at the top. The second argument adds settings to the level, such as a
    /// changed legend.
    /// </summary>
    private static Room Arena(char kind, string more = "") => new($"""
        ........#......
        ........{(kind == 'y' ? kind : '.')}......
        ...............
        ...............
        ...............
        @.......{(kind == 'y' ? '.' : kind)}......
        ###############
        """, more);
}
