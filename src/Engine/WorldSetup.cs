using System.Reflection;

namespace Velquar.Engine;

/// <summary>Everything a world takes from outside. The same setup and input give the same game.</summary>
public sealed record WorldSetup
{
    public int Seed { get; init; }

    /// <summary>The date and time of day.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Where the run saves; in memory by default. The world disposes of it.</summary>
    public DataFolder Data { get; init; } = new();

    public Catalogue Catalogue { get; init; } = new();
    public IBundleProvider BundleProvider { get; init; } = new FileBundleProvider();

    /// <summary>Where content finds component types, besides the engine itself.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}
