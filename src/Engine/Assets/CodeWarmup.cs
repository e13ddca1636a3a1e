using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Velquar.Engine.Assets;

/// <summary>
/// Compiles the game's code and the copies of its settings on threads of their own, once a run, so that the first level
/// does not pay for it while the player waits: it takes one to two seconds, and the loading screen stands longer. What it
/// has not reached yet is compiled where it is first called, as it would be without it.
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

        // The physics solver is ours to run too, every step from the first.
        Type[] code = [.. types.OrderBy(type => type.IsSubclassOf(typeof(Component)) ? 0 : 1),
            .. typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly.GetTypes()];
        Action[] parts =
        [
            // What a level spawns first: the settings of its components and of the records they hold.
            () =>
            {
                var holders = new HashSet<Type>();
                foreach (var type in code.Where(type => !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component))))
                    PrepareSettings(type, holders);
            },
            () =>
            {
                foreach (var method in code.SelectMany(Methods))
                    Prepare(method);
            },

            // Generic code is compiled for each value type it is made for, and for our own generic types once for all
            // classes, where it is first called: a level's layout would compile hundreds of those. The calls are in the code.
            () =>
            {
                var calls = new GenericCalls([.. code.Select(type => type.Assembly).Distinct()]);
                foreach (var method in code.SelectMany(Methods))
                    calls.Follow(method);
            },
        ];

        // Each on a thread of its own, which a core to spare takes up while the loading screen stands.
        int left = parts.Length;
        foreach (var part in parts)
        {
            new Thread(() =>
            {
                part();
                if (Interlocked.Decrement(ref left) > 0)
                    return;

                // What compiling keeps, the runtime's tables of what it has read, is moved out of the young generations
                // now, while the loading screen stands, rather than by the first collection of the level.
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                s_done.SetResult();
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" }.Start();
        }
    }

    private static void PrepareSettings(Type type, HashSet<Type> prepared)
    {
        if (!prepared.Add(type))
            return;
        foreach (var setting in Setting.Of(type))
        {
            setting.Prepare();
            foreach (var held in Held(setting.Type))
            {
                if (!held.IsValueType && !held.ContainsGenericParameters && Setting.IsRecord(held))
                    PrepareSettings(held, prepared);
            }
        }
    }

    // A setting's own type, or what its array, list or table holds.
    private static IEnumerable<Type> Held(Type type) =>
        type.IsArray ? Held(type.GetElementType()!)
        : type.IsGenericType && type.IsAssignableTo(typeof(IEnumerable)) ? type.GenericTypeArguments.SelectMany(Held)
        : [type];

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type.ContainsGenericParameters ? [] : type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared));
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return;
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

    private static IEnumerable<Type> GenericArguments(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : [])
        .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);

    /// <summary>Reads the calls that code makes to generic code, and compiles those with what they call, a few calls deep.</summary>
    private sealed class GenericCalls(HashSet<Assembly> ours)
    {
        private const int Deepest = 3;

        private static readonly OpCode[] s_oneByte = new OpCode[256];
        private static readonly OpCode[] s_twoByte = new OpCode[256];

        private readonly HashSet<MethodBase> m_seen = [];
        private readonly HashSet<Type> m_made = [];

        static GenericCalls()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var code = (OpCode)field.GetValue(null)!;
                if (code.Size == 1)
                    s_oneByte[(byte)code.Value] = code;
                else
                    s_twoByte[(byte)code.Value] = code;
            }
        }

        // The runtime's own libraries come with code for their generic types over classes; over a value type, and for the
        // generic code of our own assemblies, it is made where it is first called.
        private bool IsCompiledWhereCalled(MethodBase method) =>
            (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true })
            && (ours.Contains(method.Module.Assembly) || GenericArguments(method).Any(type => type.IsValueType));

        public void Follow(MethodBase method, int depth = 0)
        {
            foreach (var callee in Callees(method))
            {
                if (callee.ContainsGenericParameters || !IsCompiledWhereCalled(callee) || !m_seen.Add(callee))
                    continue;
                Prepare(callee);
                if (depth < Deepest)
                    Follow(callee, depth + 1);

                // What is made may be called through an interface later, as an enumerator is: its overrides are compiled too.
                if (callee is ConstructorInfo { DeclaringType: { IsGenericType: true } made } && m_made.Add(made))
                {
                    foreach (var part in Methods(made).Where(part => part.IsVirtual && m_seen.Add(part)))
                    {
                        Prepare(part);
                        if (depth < Deepest)
                            Follow(part, depth + 1);
                    }
                }
            }
        }

        private static List<MethodBase> Callees(MethodBase method)
        {
            var callees = new List<MethodBase>();
            byte[]? code;
            try
            {
                code = method.GetMethodBody()?.GetILAsByteArray();
            }
            catch (Exception)
            {
                return callees;
            }
            if (code is null)
                return callees;

            Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
            Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            for (int at = 0; at < code.Length;)
            {
                var op = code[at] == 0xFE && at + 1 < code.Length ? s_twoByte[code[at + 1]] : s_oneByte[code[at]];
                if (op.Size == 0)
                    break;
                at += op.Size;
                if (op.OperandType == OperandType.InlineMethod && at + 4 <= code.Length)
                {
                    try
                    {
                        if (method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee)
                            callees.Add(callee);
                    }
                    catch (Exception)
                    {
                        // A call that cannot be resolved here is left to be compiled where it is made.
                    }
                }
                at += op.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 or OperandType.InlineR => 8,
                    OperandType.InlineSwitch when at + 4 <= code.Length => 4 + 4 * BitConverter.ToInt32(code, at),
                    _ => 4,
                };
            }
            return callees;
        }
    }
}
