namespace Velquar.Game;

/// <summary>What a host hands the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>The folder with the bundles and their catalogue.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The folder for the save and the logs; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A level to play in place of the next one, without storing progress.</summary>
    public string? Level { get; init; }

    public int Seed { get; init; } = Environment.TickCount;
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Further component types that content may name.</summary>
    public IReadOnlyList<System.Reflection.Assembly> Assemblies { get; init; } = [];
}

/// <summary>Starts the game. The window, the workbench and the tests all come in here.</summary>
public static class VelquarGame
{
    private const string FirstScene = "screens/loading";

    /// <summary>A world with the game's content and nothing in it yet. The host hooks up its log and then starts it.</summary>
    public static World CreateWorld(LaunchOptions options) => new(new WorldSetup
    {
        Seed = options.Seed,
        WallClock = options.WallClock,
        Catalogue = Catalogue.Open(options.ContentFolder),
        Assemblies = [typeof(VelquarGame).Assembly, .. options.Assemblies],
    });

    public static void Start(World world) => world.Scenes.ActivateNow(Content.Load<Template>(FirstScene));
}
