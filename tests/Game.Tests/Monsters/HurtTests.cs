/*
 * Checks what follows when a monster is hurt, dies, splits or is killed by a trigger key. xUnit
 * builds a new instance for every case, so the constructor boots a fresh stage with an empty
 * meadow and Dispose takes it down. A test puts a monster in through Place, usually calls Hurt on
 * it directly, lets stage time pass and then looks at the scene, the sounds or MainModel. The
 * waits within a test add up, so changing one shifts the later checks.
 */
using Velquar.Game.LevelPlay.Effects;
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.Monsters;

public sealed class HurtTests : IDisposable
{
    private readonly Stage m_stage = new Stage().Boot();
    private readonly Entity m_level;

    public HurtTests() => m_level = m_stage.SpawnLevel("""
        theme: meadow
        grid: |
          ..............................
          ..............................
          ##############################
        """);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void HitsInABurstShareOneSplashAndOneNumber()
    {
        var walker = Place("walker", "ObjectMonsterMoveFlat: {health: 100}");
        walker.Hurt(3);
        m_stage.Wait(0.05f);
        walker.Hurt(4);
        m_stage.Wait(0.25f);
        Assert.Single(m_stage.Sounds, "weapon_impact_success");
        walker.Hurt(0);
        m_stage.Wait(0.3f);

        // The hits of 3 and 4 come 0.05 s apart and show as one number, ten times their sum: (3 +
        // 4) * 10 gives -70. The hit of 0 falls outside that burst and still gets its own number,
        // -0.
        var numbers = Scene.FindAll<DamageEffect>().ConvertAll(number => number.Entity.FindInChildren<Label>()!);
        Assert.Equal(["-70", "-0"], numbers.Select(label => label.Text));
        Assert.All(numbers, label => Assert.True(label.Entity.Scale.X > 0, "a number over a mirrored monster must be readable"));
        m_stage.Wait(1.1f);
        Assert.Empty(Scene.FindAll<DamageEffect>());
    }

    [Fact]
    public void TheBarDropsAtOnceItsTrailFollowsAndItKeepsItsSize()
    {
        var walker = Place("walker", "scale: 2, ObjectMonsterMoveFlat: {health: 100}");
        var bar = walker.Entity.Child("bar");
        var trail = bar.Child("hp-progress-white").Get<SpriteRenderer>();
        Assert.False(bar.IsActive);

        walker.Hurt(25);
        m_stage.Wait(0.25f);
        // A full bar is 0.78125 wide, and 75 of 100 health leaves 0.75 * 0.78125 = 0.5859375. The
        // white trail is still full at 0.25 s and has caught up 0.3 s later.
        Assert.Equal((0.5859375f, 0.78125f), (walker.healthProgress!.Size.X, trail.Size.X));
        // The bar's scale cancels its parent's: 0.5 undoes the walker's 2, and the minus undoes
        // the mirroring of a walker that faces left.
        Assert.Equal(new Vector2(-0.5f, 0.5f), bar.LocalScale);
        m_stage.Wait(0.3f);
        Assert.Equal(0.5859375f, trail.Size.X, 4);
        m_stage.Wait(1);
        Assert.False(bar.IsActive);
    }

    [Fact]
    public void AFlinchHalvesTheSpeedAndIsNotProlongedByMoreHits()
    {
        var walker = Place("walker", "ObjectMonsterMoveFlat: {speed: 2}");
        walker.Hurt(1);
        m_stage.Wait(0.15f);
        Assert.Equal(("hit", -1), (walker.spine.Current()!.Name, MathF.Round(walker.Get<Body>().VelocityX)));
        // This hit lands in mid-flinch. At the next check it is 0.15 s old and the first is 0.3 s
        // old, so full speed there shows that it did not restart the flinch.
        walker.Hurt(1);
        m_stage.Wait(0.15f);
        Assert.Equal(("walk", -2), (walker.spine.Current()!.Name, MathF.Round(walker.Get<Body>().VelocityX)));
    }

