/*
 * Plays the room on a stage with a fixed script of keys and compares the final pixels, to show
 * that the seed and the keys decide the picture.
 */
using Velquar.Room;
using Velquar.Workbench.Pictures;

namespace Velquar.Game.Tests.Window;

public sealed class RoomTests
{
    [Fact]
    public void TheSameSeedAndKeysGiveTheSamePicture()
    {
        uint[] first = Play(seed: 1);

        Assert.True(first.SequenceEqual(Play(seed: 1)));
        // Without this a seed that is ignored would pass.
        Assert.False(first.SequenceEqual(Play(seed: 2)));
    }

    private static uint[] Play(int seed)
    {
        using var stage = RoomContent.Open(seed);
        stage.Wait(0.2f);
        stage.Down(Key.Right);
        stage.Until(() => stage.Logged.Contains("tripped"));
        stage.Press(Key.Space);
        stage.Wait(0.2f);
        Assert.Contains("ball-jump", stage.Sounds);
        return Snapshot.Take(stage.World).Pixels;
    }
}
