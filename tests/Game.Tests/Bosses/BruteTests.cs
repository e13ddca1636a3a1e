using Velquar.Game.Bosses;
using Velquar.Game.Bosses.Projectiles;
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.Bosses;

/// <summary>The marsh brute and its challenge twin, fought in a small arena with the hero at its left end.</summary>
public sealed class BruteTests
{
    private const string Grid = """
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ..................................
        ._@C.................X...........
        ##################################
        """;

    private const float LeapGap = 3;
    private const float VolleyGap = 2;
    private const string Marker = "boss-warning";

    // The meter and health are small so that a few hits reach each phase; no boosts, so that play is released at once.
    private const string Normal = """
        {use: bosses/boss-4, ObjectBoss4: {health: 3000, powerSummon: 400, summonMonster: /summoner,
          itemDamage: {active: false}, itemHealth: {active: false}}}
        """;

    private const string Challenge = "{use: bosses/boss-4-challenge, ObjectBossChallenge4: {health: 900}}";

    [Theory]
    [InlineData(false, "", "idle")]
    [InlineData(false, "", "at2_jump1")]
    [InlineData(false, "", "at2_jump2")]
    [InlineData(false, "", "at2_jump3")]
    [InlineData(false, "", "run")]
    [InlineData(false, "", "at_punch2")]
    [InlineData(false, "angry", "at1_jump_full_view")]
    [InlineData(false, "angry", "ready_attack")]
    [InlineData(false, "full", "dash")]
    [InlineData(true, "", "at2_jump2")]
    [InlineData(true, "", "run")]
    [InlineData(true, "", "at_punch2")]
    [InlineData(true, "", "stun")]
    public void ADeathAtAnyMomentLeavesOneCycleAfterTheRevivalAndABossThatCanBeKilled(bool challenge, string phase, string moment)
    {
        using var room = Arena(challenge);
        var boss = Boss();
        float floor = boss.Position.Y;
        var crouches = Starts(boss, "at2_jump1");
        var volleys = Starts(boss, "ready_attack");
        if (phase == "angry")
        {
            boss.Hurt(boss.health * 6 / 10);
            room.Hero.Position = room.Hero.Position with { X = 2.5f };
        }
        else if (phase == "full")
            boss.Hurt(450);
        if (moment == "run")
        {
            // Away from where it lands, so that it has to run.
            room.Stage.Until(() => boss.spine.Current()?.Name == "at2_jump2", timeout: 10);
            room.Hero.Position = room.Hero.Position with { X = 10 };
        }
        if (moment == "dash")
            room.Stage.Until(() => IsDashing(boss), timeout: 30, "the dash");
        else
            room.Stage.Until(() => boss.spine.Current()?.Name == moment, timeout: 30, moment);

        room.Stage.Until(() =>
        {
            GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);
            return boss.IsHalted;
        }, timeout: 6, "the stop");
        int crouchesBefore = crouches.Count, volleysBefore = volleys.Count;
        room.Stage.Until(() => !boss.IsHalted, timeout: 10, "the revival");
        Assert.Equal((crouchesBefore, volleysBefore), (crouches.Count, volleys.Count));
        Assert.Equal(floor, boss.Position.Y, tolerance: 0.05f);

        // One cycle only: its moves follow one another, and never two leaps or two volleys close together.
        float revived = Time.Now;
        Survive(room, 16);
        Assert.Contains(crouches.Concat(volleys), at => at > revived);
        AssertApart(crouches.Where(at => at > revived), LeapGap);
        AssertApart(volleys.Where(at => at > revived), VolleyGap);

