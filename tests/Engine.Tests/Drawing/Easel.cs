using Velquar.Packer;
using Velquar.Packer.Art;
using Velquar.Workbench.Pictures;

namespace Velquar.Engine.Tests.Drawing;

/// <summary>A stage with art of its own, written in place, whose picture can be read at world positions.</summary>
internal sealed class Easel : IDisposable
{
    public static readonly Color Background = Color.Hex(0x2a1b3d);

    private const string Namespace = "xmlns='http://www.w3.org/2000/svg'";

    /// <param name="files">
    /// Paths under the art folder, each with what goes between its svg tags, or its own svg tag for one with attributes.
    /// </param>
    public Easel(params (string Path, string Body)[] files)
    {
        var folder = Directory.CreateTempSubdirectory("velquar-art");
        try
        {
            foreach (var (path, body) in files)
            {
                var file = new FileInfo(Path.Combine(folder.FullName, "art", path));
                file.Directory!.Create();
                File.WriteAllText(file.FullName, file.Extension != ".svg" ? body
                    : body.StartsWith("<svg ", StringComparison.Ordinal) ? body.Replace("<svg ", $"<svg {Namespace} ", StringComparison.Ordinal)
                    : $"<svg {Namespace}>{body}</svg>");
            }
            var bundle = new BundleWriter();
            foreach (var job in new ArtStep().Plan(new ContentFolder(folder.FullName, "")))
            {
                job.Pack(bundle);
                Inputs[job.Name] = [.. job.Inputs.Select(Path.GetFileName)];
            }
            Stage = new Stage();
            foreach (var (id, data) in bundle.Assets)
                Stage.World.Assets.Add(id.Kind, id.Key, data);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        Stage.World.View.Size = 4;
        Stage.World.View.ScreenSize = new Vector2(400);
    }

    public Stage Stage { get; }

    /// <summary>For each bundle, the files whose change would pack it again.</summary>
    public Dictionary<string, string?[]> Inputs { get; } = [];

    /// <summary>Checks the colours at some world positions.</summary>
    public void Expect(params (float X, float Y, string Color)[] points)
    {
        var picture = Snapshot.Take(Stage.World);
        foreach (var (x, y, written) in points)
        {
            var pixel = Stage.World.View.ToScreen(new Vector2(x, y));
            var (wanted, seen) = (Color.TryParse(written, out var color) ? color : Background, picture[(int)pixel.X, (int)pixel.Y]);
            Assert.True(AreAlike(wanted, seen), $"at {x}, {y} expected {written} but saw {seen}");
        }
    }

    public static bool AreAlike(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length() < 0.03f;

    public void Dispose() => Stage.Dispose();
}
