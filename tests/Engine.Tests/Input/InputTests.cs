/*
 * Feeds raw input to a stage between frames and checks that later steps reveal it in order, one
 * stage at a time.
 */
namespace Velquar.Engine.Tests.Input;

public sealed class InputTests
{
    [Fact]
    public void ATapBetweenTwoFramesIsSeenWhereItHappened()
    {
        using var stage = new Stage();
        var input = stage.World.Input;
        input.SetKey(Key.Space, true);
        input.MovePointer(new Vector2(10, 20));
        input.SetPointerButton(true);
        // Press and release both arrive before any step, so the release must wait a frame and the
        // later move must not shift the press.
        input.ReleaseAll();
        input.MovePointer(new Vector2(500, 500));

        stage.Step();
        Assert.True(Keyboard.WasPressed(Key.Space) && Pointer.WasPressed);
        Assert.Equal(new Vector2(10, 20), Pointer.ScreenPosition);

        stage.Step();
        Assert.True(Keyboard.WasReleased(Key.Space) && Pointer.WasReleased);

        stage.Step();
        Assert.Equal(new Vector2(500, 500), Pointer.ScreenPosition);
    }
}
