/*
 * Builds the picture command, which arranges the named thing on a new stage, saves a shot of it
 * and prints the number of draw calls in the stage's draw list. Common.Attempt reports known
 * failures, and the stage is disposed either way.
 */
using System.CommandLine;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Pictures;

namespace Velquar.Workbench.Commands;

internal static class PictureCommand
{
    public static Command Create()
    {
        var name = new Argument<string>("name") { Description = "A level's name, a template's key (screens/loading) or figures/NAME." };
        var output = new Argument<string>("out.png");
        var command = new Command("picture", "Draws a whole level, a screen, a template or a figure's animations.") { name, output };
        command.SetAction(arguments => Common.Attempt(() =>
        {
            using var stage = new Stage();
            // Set before arranging, so that the scene is arranged with the requested size already
            // in force.
            if (arguments.GetValue(Common.Size) is { } size)
                stage.World.View.ScreenSize = size;
            Picture.Arrange(stage, arguments.GetRequiredValue(name));
            stage.Shot(arguments.GetRequiredValue(output));
            Console.WriteLine($"{Bench.FrameMeter.DrawCalls(stage.World.DrawList)} draw calls");
        }));
        return command;
    }
}
