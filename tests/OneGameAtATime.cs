using System.Runtime.CompilerServices;

// The current world and the game's model are static, so the tests of one assembly take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Velquar.Tests;

internal static class OneGameAtATime
{
    /// <summary>Takes the image of the game's static fields before any test has touched them.</summary>
    [ModuleInitializer]
    internal static void Prepare() => StaticState.Reset();
}
