/*
 * Runs the content build on a small source tree in a temporary folder and checks what it packs
 * again and which problems it reports. Write fills the source tree, or the code tree beside it,
 * and Build runs the packer and returns its output lines with its problems. Build makes a new
 * ContentBuild at every call, so nothing kept in that object passes from one run to the next.
 */
using Velquar.Packer;

namespace Velquar.Game.Tests.Packing;

public sealed class ContentBuildTests : IDisposable
{
    /// <summary>What the packer is built from, as far as its stamp goes.</summary>
    private static readonly string[] s_code =
    [
        "Directory.Build.props", "Directory.Packages.props", "src/Game/Foundation/Bundles/EncryptedBundleUtils.cs",
        "src/Engine/Assets/Bundle.cs", "tools/Packer/Art/Atlas.cs",
    ];

    private readonly string m_folder = Directory.CreateTempSubdirectory("velquar-").FullName;

    public ContentBuildTests()
    {
        // Empty files will do, as the tests need only their presence and later a change of text;
        // "../" steps out of source into the folder that Build gives as ToolRoot.
        foreach (string file in s_code)
            Write("../code/" + file, "");
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void OnlyWhatChangedIsPackedAgainAndAMistakeStopsEveryBuildUntilItIsMended()
    {
        Write("art/style.css", "");
        Write("art/one/dot.svg", Dot(8));
        Write("art/two/dot.svg", Dot(8));
        Write("templates/thing.yaml", "SpriteRenderer: {sprite: one/dot}");
        Assert.Contains("packed templates", Build().Packed);
        Assert.Empty(Build().Packed);

        // Both folders hold a dot.svg, so the single line expected has to name the folder whose
        // file changed.
        Write("art/two/dot.svg", Dot(9));
        Assert.Contains("two", Assert.Single(Build().Packed));

        File.Delete(Path.Combine(m_folder, "source/art/one/dot.svg"));
        Assert.EndsWith("thing.yaml:1: there is no sprite 'one/dot'", Assert.Single(Build().Problems));
        // Run again with nothing mended, the build must report the mistake again and not take the
        // failed run as done.
        Assert.Single(Build().Problems);
    }

    [Theory]
    [InlineData("src/Engine/Assets/Bundle.cs")]
    [InlineData("tools/Packer/Art/Atlas.cs")]
    [InlineData("Directory.Packages.props")]
    public void AChangeToTheCodeThatWritesTheBundlesPacksThemAllAgain(string file)
    {
        Write("art/style.css", "");
        Write("art/one/dot.svg", Dot(8));
        Write("templates/thing.yaml", "SpriteRenderer: {sprite: one/dot}");
        // Nothing is packed yet, so these lines are the full list that the last run has to match.
        string[] all = Build().Packed;
        Assert.Empty(Build().Packed);

        Write("../code/" + file, "// changed");
        Assert.Equal(all, Build().Packed);
    }

    private static string Dot(int radius) => $"""<svg xmlns="http://www.w3.org/2000/svg"><circle r="{radius}"/></svg>""";

    private void Write(string name, string text)
    {
        string path = Path.Combine(m_folder, "source", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private (string[] Packed, IReadOnlyList<string> Problems) Build()
    {
        var output = new StringWriter();
        var build = new ContentBuild(Path.Combine(m_folder, "source"), Path.Combine(m_folder, "packed")) { ToolRoot = Path.Combine(m_folder, "code") };
        var problems = build.Run(output);
        // Sorted, so that two runs compare equal whatever order their lines were written in.
        return ([.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal)], problems);
    }
}
