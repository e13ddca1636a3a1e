/*
 * Checks effects on a bare stage with one strip of ground: coins from chests and monsters, the red
 * vignette and the explosion of a boss. The tests spawn an effect from a short description, let
 * time pass and read the coins paid, the picture or the sounds. xUnit creates the class anew for
 * each test case, so the stage and the ground are fresh each time and Dispose ends them.
 */
using Velquar.Game.LevelPlay.Effects;

namespace Velquar.Game.Tests.Monsters;

public sealed class EffectTests : IDisposable
{
    private readonly Stage m_stage = new Stage().Boot();

    /// <summary>
    /// The box is one unit high and centred at -0.5, so its surface lies at height 0. The resting
    /// heights of the coins are measured from there.
    /// </summary>
    public EffectTests() => m_stage.Spawn("{tag: ground, layer: ground, at: [0, -0.5], BoxCollider: {size: [60, 1]}}");

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// 250 in pieces of 100 makes two coins and pays 200, and the remaining 50 is not paid. A total
    /// below one piece pays nothing, and a piece of 0 still pays the whole 6.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 200)]
    [InlineData(50, 100, 0)]
    [InlineData(6, 0, 6)]
    public void AChestDropsWholeCoinsOnceAndNoneIsLostOrPaidTwice(int total, int piece, int paid)
    {
        var chest = m_stage.Spawn("DropCoins: {objectCoin: \"@effects/chest-coin\", pushUp: true}").Get<DropCoins>();
        chest.Drop(total, piece);
        // The second drop must add nothing to what is paid.
        chest.Drop(total, piece);
        // There may be no coin to trigger, as when 50 is split into pieces of 100.
        Scene.Find<CoinDropEffect>()?.DoTrigger();
        m_stage.Wait(3);
        Assert.Equal(paid, MainModel.levelCoin);
        Assert.Empty(chest.Entity.Children);
    }

    [Fact]
    public void AMonstersCoinsComeToRestAndAMagnetDrawsThemToThePlayer()
    {
        var coins = Drop(4);
        m_stage.Wait(3);
        // A coin at rest has given up its body and moved to the item layer.
        Assert.All(coins, coin => Assert.Equal((null, "item"), (coin.Find<Body>(), coin.Entity.Layer)));
        Assert.All(coins, coin => Assert.InRange(coin.Position.Y, 0.2f, 0.35f));

        // The player hangs five units above the ground, so the coins must come to him through the
        // magnet's radius of 12.
        m_stage.Spawn("""
            {tag: Player, layer: player, at: [0, 5], BoxCollider: ,
             children: {aura: {tag: magnet, layer: magnet, CircleCollider: {radius: 12, isTrigger: true}}}}
            """);
        m_stage.Wait(0.5f);
        Assert.Equal(4 * 5, MainModel.levelCoin);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void OnlyAPetWithItsMagnetTakesCoins(bool magnet, int paid)
    {
        m_stage.Spawn("{use: objects/pet, CircleCollider: {radius: 9}}").Child("magnet").SetActive(magnet);
        Drop(1);
        m_stage.Wait(6);
        Assert.Equal(paid, MainModel.levelCoin);
    }

    [Fact]
    public void TheVignetteFollowsTheHealth()
    {
        var image = m_stage.Spawn("{Canvas: , children: {red: {use: effects/red-screen}}}").FindInChildren<Image>()!;
        // The limits are 40 and 10 percent: 40 shows nothing, 39 and 10 the light picture, and 9
        // the strong one. The return to 40 checks that the picture and its clip also stop.
        foreach (var (health, look) in new[] { (40, null), (39, "light"), (10, "light"), (9, "strong"), (40, null) })
        {
            GameController.updateHealthEvent.Raise(health / 100f, false);
            m_stage.Step();
            Assert.Equal(look, image.Enabled ? Path.GetFileName(image.Sprite!.Key) : null);
            Assert.Equal(image.Enabled, image.Get<ClipPlayer>().IsPlaying);
        }
    }

    [Fact]
    public void ABossExplodesOnTimeInSlowMotion()
    {
        // At a quarter of the speed, an explosion timed by the game's clock would come four times
        // too late. It must sound between 1.9 and 2.1 seconds of stage time.
        Time.Scale = 0.25f;
        m_stage.Spawn("use: effects/boss-death");
        m_stage.Wait(1.9f);
        Assert.DoesNotContain("boss_explosion", m_stage.Sounds);
        m_stage.Wait(0.2f);
        Assert.Single(m_stage.Sounds, "boss_explosion");
    }

    private List<CoinMonster> Drop(int count)
    {
        m_stage.Spawn("DropCoinMonster: {objectCoin: \"@effects/monster-coin\"}").Get<DropCoinMonster>().Drop(count);
        // One frame passes per coin before the search, so that all of them are there to be found.
        m_stage.Step(count);
        return Scene.FindAll<CoinMonster>();
    }
}
