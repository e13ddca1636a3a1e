using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velquar.Packer.Art;

/// <summary>Draws the SVG files of each folder under <c>art/</c> into that folder's bundle.</summary>
public sealed partial class ArtStep : IPackStep
{
    private const string Folder = "art";

    /// <summary>
    /// The interface's folder. Its files and the font's glyphs share pages, however large, because a label lies on its button
    /// and an icon beside it: on pages of their own each would break the others' draw calls. What only some screens show can
    /// still go on pages of its own name.
    /// </summary>
    private const string Interface = "art/ui";

    /// <summary>Folders of pictures that the interface shows among its own: they join its bundle and page, but for large files.</summary>
    private static readonly string[] s_withInterface = ["art/level", "art/avatars"];

    /// <summary>A file with more texels than this gets its own pages, so that showing a neighbour does not load it.</summary>
    private const int LargeFile = 1_000_000;

    /// <summary>Puts a file or sprite on other pages than its folder's, so that what is shown apart is loaded apart.</summary>
    public const string PageAttribute = "data-page";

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

        // The folder's shared atlas comes first, then the others in the order their first picture comes. The interface's shared
        // and named pages may be large, since so much is drawn over one another there.
        OrderedDictionary<string, Atlas> atlases = [];
        Atlas AtlasNamed(string name)
        {
            if (atlases.TryGetValue(name, out var atlas))
                return atlas;
            bool isShared = name == folder || name.StartsWith($"{folder}:", StringComparison.Ordinal);
            return atlases[name] = new Atlas(name, folder == Interface && isShared ? Atlas.LargePageSize : Atlas.PageSize);
        }
        AtlasNamed(folder);
        foreach (var ofFile in drawn.GroupBy(sprite => sprite.file))
        {
            string key = content.KeyOf(Folder, ofFile.Key.Path);
            bool isLarge = FolderOf(content, ofFile.Key.Path) != Interface
                && ofFile.Sum(sprite => sprite.raster.Texels.Length) > LargeFile;
            foreach (var (file, element, raster) in ofFile)
            {
                string? id = element == file.Root ? null : element.Attribute("id")!.Value;
                AtlasNamed(PageOf(file, element, folder, key, id, isLarge)).Add(id is null ? key : $"{key}/{id}", raster);
            }
        }
        foreach (string font in fonts)
            Glyphs.Pack(font, atlases[folder], bundle);
        foreach (var atlas in atlases.Values)
            atlas.WriteTo(bundle);
    }

    /// <summary>
    /// The atlas a sprite goes on: the folder's shared pages, the file's own when it is large, or what its <c>data-page</c>
    /// (or its file's) asks for. <c>shared</c> is the folder's pages whatever the size, <c>own</c> the file's (or, on a sprite,
    /// the sprite's), <c>each</c> one for every sprite, and any other name pages of that name, shared by all who give it.
    /// </summary>
    private static string PageOf(SvgFile file, XElement sprite, string folder, string key, string? id, bool isLarge)
    {
        var page = sprite.Attribute(PageAttribute) ?? file.Root.Attribute(PageAttribute);
        var ofSprite = id is null ? $"{Folder}/{key}.svg" : $"{Folder}/{key}.svg/{id}";
        return page?.Value switch
        {
            null => isLarge ? $"{Folder}/{key}.svg" : folder,
            "shared" => folder,
            "own" => page.Parent == file.Root ? $"{Folder}/{key}.svg" : ofSprite,
            "each" => ofSprite,
            var name when PageName().IsMatch(name) => $"{folder}:{name}",
            _ => throw file.Error(page, $"{PageAttribute} needs 'shared', 'own', 'each' or a name of letters, digits and dashes"),
        };
    }

    private static string FolderOf(ContentFolder content, string file) =>
        Path.GetRelativePath(content.Path, Path.GetDirectoryName(file)!).Replace('\\', '/');

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex PageName();
}
