/*
 * Starts the built programs as separate processes and checks them from outside, through their
 * printed lines, exit codes and saved files. Input goes through xdotool to a VirtualScreen, and
 * Expect then waits for the line that proves it arrived. Expect drops the lines it passes over, so
 * expectations must stand in the order in which the program prints. A screen is declared before
 * the program that uses it, so that the program is disposed first.
 */
namespace Velquar.Game.Tests.Window;

public sealed class WindowTests
{
    [Fact]
    public void QuickTapsAndClicksReachTheRoomInTheRealWindow()
    {
        using var screen = new VirtualScreen();
        using var room = ChildProcess.OfProject("Room", "Velquar.Room.dll", screen.Display);
        room.Expect("size 1280x720");
        screen.ExpectPicture();

        // Pressed and released with no time between, so that reading the state once a frame would miss them.
        screen.Send("mousemove 1087 332");
        // Repeated, so that a tap lost only now and then is likely to show.
        for (int tap = 0; tap < 5; tap++)
        {
            screen.Send("key --delay 0 space");
            room.Expect("pressed Space");
            room.Expect("released Space");
            screen.Send("click --delay 0 1");
            room.Expect("hello");
        }
        screen.Send("type --delay 0 7");
        room.Expect("typed 7");
        // X reports the wheel as buttons, and button 5 is one notch down.
        screen.Send("click --delay 0 5");
        room.Expect("wheel -1");

        // Too tall a window gets bars, and the pointer is counted from the picture.
        screen.Send("search --name Velquar windowsize 800 700");
        // The picture takes 500 of the 700 rows, which leaves bars of 100 above and below; the
        // click at y 130 is therefore at 130 - 100 = 30 in the picture.
        room.Expect("size 800x500");
        screen.Send("mousemove 40 130 click --delay 0 1");
        room.Expect("pointer 40 30");

        // The --sync flag waits for the focus to change, or the key could go down before the
        // window listens.
        screen.Send("search --name Velquar windowfocus --sync keydown Left");
        room.Expect("pressed Left");
        // Depth 0 finds only the root window. Focusing it takes the keyboard away with Left still
        // down, and the room must report the release without a keyup.
        screen.Send("search --maxdepth 0 --name .* windowfocus");
        room.Expect("released Left");

        Assert.Equal(0, room.Terminate());
        // The lines are queued as they come, so this one can still be read after the process has
        // ended.
        room.Expect("quit");
    }

    [Fact]
    public void ResizingMinimisingAndLosingFocusInALevelLeaveNoKeyHeldAndLoseNothing()
    {
        var data = Directory.CreateTempSubdirectory("velquar-");
        using var screen = new VirtualScreen();
        using var game = ChildProcess.OfProject("Room", "Velquar.Room.dll", screen.Display, "--level", "meadow-3", "--data-dir", data.FullName);
        game.Expect("hero standing");

        screen.Send("search --name Velquar windowfocus --sync keydown Right");
        game.Expect("held Right");
        game.Expect("hero running");
        screen.Send("search --name Velquar windowsize 800 700");
        Assert.DoesNotContain("held nothing", game.Skipped(() => game.Expect("size 800x500")));

        // Another window takes the keyboard while Right is down: he stops, and stays stopped.
        screen.Send("search --maxdepth 0 --name .* windowfocus");
        game.Expect("held nothing");
        game.Expect("hero standing");

        // Hidden in the middle of a run: nothing is held while it is away, and the key still works after.
        screen.Send("search --name Velquar windowfocus --sync keydown Left");
        game.Expect("held Left");
        game.Expect("hero running");
        screen.Send("search --name Velquar windowunmap");
        game.Expect("away");
        screen.Send("search --name Velquar windowmap");
        game.Expect("back");
        // Left was never released on the keyboard, yet coming back must not bring the hold back
        // with it.
        game.Expect("held nothing");
        // Ends the keydown sent before the window was hidden, so that the next key starts from a
        // clean keyboard.
        screen.Send("search --name Velquar windowfocus --sync keyup Left");
        game.Expect("hero standing");
        screen.Send("search --name Velquar windowfocus --sync keydown Right");
        game.Expect("hero running");
        screen.Send("search --name Velquar windowfocus --sync keyup Right");
        game.Expect("hero standing");

        Assert.Equal(0, game.Terminate());
        var lines = game.ReadToEnd();
        Assert.DoesNotContain(lines, line => line.StartsWith("level ", StringComparison.Ordinal) && line != "level meadow-3");
        string hearts = lines.Last(line => line.StartsWith("hearts ", StringComparison.Ordinal))["hearts ".Length..];
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data.FullName, "save.json")))!;
        Assert.Equal(hearts, $"{saved["user-heart"]}");
        data.Delete(recursive: true);
    }

    [Fact]
    public void TheGameOpensShowsSomethingAndClosesCleanly()
    {
        var data = Directory.CreateTempSubdirectory("velquar-");
        using var screen = new VirtualScreen();
        using var game = Play(screen.Display, "--data-dir", data.FullName, "--size", "960x540");

        screen.ExpectPicture();

        // The order matters: Errors waits for standard error to close, so the game has to be ended
        // first.
        Assert.Equal((0, ""), (game.Terminate(), game.Errors));
        data.Delete(recursive: true);
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");
        using var game = Play(display: null);

        Assert.NotEqual(0, game.WaitForExit());
        // Single fails on more than one line, so a stack trace beside the message would be caught.
        Assert.Contains("display", Assert.Single(game.Errors.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--size", "big")]
    [InlineData("--size", "0x0")]
    public void AWrongOptionPrintsTheUsage(params string[] arguments)
    {
        // Without a display the usage can only appear if options are checked before a window is
        // opened. The size 0x0 is well formed, and refused all the same.
        using var game = Play(display: null, arguments);

        // Expect reads standard output, so the usage has to be printed there and not to standard
        // error.
        game.Expect("Usage:");
        Assert.NotEqual(0, game.WaitForExit());
    }

    private static ChildProcess Play(string? display, params string[] arguments) =>
        ChildProcess.OfProject("Desktop", "Velquar.dll", display, arguments);
}
