/*
 * Runs the repository's real build.sh in a temporary folder with a fake dotnet, so that locking
 * and failure can be tested without compiling. xUnit makes a new instance for each test, so the
 * constructor lays out a fresh folder and Dispose deletes it. Build starts the script in bash, and
 * the tests judge it by its exit code, its error output, the fake's log and what is left in
 * artifacts/built.
 */
using System.Diagnostics;
using Velquar.Packer;

namespace Velquar.Game.Tests.Building;

/// <summary>
/// The build step of <c>./play</c>, <c>./dev</c> and <c>./test</c>, on a checkout of its own whose <c>dotnet</c> only notes
/// each build and refuses to run beside another.
/// </summary>
public sealed class BuildScriptTests : IDisposable
{
    /// <summary>
    /// mkdir fails if the folder is already there, which makes it the test for overlap; the two
    /// seconds of sleep give a second build time to run into the first.
    /// </summary>
    private const string FakeBuilder = """
        #!/usr/bin/env bash
        mkdir "$BUILDS/running" 2>/dev/null || { echo "two builds at once" >&2; exit 1; }
        echo "$@" >>"$BUILDS/log"
        sleep 2
        rmdir "$BUILDS/running"
        """;

    private readonly string m_root = Directory.CreateTempSubdirectory("velquar-build-").FullName;

    public BuildScriptTests()
    {
        foreach (string folder in new[] { "src", "content", "tools/scripts", "fake", "builds" })
            Directory.CreateDirectory(Path.Combine(m_root, folder));
        File.Copy(Path.Combine(Repository.Root, "tools/scripts/build.sh"), Path.Combine(m_root, "tools/scripts/build.sh"));
        File.WriteAllText(Path.Combine(m_root, "Directory.Build.props"), "<Project />");
        File.WriteAllText(Path.Combine(m_root, "fake/dotnet"), FakeBuilder);
    }

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    /// <summary>Two commands on a stale build at once, after a build that was killed and left its lock behind.</summary>
    [Fact]
    public void TwoAtOnceBuildOnceAndBothGoOn()
    {
        string built = Path.Combine(m_root, "artifacts/built");
        Directory.CreateDirectory(Path.Combine(built, "lock"));
        // The lock names a process that has already exited, so nobody is left to release it.
        File.WriteAllText(Path.Combine(built, "lock/pid"), $"{GoneProcess()}");

        // Both are started before either is waited for; otherwise the second would just find a
        // finished build.
        var both = new[] { Build(), Build() };
        foreach (var build in both)
        {
            build.WaitForExit();
            Assert.True(build.ExitCode == 0, build.StandardError.ReadToEnd());
        }
        Assert.Single(File.ReadAllLines(Path.Combine(m_root, "builds/log")));
        // Only the mark of the built project may remain, so the lock must be gone too.
        Assert.Equal(["Workbench"], Directory.GetFileSystemEntries(built).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedBuildSaysWhyAndIsTriedAgainNextTime()
    {
        // This builder complains on standard output, yet the text is expected on standard error,
        // so the script has to pass it across.
        File.WriteAllText(Path.Combine(m_root, "fake/dotnet"), "#!/usr/bin/env bash\necho \"Thing.cs(3,1): error CS1002: ; expected\"\nexit 1\n");
        var build = Build();
        build.WaitForExit();
        Assert.Equal((1, "Thing.cs(3,1): error CS1002: ; expected"), (build.ExitCode, build.StandardError.ReadToEnd().Trim()));
        // With no mark left behind, the next call still finds the build stale.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(m_root, "artifacts/built")));
    }

    private Process Build()
    {
        // The fake was written as plain text and needs its execute bit; the script is sourced
        // because build_if_stale is a function in it.
        var start = new ProcessStartInfo("bash", ["-c", "chmod +x fake/dotnet && source tools/scripts/build.sh && build_if_stale tools/Workbench"])
        {
            WorkingDirectory = m_root,
            RedirectStandardError = true,
        };
        // The fake's folder comes first, so it is found ahead of an installed dotnet.
        start.Environment["PATH"] = Path.Combine(m_root, "fake") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment["BUILDS"] = Path.Combine(m_root, "builds");
        return Process.Start(start)!;
    }

    private static int GoneProcess()
    {
        using var gone = Process.Start("true");
        gone.WaitForExit();
        return gone.Id;
    }
}
