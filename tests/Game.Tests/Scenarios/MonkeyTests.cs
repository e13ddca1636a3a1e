/*
 * Puts a booted game into one of three kinds of trouble and expects up to 120 of random play to
 * end in a PlayException that names it.
 */
using Velquar.Workbench.Monkey;

namespace Velquar.Game.Tests.Scenarios;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData("stuck", "no way on")]
    [InlineData("in debt", "-1 coins")]
    [InlineData("out of keys", "-2 treasure keys")]
    public void TheMonkeyStopsAtWhatNoPlayerShouldMeet(string trouble, string complaint)
    {
        using var stage = new Stage().Boot();
        // "stuck" matches neither branch, so that case plays the game just as it booted.
        if (trouble == "in debt")
            MainModel.totalCoin = -1;
        else if (trouble == "out of keys")
            MainModel.keyQuantity = -2;

        var monkey = new Monkey(stage, new Random(1));
        Assert.Contains(complaint, Assert.Throws<PlayException>(() => monkey.PlayFor(120)).Message);
    }
}
