using Velquar.Game.Character;
using Velquar.Game.LevelObjects.Pickups;
using Velquar.Packer.Levels;
using Velquar.Workbench.Bench;

namespace Velquar.Game.Tests.Scenarios;

public sealed class LongLevelTests
{
    // The bench plays its long level by the shipped level's route, so the start and its one-offs must stay as they were.
    [Fact]
    public void ItRepeatsTheCoinsButKeepsOneHero()
    {
        using var stage = new Stage().Boot();
        var (heroes, coins) = Count(Content.Spawn(LevelStep.KeyPrefix + "meadow-1"));

        stage.World.Assets.Add(Template.Kind, "level-long", LongLevel.Compile("meadow-1", 10));
        var (longHeroes, longCoins) = Count(Content.Spawn("level-long"));

        Assert.Equal((1, 1), (heroes, longHeroes));
        Assert.True(coins > 0);
        Assert.Equal(10 * coins, longCoins);
    }

    private static (int Heroes, int Coins) Count(Entity level)
    {
        var all = level.SelfAndDescendants();
        return (all.Count(entity => entity.Find<Player>() is not null), all.Count(entity => entity.Find<ObjectCoin>() is not null));
    }
}
