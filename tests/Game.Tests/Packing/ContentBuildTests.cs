using Velquar.Packer;

namespace Velquar.Game.Tests.Packing;

public sealed class ContentBuildTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("velquar-").FullName;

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

        Write("art/two/dot.svg", Dot(9));
        Assert.Contains("two", Assert.Single(Build().Packed));

        File.Delete(Path.Combine(m_folder, "source/art/one/dot.svg"));
        Assert.EndsWith("thing.yaml:1: there is no sprite 'one/dot'", Assert.Single(Build().Problems));
        Assert.Single(Build().Problems);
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
        var problems = new ContentBuild(Path.Combine(m_folder, "source"), Path.Combine(m_folder, "packed")).Run(output);
        return (output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), problems);
    }
}
