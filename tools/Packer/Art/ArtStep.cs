namespace Velquar.Packer.Art;

/// <summary>Draws the SVG files of each folder under <c>art/</c> into that folder's bundle.</summary>
public sealed class ArtStep : IPackStep
{
    private const string Folder = "art";

    /// <summary>A file with more texels than this gets its own pages, so that showing a neighbour does not load it.</summary>
    private const int LargeFile = 1_000_000;

    public IEnumerable<BundleJob> Plan(ContentFolder content)
    {
        var library = new SvgLibrary(Path.Combine(content.Path, Folder));
        return from file in content.Files(Folder, "*.svg")
               group file by Path.GetRelativePath(content.Path, Path.GetDirectoryName(file)!).Replace('\\', '/') into folder
               select new BundleJob(folder.Key, library.WithDependencies(folder), bundle => Pack(content, library, folder, bundle));
    }

    private static void Pack(ContentFolder content, SvgLibrary library, IGrouping<string, string> folder, BundleWriter bundle)
    {
        var sprites = folder.Select(library.Open).SelectMany(file => file.FindSprites(), (file, element) => (file, element)).ToList();
        var drawn = sprites.AsParallel().AsOrdered()
            .Select(sprite => (sprite.file, sprite.element, raster: SvgRasteriser.Draw(library, sprite.file, sprite.element)))
            .ToList();

        List<Atlas> atlases = [new(folder.Key)];
        foreach (var ofFile in drawn.GroupBy(sprite => sprite.file))
        {
            string key = content.KeyOf(Folder, ofFile.Key.Path);
            bool isLarge = ofFile.Sum(sprite => sprite.raster.Texels.Length) > LargeFile;
            if (isLarge)
                atlases.Add(new Atlas($"{Folder}/{key}.svg"));
            foreach (var (file, element, raster) in ofFile)
                atlases[isLarge ? ^1 : 0].Add(element == file.Root ? key : $"{key}/{element.Attribute("id")!.Value}", raster);
        }
        atlases.ForEach(atlas => atlas.WriteTo(bundle));
    }
}
