/*
 * Finds the checkout by walking up from the program's own folder to the nearest one that holds the
 * solution file, and derives the other folders from it. The search runs once, when the type is
 * initialised, so outside a checkout the first use of Root fails with a
 * TypeInitializationException around the error below.
 */
namespace Velquar.Packer;

/// <summary>The folders of the checkout that the running tool was built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();
    public static string Content => Path.Combine(Root, "content");
    public static string Artifacts => Path.Combine(Root, "artifacts");
    public static string PackedContent => Path.Combine(Artifacts, "content");

    /// <summary>A path as messages show it.</summary>
    public static string Relative(string path) =>
        Path.GetFullPath(path).StartsWith(Root, StringComparison.Ordinal) ? Path.GetRelativePath(Root, path).Replace('\\', '/') : path;

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Velquar.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The tools run only inside a checkout of Velquar.");
    }
}
