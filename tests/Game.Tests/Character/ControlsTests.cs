/*
 * Works the on-screen buttons with a pointer and the hero with keys, and checks what each does to
 * the hero, the ammunition, the saved settings and the tutorial hand. All tests stand on the same
 * short floor. The hero needs a moment after the room is built before the buttons are tried.
 */
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.Character;

public sealed class ControlsTests
{
    private const string Floor = """
        ..........@.........
        ####################
        """;

    [Fact]
    public void EachButtonAnswersTheMouseOnlyWhileItIsDown()
    {
        using var room = new Room(Floor, remote: """{"USE_AUTO_SHOOT": true}""");
        var input = room.Stage.World.Input;
        room.Stage.Wait(2);
        Hold("right", () => room.Hero.Position.X > 12);
        Hold("left", () => room.Hero.Position.X < 10);
        Hold("jump", () => room.Hero.Position.Y > 3);
        Hold("shoot", () => MainModel.currentAmmoWeapon < 10);
        room.Stage.Click("controls/auto");
        var auto = room.Stage.FindButton("controls/auto")!.Control.Entity;
        Assert.Equal(Color.Hex(0x5dff63), auto.Child("icon/sign").Get<Image>().Color);
        // The first use of each control is written to the save as 1 under its own key.
        Assert.All(["TAP_LEFT", "TAP_RIGHT", "TAP_JUMP", "TAP_SHOOT"], key => Assert.Equal(1, room.Files.Saved().GetInt(key)));

        void Hold(string button, Func<bool> until)
        {
            input.MovePointer(room.Stage.FindButton($"controls/{button}")!.ScreenPosition);
            room.Stage.Wait(1);
            // The pointer has rested on the button for a second without a press. Nothing may have
            // happened, which also shows that the condition was not true beforehand.
            Assert.False(until());
            input.SetPointerButton(true);
            room.Stage.Until(until, timeout: 1, what: button);
            input.SetPointerButton(false);
            room.Stage.Step();
        }
    }

    [Fact]
    public void TheHandStaysUntilItsOwnControlIsUsed()
    {
        using var room = new Room(Floor);
        room.Stage.Wait(2);
        Game.Services.Remote.RemoteConfig.showAutoShoot = false;
        GameController.ActiveUIInput(pressRight: true, pressLeft: false, pressJump: true, pressShoot: false, pressAuto: true);
        GameController.ActiveHandUIInput(HandTutorialPos.Jump);
        room.Stage.Press(Key.Right);
        // Left and shoot are hidden by the call above, but auto was asked for there and is missing
        // because showAutoShoot is off.
        Assert.All(["controls/left", "controls/shoot", "controls/auto"], name => Assert.Null(room.Stage.FindButton(name)));
        var hand = room.Stage.FindButton("controls/jump")!.Control.Entity.Child("icon/hand");
        Assert.True(hand.IsActive);

        // Up is a jump key, so it counts as using the control the hand points at; Right did not.
        room.Stage.Press(Key.Up);
        Assert.False(hand.IsActive);
    }

    [Fact]
    public void KeysDoNothingInAPauseAndAReleaseThereIsNotLost()
    {
        using var room = new Room(Floor);
        room.Stage.Down(Key.S);
        room.Stage.Wait(0.1f);
        GameController.PauseAllProcessGame(true);
        room.Stage.Up(Key.S);
        room.Stage.Press(Key.Space);
        room.Stage.Press(Key.Left);
        GameController.PauseAllProcessGame(false);
        room.Stage.Wait(1);
        // Had the release of S been lost in the pause, the gun would have gone on firing through
        // the last second and left fewer than 11. The direction shows that Left was ignored.
        Assert.Equal((11, 1), (MainModel.currentAmmoWeapon, room.Hero.Direction));
        Assert.DoesNotContain("ball-jump", room.Stage.Sounds);
    }
}
