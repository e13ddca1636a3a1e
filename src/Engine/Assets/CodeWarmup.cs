using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velquar.Engine.Assets;

/// <summary>
/// Compiles the game's code and reads its settings on a thread of its own, once a run, so that the first level does not pay
/// for it while the player waits: it takes under a second, and the loading screen stands longer. What it has not reached
/// yet is compiled where it is first called, as it would be without it.
/// </summary>
public static class CodeWarmup
{
    private static readonly TaskCompletionSource s_done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static int s_started;

    /// <summary>Finished once everything is compiled. A host whose loading screen passes at once, such as the bench, waits for it.</summary>
    public static Task Done => s_done.Task;

    public static bool IsStarted => Volatile.Read(ref s_started) == 1;

    internal static void Start(IReadOnlyList<Type> types)
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1)
            return;
        new Thread(() => Warm(types)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" }.Start();
    }

    private static void Warm(IReadOnlyList<Type> types)
    {
        // What a level spawns comes first: the settings of its components and their copies, then their code, then the rest.
        foreach (var type in types.Where(type => !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component))))
        {
            foreach (var setting in Setting.Of(type))
                setting.Prepare();
        }
        foreach (var type in types.OrderBy(type => type.IsSubclassOf(typeof(Component)) ? 0 : 1))
            Compile(type);

        // The physics solver is ours to run too, every step from the first.
        foreach (var type in typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly.GetTypes())
            Compile(type);
        s_done.SetResult();
    }

    private static void Compile(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters
                || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
                || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            {
                continue;
            }
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // A method that cannot be compiled ahead is compiled when it is called, as it would be anyway.
            }
        }
    }
}
