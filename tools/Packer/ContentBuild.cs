using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velquar.Game;
using Velquar.Game.Foundation.Bundles;

namespace Velquar.Packer;

/// <summary>Packs the bundles that are stale, writes the catalogue, and checks the result as the game would load it.</summary>
public sealed class ContentBuild(string sourceFolder, string outputFolder)
{
    private const string Extension = ".bundle";

    private static readonly IPackStep[] s_steps =
    [
        new DataStep(),
        new Levels.LevelStep(),
        new Art.ArtStep(),
        new Sounds.SoundStep(),
    ];

    private readonly ContentFolder m_content = new(sourceFolder, outputFolder + "-cache");
    private readonly ConcurrentQueue<string> m_problems = new();

    /// <summary>Loads all packed content into a world of its own and lists the mistakes.</summary>
    public static IReadOnlyList<string> Check(string packedFolder)
    {
        using var world = VelquarGame.CreateWorld(new LaunchOptions { ContentFolder = packedFolder });
        var checker = new Checker();
        checker.Everything();
        return checker.Problems;
    }

    /// <summary>Names each bundle that it packs on <paramref name="output"/>, and returns the mistakes found.</summary>
    public IReadOnlyList<string> Run(TextWriter output)
    {
        Directory.CreateDirectory(outputFolder);
        Directory.CreateDirectory(m_content.CachePath);

        var jobs = s_steps.SelectMany(step => Guarded(() => step.Plan(m_content).ToArray()) ?? []).ToArray();
        string toolStamp = ToolStamp();
        var packed = new Packed?[jobs.Length];
        output = TextWriter.Synchronized(output);
        Parallel.For(0, jobs.Length, i => packed[i] = Guarded(() => PackIfStale(jobs[i], toolStamp, output)));
        if (!m_problems.IsEmpty)
            return [.. m_problems.Distinct().Order(StringComparer.Ordinal)];

        var catalogue = new Catalogue { Bundles = [.. packed.Select(bundle => bundle!.Location)] };
        WriteCatalogue(catalogue);
        return CheckIfChanged(catalogue);
    }

    /// <summary>The checkout whose code the packer is built from; a change to that code repacks every bundle.</summary>
    public string ToolRoot { get; init; } = Repository.Root;

    // The sources of what shapes a bundle rather than the assemblies, which also change with every change to the game's code:
    // the packer, the engine whose formats it writes, the scrambling, the build settings and the pinned versions of the
    // libraries that draw the pictures.
    private string ToolStamp()
    {
        var code = new ContentFolder(ToolRoot, "");
        return Hash([
            .. new[] { "Directory.Build.props", "Directory.Packages.props", "src/Game/Foundation/Bundles/EncryptedBundleUtils.cs" }
                .Select(file => Path.Combine(ToolRoot, file)),
            .. code.Files("src/Engine", "*.cs"),
            .. code.Files("tools/Packer", "*.cs"),
        ]);
    }

    private static string Hash(IEnumerable<string> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Repository.Relative(file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static string? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private Packed PackIfStale(BundleJob job, string toolStamp, TextWriter output)
    {
        string address = job.Name.Replace('/', '-') + Extension;
        string recordPath = Path.Combine(m_content.CachePath, address + ".json");
        string bundlePath = Path.Combine(outputFolder, address);
        string stamp = toolStamp + Hash(job.Inputs);
        if (File.Exists(bundlePath) && ReadIfThere(recordPath) is { } record && record.Contains(stamp))
            return JsonSerializer.Deserialize<Packed>(record)!;

        File.Delete(recordPath);
        var writer = new BundleWriter();
        job.Pack(writer);
        byte[] data = Bundle.Write(writer.Assets);
        var packed = new Packed(stamp, new BundleLocation
        {
            Name = job.Name,
            Address = address,
            Size = data.Length,
            Crc = Bundle.Checksum(data),
            Assets = [.. writer.Assets.Keys.Select(id => id.ToString())],
        });
        File.WriteAllBytes(bundlePath, EncryptedBundleUtils.DecryptXOR(data));
        File.WriteAllText(recordPath, JsonSerializer.Serialize(packed));
        output.WriteLine($"packed {job.Name}");
        return packed;
    }

    private void WriteCatalogue(Catalogue catalogue)
    {
        foreach (string file in Directory.GetFiles(outputFolder, "*" + Extension))
        {
            if (!catalogue.Bundles.Any(bundle => bundle.Address == Path.GetFileName(file)))
                File.Delete(file);
        }
        string path = Path.Combine(outputFolder, Catalogue.FileName);
        string json = catalogue.ToJson();
        if (ReadIfThere(path) != json)
            File.WriteAllText(path, json);
    }

    // Code can make sound content wrong, by renaming a setting, so a change to either is checked.
    private IReadOnlyList<string> CheckIfChanged(Catalogue catalogue)
    {
        string path = Path.Combine(m_content.CachePath, "checked");
        string stamp = string.Join(' ', [
            typeof(World).Module.ModuleVersionId,
            typeof(VelquarGame).Module.ModuleVersionId,
            .. catalogue.Bundles.Select(bundle => (object)bundle.Crc),
        ]);
        if (ReadIfThere(path) == stamp)
            return [];
        var problems = Check(outputFolder);
        if (problems.Count == 0)
            File.WriteAllText(path, stamp);
        return problems;
    }

    private T? Guarded<T>(Func<T> work) where T : class
    {
        try
        {
            return work();
        }
        catch (ContentException mistake)
        {
            m_problems.Enqueue(mistake.Message);
        }
        catch (AggregateException several) when (several.Flatten().InnerExceptions.All(inner => inner is ContentException))
        {
            foreach (var mistake in several.Flatten().InnerExceptions)
                m_problems.Enqueue(mistake.Message);
        }
        return null;
    }

    private sealed record Packed(string Stamp, BundleLocation Location);
}
