namespace Velquar.Packer.Sounds;

/// <summary>Packs each file of recipes as a bundle. A clip's key is its name, whichever file it is in.</summary>
public sealed class SoundStep : IPackStep
{
    private const string Folder = "sounds";

    public IEnumerable<BundleJob> Plan(ContentFolder content)
    {
        string instruments = Path.Combine(content.Path, Folder, "instruments.yaml");
        return from file in content.Files(Folder, "*.yaml")
               where file != instruments
               select new BundleJob($"{Folder}/{content.KeyOf(Folder, file)}", [file, instruments], bundle =>
               {
                   var synthesiser = new Synthesiser(Yaml.Read(instruments));
                   foreach (var (name, recipe) in Yaml.Read(file).Entries)
                       bundle.Add(SoundClip.Kind, name, synthesiser.Render(recipe));
               });
    }
}
