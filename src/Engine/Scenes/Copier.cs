/*
 * Copies an entity tree in two passes. CopyTree first makes every entity and component and records
 * each original with its twin; only then does CopySettings fill the components, so a reference
 * into the tree finds its twin wherever that lies. CopyValue decides for each value whether to
 * share it, look up its twin or go deeper. The copy is returned without a parent, outside any
 * scene and with no create step run.
 */
using System.Collections;

namespace Velquar.Engine.Scenes;

/// <summary>Copies an entity tree with its settings. References inside the tree follow the copy; the rest are shared.</summary>
internal sealed class Copier
{
    private readonly Dictionary<object, object> m_twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> m_components = [];

    // Things are spawned every few frames: one copier serves them all, unless a copy is asked for inside a copy.
    [ThreadStatic] private static Copier? s_spare;

    public static Entity Copy(Entity original)
    {
        var copier = s_spare ?? new Copier();
        // Emptying the slot makes a nested Copy use another instance, which leaves these twins and
        // the list being walked alone.
        s_spare = null;
        try
        {
            var copy = copier.CopyTree(original);
            foreach (var (from, to) in copier.m_components)
                copier.CopySettings(from, to);
            return copy;
        }
        finally
        {
            copier.m_twins.Clear();
            copier.m_components.Clear();
            s_spare = copier;
        }
    }

    private Entity CopyTree(Entity original)
    {
        var copy = new Entity(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsActiveSelf = original.IsActiveSelf,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
            Source = original.Source,
        };
        m_twins[original] = copy;
        for (int i = 0; i < original.Components.Count; i++)
        {
            var component = original.Components[i];
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            (twin.Label, twin.Source) = (component.Label, component.Source);
            copy.Attach(twin);
            m_twins[component] = twin;
            m_components.Add((component, twin));
        }
        for (int i = 0; i < original.Children.Count; i++)
            CopyTree(original.Children[i]).Attach(copy);
        return copy;
    }

    private object CopySettings(object from, object to)
    {
        foreach (var setting in Setting.Of(from.GetType()))
        {
            if (setting.IsShared)
                setting.CopyShared(from, to);
            else
                setting.Set(to, CopyValue(setting.Get(from)));
        }
        return to;
    }

    /// <summary>
    /// The order of cases matters: an array is also an IList but cannot grow by Add, so it is
    /// matched first. An entity or component outside the tree has no twin and is returned itself.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType or Asset or Node => value,
        Entity or Component => m_twins.GetValueOrDefault(value, value),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        _ when Setting.IsRecord(value.GetType()) => CopySettings(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
        _ => value,
    };

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // Clone has already copied value elements, so an int[] is done here; elements of reference
        // types still point at the originals and go through CopyValue one by one.
        if (!array.GetType().GetElementType()!.IsValueType)
        {
            for (int i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i)), i);
        }
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (object? item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        // Keys are carried over as they are; only values go through CopyValue.
        foreach (DictionaryEntry entry in map)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }
}
