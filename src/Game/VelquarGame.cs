using System.Reflection;
using Velquar.Game.Foundation.Bundles;

namespace Velquar.Game;

/// <summary>What a host hands the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>The folder with the bundles and their catalogue.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The folder for the save and the logs; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Without a <see cref="DataFolder"/>: files that outlive the run, so that the next one can start from them.</summary>
    public IFiles? DataFiles { get; init; }

    /// <summary>A level to play in place of the next one, without storing progress.</summary>
    public string? Level { get; init; }

    public int Seed { get; init; } = Environment.TickCount;
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Further component types that content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}

/// <summary>Starts the game. The window, the workbench and the tests all come in here.</summary>
public static class VelquarGame
{
    /// <summary>The application identifier, which is a setting of the build.</summary>
    public static string Identifier =>
        typeof(VelquarGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(data => data.Key == "ApplicationIdentifier").Value!;

    /// <summary>A world with the game's content and nothing in it yet. The host hooks up its log and then starts it.</summary>
    /// <exception cref="AssetException">The content is missing.</exception>
    /// <exception cref="DataFolderInUseException">Another running game has the data folder.</exception>
    public static World CreateWorld(LaunchOptions options)
    {
        var world = new World(new WorldSetup
        {
            Seed = options.Seed,
            WallClock = options.WallClock,
            Catalogue = Catalogue.Open(options.ContentFolder),
            BundleProvider = new EncryptedBundleProvider { TransformAddress = BundleAddress },
            Data = options.DataFolder is null ? new DataFolder(options.DataFiles) : DataFolder.Open(options.DataFolder),
            Assemblies = [typeof(VelquarGame).Assembly, .. options.Assemblies],
        });

        var log = world.Data.Records("game.log");
        world.Logged.Add((level, message) => log.Append($"{Time.LocalNow:s} {level}: {message}"));
        LevelOverride.Name = options.Level;
        return world;
    }

    /// <summary>Opens the loading scene.</summary>
    /// <exception cref="AssetException">It cannot be loaded, or the level that was asked for does not exist.</exception>
    public static void Start(World world)
    {
        LevelOverride.RequireLevel();
        var loading = Content.Load<Template>(LoadingScene.Key);
        world.Scenes.ActivateNow(loading);
    }

    private static string BundleAddress(string path) =>
        GameServices.Current.Settings.contentAddress is { Length: > 0 } server
            ? $"{server.TrimEnd('/')}/{Uri.EscapeDataString(Path.GetFileName(path))}"
            : path;
}
