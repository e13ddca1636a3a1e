/*
 * Lets a walker patrol small hand-drawn levels and checks that it turns round at the expected x
 * positions. The case gives the level as one string, with spaces between the rows, which the test
 * turns into the lines of a grid.
 */
using Velquar.Game.Monsters;

namespace Velquar.Game.Tests.Monsters;

public sealed class PatrolTests
{
    // The rows from the top, and the two ends of the stretch that it should patrol.
    [Theory]
    [InlineData(@"..#...w...#... ##############", 3, 10)]
    [InlineData(@".....w........ ..#######..... ##############", 2, 9)]
    [InlineData(@".....W........ ..#######..... ##############", 2, 9)]
    [InlineData(@".....w........ ...======..... .............. ##############", 3, 9)]
    [InlineData(@"......./\..... .#.w../##\..#. ##############", 2, 12)]
    [InlineData(@"......./\..... .#.W../##\..#. ##############", 2, 12)]
    [InlineData(@".#.j.//#\\..#. ##############", 2, 12)]
    [InlineData(@"......./#..... .#.w../##..... ##############", 2, 9)]
    [InlineData(@".w......#..... ####\...#..... #####\..#..... ##############", 0, 8)]
    public void AWalkerFollowsSlopesAndTurnsOnlyAtWallsAndLedges(string rows, float left, float right)
    {
        using var stage = new Stage().Boot();
        stage.SpawnLevel($"theme: meadow\ngrid: |\n  {rows.Replace(" ", "\n  ")}");
        var box = Scene.Find<ObjectBase>()!.Get<Collider>();

        // The walker starts out facing left, so turns with an even index belong to the left end
        // and odd ones to the right. What is recorded is the box's leading edge: in the first case
        // the walls fill columns 2 and 10, so the edges meet them at 3 and 10.
        var turns = new List<float>();
        for (int step = 0, facing = -1; step < 1500; step++)
        {
            stage.Step();
            if (Math.Sign(box.Entity.Scale.X) == facing)
                continue;
            turns.Add(facing < 0 ? box.Bounds.Min.X : box.Bounds.Max.X);
            facing = -facing;
        }

        Assert.True(turns.Count >= 3, "it got stuck");
        Assert.All(turns, (x, i) => Assert.Equal(i % 2 == 0 ? left : right, x, 0.25f));
    }
}
