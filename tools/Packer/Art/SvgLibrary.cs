using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Velquar.Packer.Art;

/// <summary>The art folder: the shared style sheet, and the files that pictures borrow from one another.</summary>
internal sealed partial class SvgLibrary(string folder)
{
    private readonly ConcurrentDictionary<string, Lazy<SvgFile>> m_files = new();

    public string StylePath { get; } = Path.Combine(folder, "style.css");

    public StyleSheet Style => field ??= ReadStyle();

    public SvgFile Open(string path) => m_files.GetOrAdd(path, _ => new Lazy<SvgFile>(() => new SvgFile(path))).Value;

    /// <summary>The file meant by <paramref name="reference"/> when written in the file <paramref name="from"/>.</summary>
    public string Resolve(string from, string reference)
    {
        var start = reference.StartsWith('/') ? folder : Path.GetDirectoryName(from)!;
        return Path.GetFullPath(Path.Combine(start, reference.TrimStart('/')));
    }

    /// <summary>The given files and all that they depend on. Only scans the text: it runs on every build.</summary>
    public List<string> WithDependencies(IEnumerable<string> paths)
    {
        var found = paths.ToList();
        for (int index = 0; index < found.Count; index++)
        {
            foreach (Match match in BorrowedFile().Matches(File.ReadAllText(found[index])))
            {
                var path = Resolve(found[index], match.Value);
                if (!found.Contains(path) && File.Exists(path))
                    found.Add(path);
            }
        }
        if (File.Exists(StylePath))
            found.Add(StylePath);
        return found;
    }

    private StyleSheet ReadStyle()
    {
        var sheet = new StyleSheet();
        if (File.Exists(StylePath))
            sheet.Add(File.ReadAllText(StylePath), new Place(Repository.Relative(StylePath), 1));
        return sheet;
    }

    [GeneratedRegex(@"(?<=[""'(])[\w./-]+\.svg(?=#)")]
    private static partial Regex BorrowedFile();
}
