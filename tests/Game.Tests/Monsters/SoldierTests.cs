/*
 * Checks the two stick soldiers, one with a staff and one with a gun: their patrol, attacks,
 * recovery from a hit and death. Each test builds a flat level through Arena, which places the
 * hero and the soldier by column, then drives the stage until a sound, a health change or a
 * position shows that the wanted moment has come. Tests of an attack turn the patrol off with
 * Standing, so that the distance to the hero is known.
 */
using Velquar.Game.Monsters.Shots;
using Velquar.Game.Monsters.Soldiers;

namespace Velquar.Game.Tests.Monsters;

public sealed class SoldierTests
{
    private const string Standing = "rangeMoveAuto: 0";

    [Theory]
    [InlineData("monsters/staff-soldier", "ObjectStick1")]
    [InlineData("monsters/gun-soldier", "ObjectStick2")]
    public void ASoldierPatrolsItsStretchAtHalfSpeedWhileNobodyIsNear(string template, string kind)
    {
        using var room = Arena($"{{use: {template}, {kind}: {{rangeMoveAuto: 6}}}}", soldier: 26);
        var soldier = Scene.Find<StickSoldier>()!;
        var body = soldier.Get<Body>();
        var (low, high, fastest) = (float.MaxValue, float.MinValue, 0f);
        for (int i = 0; i < 80; i++)
        {
            room.Stage.Wait(0.1f);
            (low, high) = (Math.Min(low, soldier.Position.X), Math.Max(high, soldier.Position.X));
            fastest = Math.Max(fastest, Math.Abs(body.VelocityX));
        }
        // Column 26 has its centre at 26.5, and a range of 6 means 3 units to either side. At
        // speed 2 both ends are reached after about 1.5 + 3 = 4.5 s, well within the 8 s sampled.
        Assert.InRange(low, 26.5f - 3.3f, 26.5f - 2.9f);
        Assert.InRange(high, 26.5f + 2.9f, 26.5f + 3.3f);
        Assert.Equal(2, fastest, 0.05f);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(-1, 8)]
    public void TheStaffHurtsOnlyOnceItsSwingLands(int facing, int hero)
    {
        using var room = Arena($"{{use: monsters/staff-soldier, scale: [{facing}, 1], ObjectStick1: {{{Standing}}}}}", hero, soldier: 9);
        room.Stage.Until(() => room.Stage.Sounds.Contains("staff_swing"), timeout: 1);
        float swung = Time.Now;
        room.Stage.Until(() => MainModel.health < 100, timeout: 2);

        // The sound marks the start of the swing. The lower bound of 0.35 s is what proves that
        // the damage waits for the blow to land.
        Assert.InRange(Time.Now - swung, 0.35f, 0.8f);
        Assert.Equal(80, MainModel.health);
    }

    [Fact]
    public void AStaffSoldierLeftInTheMiddleOfAHitRecoversFromIt()
    {
        using var room = Arena($"{{use: monsters/staff-soldier, ObjectStick1: {{{Standing}}}}}", hero: 10, soldier: 9);
        var soldier = Scene.Find<StickSoldier>()!;
        room.Stage.Until(() => room.Stage.Sounds.Contains("staff_swing"), timeout: 1);
        soldier.Hurt(1);
        Assert.True(soldier.hurting);
        // Takes the hero out of the staff's reach while the soldier is still hurting, so the
        // recovery has to happen without him near.
        room.Hold(Key.Right, () => room.Hero.Position.X > 14);

        room.Stage.Wait(0.5f);
        Assert.False(soldier.hurting);
        // At full speed again, it keeps up with him for a while.
        room.Stage.Down(Key.Right);
        room.Stage.Until(() => Math.Abs(soldier.Get<Body>().VelocityX) > 3.9f, timeout: 2);
    }

    [Fact]
    public void AGunmanFiresItsBurstToTheEndAndRests()
    {
        using var room = Arena($"{{use: monsters/gun-soldier, ObjectStick2: {{{Standing}}}}}", hero: 12, soldier: 8);
        var seen = new HashSet<ObjectMonsterFireBullet>();
        var times = new List<float>();
        // Notes the time at which a round is first seen. It has to run at every poll, since a
        // round found late would get a wrong time; the set keeps one round from being counted
        // twice.
        void Count()
        {
            foreach (var round in Scene.FindAll<ObjectMonsterFireBullet>())
            {
                if (seen.Add(round))
                    times.Add(Time.Now);
            }
        }
        room.Stage.Until(() => { Count(); return times.Count == 1; }, timeout: 2);
        room.Stage.Down(Key.Right);
        // The hero runs some 23 units away from the soldier after the first round, yet the other
        // two must still come: a burst does not depend on its target staying.
        room.Stage.Until(() => { Count(); return room.Hero.Position.X > 31; }, timeout: 4);
        room.Stage.Up(Key.Right);
        room.Stage.Until(() => { Count(); return times.Count == 3; }, timeout: 2);
        room.Stage.Wait(3);
        Count();

        Assert.Equal(3, times.Count);
        Assert.Equal(0.42f * 2, times[2] - times[0], 0.1f);
        // The sounds also count a round that came and went during the 3 s wait, which Count would
        // have missed.
        Assert.Equal(3, room.Stage.Sounds.Count(sound => sound == "ak47_shot"));
    }

    [Fact]
    public void AGunmansRoundsHurtTheHeroAndTheyStopWithTheRest()
    {
        using var room = Arena($"{{use: monsters/gun-soldier, ObjectStick2: {{{Standing}, multipleBullet: 1}}}}", hero: 12, soldier: 8);
        room.Stage.Until(() => MainModel.health < 100, timeout: 2);
        Assert.Equal(90, MainModel.health);
        Assert.Contains("pistol_shot", room.Stage.Sounds);
        room.Stage.Wait(1);
        Assert.Equal(90, MainModel.health);
    }

    [Theory]
    [InlineData("monsters/staff-soldier")]
    [InlineData("monsters/gun-soldier")]
    public void ASoldierShotDeadPaysItsCoinsAndFadesAway(string template)
    {
        using var room = Arena(template, hero: 1, soldier: 12);
        var soldier = Scene.Find<StickSoldier>()!;
        room.Hold(Key.S, () => soldier.isDead, timeout: 6);
        Assert.Equal(4, MainModel.levelCoin);
        room.Stage.Until(() => !soldier.IsAlive(), timeout: 3);
    }

    /// <summary>
    /// Columns run from 0 to 33. The soldier is written last, so giving both the same column would
    /// leave the level without a hero.
    /// </summary>
    private static Room Arena(string thing, int hero = 1, int soldier = 12)
    {
        var row = new string('.', 34).ToCharArray();
        (row[hero], row[soldier]) = ('@', 'X');
        return new($"""
            ..................................
            ..................................
            ..................................
            {new string(row)}
            ##################################
            """, $"legend: {{X: {thing}}}");
    }
}
