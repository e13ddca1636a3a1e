namespace Velquar.Packer.Art;

/// <summary>Draws the SVG files of each folder under <c>art/</c> into that folder's bundle.</summary>
public sealed class ArtStep : IPackStep
{
    private const string Folder = "art";

    /// <summary>
    /// The interface's folder. Its files and the font's glyphs share pages, however large, because a label lies on its button
    /// and an icon beside it: on pages of their own each would break the others' draw calls.
    /// </summary>
    private const string Interface = "art/ui";

    /// <summary>Folders of pictures that the interface shows among its own: they join its bundle and page, but for large files.</summary>
    private static readonly string[] s_withInterface = ["art/level", "art/avatars"];

    /// <summary>A file with more texels than this gets its own pages, so that showing a neighbour does not load it.</summary>
    private const int LargeFile = 1_000_000;

    public IEnumerable<BundleJob> Plan(ContentFolder content)
    {
        var library = new SvgLibrary(Path.Combine(content.Path, Folder));
        var folders = content.Files(Folder, "*.svg")
            .GroupBy(file => FolderOf(content, file) is var folder && s_withInterface.Contains(folder) ? Interface : folder)
            .ToDictionary(folder => folder.Key, folder => folder.ToArray());
        string[] fonts = content.Files(Glyphs.Folder, "*.ttf");
        if (fonts.Length > 0)
            folders.TryAdd(Interface, []);

        return from folder in folders.OrderBy(folder => folder.Key, StringComparer.Ordinal)
               let glyphs = folder.Key == Interface ? fonts : []
               select new BundleJob(folder.Key, [.. library.WithDependencies(folder.Value), .. glyphs],
                   bundle => Pack(content, library, folder.Key, folder.Value, glyphs, bundle));
    }

    private static void Pack(
        ContentFolder content, SvgLibrary library, string folder, string[] files, string[] fonts, BundleWriter bundle)
    {
        var sprites = files.Select(library.Open).SelectMany(file => file.FindSprites(), (file, element) => (file, element)).ToList();
        var drawn = sprites.AsParallel().AsOrdered()
            .Select(sprite => (sprite.file, sprite.element, raster: SvgRasteriser.Draw(library, sprite.file, sprite.element)))
            .ToList();

        List<Atlas> atlases = [new(folder, folder == Interface ? Atlas.LargePageSize : Atlas.PageSize)];
        foreach (var ofFile in drawn.GroupBy(sprite => sprite.file))
        {
            string key = content.KeyOf(Folder, ofFile.Key.Path);
            bool isLarge = FolderOf(content, ofFile.Key.Path) != Interface
                && ofFile.Sum(sprite => sprite.raster.Texels.Length) > LargeFile;
            if (isLarge)
                atlases.Add(new Atlas($"{Folder}/{key}.svg"));
            foreach (var (file, element, raster) in ofFile)
                atlases[isLarge ? ^1 : 0].Add(element == file.Root ? key : $"{key}/{element.Attribute("id")!.Value}", raster);
        }
        foreach (string font in fonts)
            Glyphs.Pack(font, atlases[0], bundle);
        atlases.ForEach(atlas => atlas.WriteTo(bundle));
    }

    private static string FolderOf(ContentFolder content, string file) =>
        Path.GetRelativePath(content.Path, Path.GetDirectoryName(file)!).Replace('\\', '/');
}
