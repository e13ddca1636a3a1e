/*
 * Builds the sound command, which renders clips from their recipes and prints a row of
 * measurements and problems for each. Naming a clip narrows the table to it, adds a comparison of
 * its tracks and allows it to be written to a file. The recipes and the synthesiser come from the
 * same content folder, and nothing is rendered until the name has been checked.
 */
using System.CommandLine;
using Velquar.Packer;
using Velquar.Packer.Sounds;
using Velquar.Workbench.Sounds;

namespace Velquar.Workbench.Commands;

internal static class SoundCommand
{
    public static Command Create()
    {
        var name = new Argument<string?>("name") { Description = "A clip's name. Without one, every clip is measured.", Arity = ArgumentArity.ZeroOrOne };
        var output = new Argument<string?>("out") { Description = "A .wav file to listen to, or a .png of its wave and spectrum.", Arity = ArgumentArity.ZeroOrOne };
        var command = new Command("sound", "Makes a clip from its recipe, measures it, and writes it as sound or as a picture.") { name, output };
        command.SetAction(arguments => Common.Attempt(() =>
        {
            var content = new ContentFolder(Repository.Content, "");
            var recipes = SoundStep.Recipes(content).ToList();
            string? only = arguments.GetValue(name);
            // Without this check an unknown name would filter out every recipe, print a bare
            // heading and return 0.
            if (only is not null && !recipes.Any(recipe => recipe.Key == only))
                throw new IOException($"no sound is called '{only}'");

            var synthesiser = SoundStep.SynthesiserOf(content);
            Console.WriteLine($"{"clip",-28} {"kind",-7} {"seconds",8} {"peak",6} {"LU",7} {"loudest",8} {"offset",7} {"seam",5} {"end",5}");
            foreach (var (clip, recipe) in recipes.Where(recipe => only is null || recipe.Key == only))
            {
                var kind = Synthesiser.KindOf(recipe);
                byte[] pcm = synthesiser.Render(recipe);
                // Loops and music are measured as looping, other kinds as playing once.
                var measure = SoundMeasure.Of(pcm, kind is SoundKind.Loop or SoundKind.Music);
                Console.WriteLine($"{clip,-28} {kind,-7} {measure.Seconds,8:0.00} {measure.Peak,6:0.00} {measure.Loudness,7:0.0} "
                    + $"{measure.LoudestBlock,8:0.0} {measure.Offset,7:0.000} {measure.SeamJump,5:0.00} {measure.EndLevel,5:0.00} {string.Join("; ", measure.Problems(kind))}");
                if (only is not null)
                    WeighTracks(synthesiser, recipe, measure.Loudness);
                // The path is the second positional argument, so it can only come with a name, and
                // a run over every clip writes no file.
                if (arguments.GetValue(output) is { } path)
                    SoundFile.Write(path, pcm);
            }
        }));
        return command;
    }

    // Each track alone, against the whole: a tune that the drums bury, or a bass that is missing, shows here.
    private static void WeighTracks(Synthesiser synthesiser, Node recipe, float loudness)
    {
        // A recipe without tracks has nothing to compare.
        if (recipe["tracks"] is not { } tracks)
            return;
        bool loop = recipe["loop"]?.Flag ?? false;
        // The whole and each single track are both measured unlevelled, because levelling each by
        // itself would hide the difference between them.
        float whole = SoundMeasure.Of(synthesiser.Unlevelled(recipe), loop).Loudness;
        foreach (var track in tracks.Entries)
        {
            // Copies the recipe with its other entries intact and a tracks map holding just this
            // one, so the track is rendered under the same settings as in the whole.
            var alone = Node.Map([.. recipe.Entries.Where(entry => entry.Key != "tracks"), new("tracks", Node.Map([track], tracks.Place))], recipe.Place);
            float share = SoundMeasure.Of(synthesiser.Unlevelled(alone), loop).Loudness - whole;
            // With the whole at -20 and the track alone at -26, the share is -6; if the finished
            // clip measures -16, the track is shown at -22 in the game.
            Console.WriteLine($"  {track.Key,-14} {share,6:+0.0;-0.0} LU, {loudness + share,6:0.0} LU in the game");
        }
    }
}
