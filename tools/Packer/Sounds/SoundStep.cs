namespace Velquar.Packer.Sounds;

/// <summary>
/// Packs each file of recipes as a bundle. A clip's key is its name, whichever file it is in. Every clip is measured as it is
/// made, and one that would click, clip, drown the rest or go unheard stops the build.
/// </summary>
public sealed class SoundStep : IPackStep
{
    private const string Folder = "sounds";

    public IEnumerable<BundleJob> Plan(ContentFolder content)
    {
        string instruments = InstrumentsOf(content);
        return from file in RecipeFiles(content)
               select new BundleJob($"{Folder}/{content.KeyOf(Folder, file)}", [file, instruments], bundle =>
               {
                   var synthesiser = new Synthesiser(Yaml.Read(instruments));
                   foreach (var (name, recipe) in Yaml.Read(file).Entries)
                       bundle.Add(SoundClip.Kind, name, Checked(recipe, synthesiser.Render(recipe)));
               });
    }

    /// <summary>Every recipe of the content, by the clip's name.</summary>
    public static IEnumerable<KeyValuePair<string, Node>> Recipes(ContentFolder content) =>
        RecipeFiles(content).SelectMany(file => Yaml.Read(file).Entries);

    public static Synthesiser SynthesiserOf(ContentFolder content) => new(Yaml.Read(InstrumentsOf(content)));

    /// <summary>The clip's samples, once they measure as sound for its kind.</summary>
    public static byte[] Checked(Node recipe, byte[] pcm)
    {
        var kind = Synthesiser.KindOf(recipe);
        var problems = SoundMeasure.Of(pcm, kind is SoundKind.Loop or SoundKind.Music).Problems(kind).ToList();
        return problems.Count == 0 ? pcm : throw new ContentException(recipe, string.Join("; ", problems));
    }

    private static string InstrumentsOf(ContentFolder content) => Path.Combine(content.Path, Folder, "instruments.yaml");

    private static IEnumerable<string> RecipeFiles(ContentFolder content) =>
        content.Files(Folder, "*.yaml").Where(file => file != InstrumentsOf(content));
}
