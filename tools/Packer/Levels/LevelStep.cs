/*
 * Plans one bundle for all themes and one for each level file, each with the files it depends on.
 * Levels are read and compiled inside the bundle's callback, so planning does not compile them.
 */
using Velquar.Engine.Tiles;

namespace Velquar.Packer.Levels;

/// <summary>Packs each level as a template in a bundle of its own, and the themes together.</summary>
public sealed class LevelStep : IPackStep
{
    public const string KeyPrefix = "level-";

    public IEnumerable<BundleJob> Plan(ContentFolder content)
    {
        var library = new LevelLibrary(content);
        yield return new BundleJob("themes", library.ThemeFiles, bundle =>
        {
            foreach (string file in library.ThemeFiles)
                bundle.Add(Theme.Kind, LevelLibrary.ThemeKey(Path.GetFileNameWithoutExtension(file)), Yaml.Read(file).ToBytes());
        });

        foreach (var (name, file) in library.LevelFiles)
        {
            yield return new BundleJob(KeyPrefix + name, library.InputsOf(file), bundle =>
            {
                var level = Yaml.Read(file);
                // An abstract level is there to be extended: its job is planned like the others,
                // but adds no template.
                if (level["abstract"] is not { Flag: true })
                    bundle.Add(Template.Kind, KeyPrefix + name, LevelCompiler.Compile(level, library).ToBytes());
            });
        }
    }
}