    [Theory]
    [InlineData("walker", 3, 0)]
    [InlineData("brute", 8, 0)]
    [InlineData("roller", 0, 3)]
    [InlineData("snapper", 0, 4)]
    [InlineData("spider", 0, 3)]
    public void EveryKindDiesOncePaysAndLeavesNothingBehind(string kind, int dropped, int paid)
    {
        // Counted before the monster is placed, so that the last check fails if its body or its
        // coins stay in the level.
        int before = m_level.Children.Count, kills = 0;
        ChallengeController.onUpdateMonstersEvent.Add(_ => kills++);
        var monster = Place(kind);
        monster.Hurt(monster.health);
        monster.Hurt(monster.health);
        m_stage.Wait(1);

        Assert.False(monster.IsAlive());
        Assert.Equal((1, dropped, paid), (kills, Scene.FindAll<CoinMonster>().Count, MainModel.levelCoin));
        m_stage.Wait(6);
        Assert.Equal((before, paid), (m_level.Children.Count, MainModel.levelCoin));
    }

    [Fact]
    public void ASplitterLeavesWeakerCopiesOnThisSideOfTheWall()
    {
        // Speed 0 keeps the jelly 0.75 short of the level's right edge at x = 30, where copies
        // spread evenly to both sides could end up outside.
        var jelly = Place("splitter", "ObjectMonsterMoveFlat: {speed: 0}", x: 29.25f);
        jelly.Hurt(jelly.health);
        m_stage.Until(() => Scene.FindAll<ObjectBase>().Count == 3);
        var young = Scene.FindAll<ObjectBase>();
        Assert.All(young, copy => Assert.Equal((20, "born"), (copy.health, copy.spine.Current()!.Name)));
        Assert.All(young, copy => Assert.InRange(copy.Position.X, 28.5f, 29.55f));

        young[0].Hurt(20);
        m_stage.Wait(0.55f);
        Assert.Equal(["dead", "walk", "walk"], young.Select(copy => copy.spine.Current()!.Name));
        m_stage.Wait(1);
        Assert.Equal(2, Scene.FindAll<ObjectBase>(includeHidden: true).Count);
    }

    [Fact]
    public void NothingSplitsAliveAndNothingIsLeftOnceTheLevelQuits()
    {
        Place("splitter").Entity.Destroy();
        m_stage.Wait(0.2f);
        Assert.Empty(Scene.FindAll<ObjectBase>());

        ObjectBase[] dying = [Place("splitter", "Monster: {coin: 0}"), Place("brute", "Monster: {coin: 0}")];
        Array.ForEach(dying, monster => monster.Hurt(monster.health));
        GameController.quitEvent.Raise(QuitGameReason.Back);
        m_stage.Wait(1);
        Assert.Empty(Scene.FindAll<ObjectBase>());
        Assert.Empty(Scene.FindAll<CoinMonster>());
    }

    [Fact]
    public void AKeyKillsAGuardWhoseDeathRaisesAnother()
    {
        var guard = Place("walker", "ObjectMonsterExecuteDeath: {keyExplosion: boom}, ObjectMonsterTriggerDestroy: {key: gate}");
        GameController.DoTrigger("other", true);
        Assert.False(guard.isDead);
        GameController.DoTrigger("boom", false);

        var raised = new List<string>();
        // Added after the boom call, so the list holds just the keys raised from then on, by the
        // guard's death.
        GameController.triggerEvent.Add((key, _) => raised.Add(key));
        m_stage.Wait(1);
        Assert.Equal(["gate"], raised);
    }

    /// <summary>
    /// The spider is placed at height 6 and the other kinds at 1, on top of the ground row. The 0.2
    /// s wait lets the monster start up before a test touches it.
    /// </summary>
    private ObjectBase Place(string kind, string settings = "", float x = 15)
    {
        var monster = m_stage.Spawn($"{{use: monsters/{kind}, at: [{x}, {(kind == "spider" ? 6 : 1)}], {settings}}}", m_level);
        m_stage.Wait(0.2f);
        return monster.FindInChildren<ObjectBase>()!;
    }
}
