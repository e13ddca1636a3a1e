using System.Reflection;
using System.Runtime.CompilerServices;
using Velquar.Game;

namespace Velquar.Workbench.Harness;

/// <summary>
/// The game keeps its model and its hubs in static fields. This takes an image of them, and of all they lead to, as a new
/// process has them, and writes it back in place, so that one process can run game after game.
/// </summary>
public static class StaticState
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static List<Action>? s_restorers;

    /// <summary>The static fields of the game's own classes.</summary>
    public static IEnumerable<FieldInfo> Fields =>
        from type in typeof(VelquarGame).Assembly.GetTypes()
        where !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute))
        from member in type.GetFields(Declared | BindingFlags.Static)
        where !member.IsLiteral
        select member;

    /// <summary>The first call takes the image, so it must come before the game has run; later calls restore it.</summary>
    public static void Reset()
    {
        s_restorers ??= Capture();
        s_restorers.ForEach(restore => restore());
    }

    private static List<Action> Capture()
    {
        var restorers = new List<Action>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var field in Fields)
            Remember(null, field);
        return restorers;

        void Remember(object? owner, FieldInfo field)
        {
            object? value = field.GetValue(owner);
            if (!field.IsInitOnly)
                restorers.Add(() => field.SetValue(owner, value));
            Follow(value);
        }

        void Follow(object? value)
        {
            if (value is null or Delegate or ValueType || !seen.Add(value))
                return;
            if (value is Array array)
            {
                var image = (Array)array.Clone();
                restorers.Add(() => Array.Copy(image, array, image.Length));
                foreach (object? item in image)
                    Follow(item);
            }
            for (var type = value.GetType(); IsPlainData(type); type = type.BaseType!)
            {
                foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                    Remember(value, field);
            }
        }
    }

    private static bool IsPlainData(Type type) =>
        type.Namespace is { } name && (name.StartsWith("Velquar", StringComparison.Ordinal) || name == "System.Collections.Generic");
}