        room.Stage.Until(() => !IsDashing(boss), timeout: 5);
        boss.Hurt(boss.health);
        Assert.True(boss.isDead);
        room.Stage.Until(() => !boss.IsAlive(), timeout: 5, "the boss gone after its death");
    }

    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(12, false)]
    public void ABruteStoppedOverTheCheckpointStartsAgainFromItsPlaceAndTheRevivedHeroIsUnhurt(float stoppedAt, bool sentBack)
    {
        using var room = Arena(challenge: false);
        var boss = Boss();
        var home = boss.Position;
        room.Stage.Until(() => room.Hero.Position.X > 0 && boss.spine.Current()?.Name == "idle", timeout: 10);
        room.RunTo(3.6f);
        room.Stage.Until(() =>
        {
            GameController.UpdateHealth(-MainModel.S_MAX_HEALTH);
            return boss.IsHalted;
        }, timeout: 6, "the stop");
        boss.Position = home with { X = stoppedAt };

        room.Stage.Until(() => !boss.IsHalted, timeout: 10, "the revival");
        Assert.Equal(sentBack ? home.X : stoppedAt, boss.Position.X, tolerance: 0.05f);
        room.Stage.Wait(0.5f);
        Assert.Equal(MainModel.S_MAX_HEALTH, MainModel.health);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevivalLeavesADyingBossDead(bool challenge)
    {
        using var room = Arena(challenge);
        var boss = Boss();
        room.Stage.Until(() => boss.spine.Current()?.Name == "at2_jump1", timeout: 10);
        boss.Hurt(boss.health);
        GameController.DoRevival();
        room.Stage.Wait(0.5f);
        Assert.Equal(("dead", true), (boss.spine.Current()?.Name, boss.isDead));
        room.Stage.Until(() => !boss.IsAlive(), timeout: 5);
    }

    [Fact]
    public void AHeroWhoStandsStillAndFiresDiesFirst()
    {
        using var room = new Room(Grid, $"legend: {{X: {Normal.Replace("health: 3000, powerSummon: 400, ", "")}}}\n{Things}",
            release: false);
        MainController.SelectWeapon(14);
        var boss = Boss();
        room.Stage.Until(() => room.Hero.Position.X > 0 && boss.spine.Current()?.Name == "idle", timeout: 10);
        room.Stage.Down(Key.S);
        room.Stage.Until(() => room.Hero.isDead || boss.isDead, timeout: 120);
        Assert.True(room.Hero.isDead, $"the brute has {boss.remainHp:P0} of its health left");
        Assert.InRange(boss.remainHp, 0.2f, 0.95f);
    }

    [Fact]
    public void TheLeapLandsOnTheMarkedSpotAndItsDustAndFistHurt()
    {
        using var room = Arena(challenge: false);
        var boss = Boss();
        room.Stage.Until(() => Scene.FindByTag(Marker) is not null, timeout: 10);
        float marked = Scene.FindByTag(Marker)!.Position.X;
        Assert.Equal(room.Hero.Position.X, marked, tolerance: 0.1f);

        // Out of the way of the landing, but within the reach of its dust.
        room.Hero.Position = room.Hero.Position with { X = marked + 3 };
        room.Stage.Until(() => boss.spine.Current()?.Name == "at2_jump3", timeout: 5);
        Assert.Equal(marked, boss.Position.X, tolerance: 0.1f);
        room.Stage.Until(() => MainModel.health < MainModel.S_MAX_HEALTH, timeout: 1, "the dust");

        // It runs up, stops short and punches the hero where he stands.
        int health = MainModel.health;
        room.Stage.Until(() => boss.spine.Current()?.Name == "at_punch2", timeout: 8);
        Assert.InRange(Math.Abs(room.Hero.Position.X - boss.Position.X), 1, 2.5f);
        room.Stage.Until(() => MainModel.health < health, timeout: 1.5f, "the punch");
    }

    [Fact]
    public void AnAngryBruteShellsAFarHeroFourTimesAndPunchesTwice()
    {
        using var room = Arena(challenge: false);
        var boss = Boss();
        boss.Hurt(boss.health * 6 / 10);
        var punches = Starts(boss, "at_punch2");
        room.Stage.Until(() => boss.spine.Current()?.Name == "at1_jump_full_view", timeout: 20);
        int shells = 0;
        room.Stage.Until(() => (shells = Math.Max(shells, Scene.FindAll<ObjectBulletParabol>().Count)) >= 4 || boss.spine.Current()?.Name == "idle",
            timeout: 5);
        Assert.Equal(4, shells);

        // Near enough, it leaps instead, and punches twice.
        room.Hero.Position = room.Hero.Position with { X = boss.Position.X - 4 };
        room.Stage.Until(() => punches.Count >= 2, timeout: 20);
        Assert.True(punches[1] - punches[0] < 0.8f);
    }

    [Fact]
    public void AFullMeterBringsADashThatShrugsOffHitsAndEmptiesTheMeter()
    {
        using var room = Arena(challenge: false);
        var boss = Boss();
        float floor = boss.Position.Y;
        var meter = new List<float>();
        GameController.updateProgressBossPowerEvent.Add(meter.Add);
        boss.Hurt(450);
        Assert.Equal(1, meter[^1]);
        room.Stage.Until(() => IsDashing(boss), timeout: 20);
        float health = boss.remainHp;
        boss.Hurt(100);
        Assert.Equal(health, boss.remainHp);
        room.Stage.Until(() => Scene.FindAll<ObjectBase>().Count > 1, timeout: 5, "the minions");
        room.Stage.Until(() => !IsDashing(boss) && boss.spine.Current()?.Name != "run", timeout: 6);
        Assert.Equal(0, meter[^1]);
        Assert.Equal(floor, boss.Position.Y, tolerance: 0.05f);
        boss.Hurt(100);
        Assert.True(boss.remainHp < health);
    }

    [Fact]
    public void AStopEarlyInTheDashAndTheRevivalLeaveTheBruteOnItsFloorAndTouchable()
    {
        using var room = Arena(challenge: false);
        var boss = Boss();
        float floor = boss.Position.Y;
        boss.Hurt(450);
        room.Stage.Until(() => IsDashing(boss), timeout: 20);
        GameController.StopPlayer(false);
        room.Stage.Wait(5);
        GameController.DoRevival();
        room.Stage.Step();
        Assert.Equal(floor, boss.Position.Y, tolerance: 0.05f);
        float health = boss.remainHp;
        boss.Hurt(100);
        Assert.True(boss.remainHp < health);
    }

    [Fact]
    public void WithoutAThresholdTheMeterStaysEmptyAndThereIsNoDash()
    {
        using var room = Arena(challenge: false, "powerSummon: 0");
        var boss = Boss();
        var meter = new List<float>();
        GameController.updateProgressBossPowerEvent.Add(meter.Add);
        boss.Hurt(2000);
        room.Stage.Wait(20);
        Assert.Empty(meter);
        Assert.False(IsDashing(boss));
    }

    [Fact]
    public void TheChallengeBruteStartsOnItsKeyIsStunnedAfterEachPunchAndDies()
    {
        using var room = Arena(challenge: true, start: false);
        var boss = Boss();
        room.Stage.Wait(4);
        Assert.False(boss.spine.Entity.IsActive, "it waits unseen for its key");
        GameController.DoTrigger("boss", true);
        room.Stage.Until(() => boss.spine.Current()?.Name == "at_punch2", timeout: 20);
        room.Stage.Until(() => boss.spine.Current()?.Name == "stun", timeout: 2);
        Assert.True(boss.effectStun!.IsActive);
        Survive(room, boss.timeStun - 0.5f);
        Assert.Equal("stun", boss.spine.Current()?.Name);
        Survive(room, 1);
        Assert.Equal("at2_jump1", boss.spine.Current()?.Name);

        boss.Hurt(boss.health);
        room.Stage.Until(() => !boss.IsAlive(), timeout: 5);
        Assert.NotNull(Scene.Find<EffectExplosionBoss>());
    }

    private static string Things => "things:\n  - {use: bosses/summoner, name: summoner, at: [16, 2], ObjectBossSummonMonster: " +
        "{summonMonster: [{monsters: [\"@monsters/walker\"], timeSpawn: 2.5, nodes: [[30, 2]], maxQuantity: 1}]}}";

    private static Room Arena(bool challenge, string settings = "", bool start = true)
    {
        string boss = challenge ? Challenge : Normal.Replace("powerSummon: 400", settings.Length > 0 ? settings : "powerSummon: 400");
        var room = new Room(Grid, $"legend: {{X: {boss}}}\n{Things}", release: false);
        if (challenge && start)
            GameController.DoTrigger("boss", true);
        return room;
    }

    private static BossBase Boss() => Scene.Find<BossBase>()!;

    /// <summary>When each playing of that animation began.</summary>
    private static List<float> Starts(BossBase boss, string animation)
    {
        var starts = new List<float>();
        boss.spine.Started.Add(playback =>
        {
            if (playback.Name == animation)
                starts.Add(Time.Now);
        });
        return starts;
    }

    private static void AssertApart(IEnumerable<float> times, float gap)
    {
        var list = times.ToList();
        Assert.All(list.Zip(list.Skip(1)), pair => Assert.True(pair.Second - pair.First > gap, $"moves at {pair.First} and {pair.Second}"));
    }

    /// <summary>Plays on, the hero's health kept full, so that no death of his stops the fight.</summary>
    private static void Survive(Room room, float seconds)
    {
        float end = Time.Now + seconds;
        room.Stage.Until(() =>
        {
            MainModel.health = MainModel.S_MAX_HEALTH;
            return Time.Now >= end;
        }, timeout: seconds + 1);
    }

    private static bool IsDashing(BossBase boss) => boss.spine.Current()?.Name == "run" && boss.Position.Y > 2;
}
