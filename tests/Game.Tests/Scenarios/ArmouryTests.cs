using Velquar.Workbench.Scenarios;

namespace Velquar.Game.Tests.Scenarios;

public sealed class ArmouryTests
{
    private const int TopGrade = 7;

    // A gun that the campaign's rule can never trade up leaves a player who watches no video with nothing to save for.
    [Fact]
    public void EveryGunBelowTheTopGradeHasOneWorthSavingFor()
    {
        using var stage = new Stage().Boot();

        var stuck = MainModel.storeConfig.coin_weapons
            .Where(row => row.level < TopGrade && Armoury.Choice(int.MaxValue, row.skin, [1, row.skin]) is null)
            .Select(row => row.name);

        Assert.Empty(stuck);
    }

    [Fact]
    public void ItBuysNothingItCannotAffordAndNeverTradesReachForStrength()
    {
        using var stage = new Stage().Boot();
        const int Blaster = 1, Ranger = 3, Blunderbuss = 5;

        Assert.Null(Armoury.Choice(1000, Blaster, [Blaster]));
        // The spread gun is the stronger of the two at this price, but it falls short of what the Blaster reaches.
        Assert.Equal(Ranger, Armoury.Choice(2000, Blaster, [Blaster])?.skin);
        Assert.True(Armoury.StrengthOf(Blunderbuss) > Armoury.StrengthOf(Ranger));
    }
}
