/*
 * Looks up a component's methods by name through reflection and calls one of them. Deliver takes
 * the candidates from Receivers, which has Search gather them on first use and then keeps them per
 * type and name, and picks one by its parameter.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velquar.Engine.Scenes;

/// <summary>Finds and calls a component's methods by name.</summary>
internal static class Messages
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> s_receivers = new();

    /// <summary>The methods of a name that take no or one argument, the most derived first.</summary>
    public static Receiver[] Receivers(Component component, string name) =>
        s_receivers.GetOrAdd((component.GetType(), name), static key => [.. Search(key.Item1, key.Item2)]);

    /// <summary>Calls the receiver that takes the argument, or else one that takes none.</summary>
    public static bool Deliver(Component component, string name, object? argument)
    {
        // An accepting parameter wins over a nearer method without one: for argument 5, a base
        // Hit(int) is chosen before a derived Hit(). A null argument matches no parameter, so only
        // a method without one can receive it.
        Receiver? chosen = null;
        foreach (var receiver in Receivers(component, name))
        {
            if (receiver.Parameter is null)
            {
                chosen ??= receiver;
            }
            else if (receiver.Parameter.IsInstanceOfType(argument))
            {
                chosen = receiver;
                break;
            }
        }
        // Invoke logs what the method throws, so a true result means found, not succeeded.
        chosen?.Invoke(component, argument);
        return chosen is not null;
    }

    private static IEnumerable<Receiver> Search(Type? type, string name)
    {
        // Reflection does not list a base class's private methods on a derived type, so each level
        // is asked for its own.
        for (; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.Name == name && method.GetParameters() is { Length: <= 1 } parameters)
                    yield return new Receiver(method, parameters.FirstOrDefault()?.ParameterType);
            }
        }
    }

    internal sealed record Receiver(MethodInfo Method, Type? Parameter)
    {
        public void Invoke(Component component, object? argument)
        {
            try
            {
                Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, Parameter is null ? null : [argument], null);
            }
            catch (Exception exception)
            {
                Log.Error(exception, component);
            }
        }
    }
}
