/*
 * Picks a reader for each requested type, caches it, and runs it on a node with the current
 * binder. Readers of collections and of objects with settings call Bind again for what they hold,
 * so nested content is read by recursion. The owner, root and Dress serve the readers of entities,
 * components and assets, and a type with its own form is handed the binder too. A wrong name, path
 * or key is thrown as a ContentException with its place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Velquar.Engine.Assets;

/// <summary>Turns nodes into values. Paths are read from <paramref name="owner"/>, and from <paramref name="root"/> after a slash.</summary>
public sealed class Binder(Entity? owner = null, Entity? root = null)
{
    /// <summary>
    /// Shared by all binders, so a reader takes the binder as an argument and may capture the type
    /// but never a binder.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Reader> s_readers = new();

    private delegate object? Reader(Node node, Binder binder);

    /// <summary>Asset keys to load in place of others: how a level's theme dresses the shared things it places.</summary>
    public IReadOnlyDictionary<string, string>? Dress { get; init; }

    public T Bind<T>(Node node) => (T)Bind(node, typeof(T))!;

    public object? Bind(Node node, Type type) => s_readers.GetOrAdd(type, ChooseReader)(node, this);

    /// <summary>Sets an object's settings from a map; those not named keep their values.</summary>
    public T Fill<T>(T target, Node map) where T : notnull
    {
        foreach (var (name, value) in map.Entries)
            Set(target, name, value);
        return target;
    }

    /// <summary>The entity that content means by <c>child/path</c>, <c>/from/root</c>, <c>$name</c> or <c>@template</c>.</summary>
    public Entity EntityAt(string path, Place place)
    {
        // Tested before the null check, since a template needs neither owner nor root. The key is
        // used as written, without the dress.
        if (path.StartsWith('@'))
            return LoadAsset<Template>(path[1..], place).Root;
        if (owner is null || root is null)
            throw new ContentException(place, $"'{path}' should name a template, as \"@{path}\"");
        // Named from the entity it is read for, which the line alone does not tell in a list of things.
        if (!path.StartsWith('$'))
        {
            return (path.StartsWith('/') ? root : owner).FindChild(path)
                ?? throw new ContentException(place, $"{owner}: nothing is at '{path}'");
        }

        // "$door/hinge" splits into "door" and "hinge": exactly one entity among the root and its
        // descendants must be named "door", and "hinge" is then looked up from it.
        string[] parts = path[1..].Split('/', 2);
        return root.SelfAndDescendants().FindAll(entity => entity.Name == parts[0]) switch
        {
            [var only] => only.FindChild(parts.ElementAtOrDefault(1) ?? "") ?? throw new ContentException(place, $"nothing is at '{path}'"),
            var found => throw new ContentException(place, $"{found.Count} entities are named '{parts[0]}'; '$' needs exactly one"),
        };
    }

    public T LoadAsset<T>(string key, Place place) where T : Asset => (T)LoadAsset(typeof(T), key, place);

    /// <summary>
    /// The interface must be made for the type itself. A class that merely inherits its base's form
    /// is turned down, as it could not stand for T in ReadOwnForm.
    /// </summary>
    internal static bool HasOwnForm(Type type) =>
        Array.Exists(type.GetInterfaces(), face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IContentValue<>)
            && face.GenericTypeArguments[0] == type);

    internal void Set(object target, string name, Node value)
    {
        var settings = Setting.Of(target.GetType());
        foreach (var setting in settings)
        {
            if (setting.Name != name)
                continue;
            // The reader follows the setting's declared type, not the value that it holds now.
            setting.Set(target, Bind(value, setting.Type));
            return;
        }
        string known = string.Join(", ", settings.Select(setting => setting.Name));
        throw new ContentException(value, $"{target.GetType().Name} has no setting '{name}' (it has {known})");
    }

    /// <summary>
    /// Contains is asked first so that a missing key is reported with its place in the content.
    /// </summary>
    private static Asset LoadAsset(Type type, string key, Place place) =>
        World.Current.Assets.Contains(type, key)
            ? World.Current.Assets.Load(type, key)
            : throw new ContentException(place, $"there is no {AssetKindAttribute.Of(type)} '{key}'");

    // A key that the dress names in vain is a mistake, but one of another kind is not its business.
    private string Dressed(Type type, string key) =>
        Dress?.GetValueOrDefault(key) is { } own && World.Current.Assets.Contains(type, key) ? own : key;

    /// <summary>
    /// The order of the tests matters. A type's own form wins over its being an asset or a
    /// collection, and collection interfaces must be caught before the rule that reads any other
    /// interface as a component.
    /// </summary>
    private static Reader ChooseReader(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return OrNull((node, binder) => binder.Bind(node, inner));
        if (type == typeof(Node))
            return (node, _) => node;
        if (HasOwnForm(type))
        {
            // The static From can be called only through a type parameter, so ReadOwnForm is made
            // for this type once and kept as a delegate.
            var own = typeof(Binder).GetMethod(nameof(ReadOwnForm), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type).CreateDelegate<Reader>();
            // An empty node means null for a class; a value type has no null, so its From receives
            // the empty node.
            return type.IsValueType ? own : OrNull(own);
        }
        if (SimpleReader(type) is { } simple)
            return simple;
        // The dress is looked up at each read, because the reader outlives the binder. If it maps
        // "tree" to "snow-tree" and a "tree" of this type exists, "snow-tree" is loaded.
        if (type.IsAssignableTo(typeof(Asset)))
            return OrNull((node, binder) => LoadAsset(type, binder.Dressed(type, node.Text), node));
        if (type == typeof(Entity))
            return OrNull((node, binder) => binder.EntityAt(node.Text, node));
        if (CollectionReader(type) is { } collection)
            return collection;
        if (type.IsAssignableTo(typeof(Component)) || type.IsInterface)
            return OrNull((node, binder) => binder.ComponentAt(node, type));
        // Settings that the map leaves out keep what the parameterless constructor gave them,
        // which need not be public. An empty node goes on to Fill and is not turned into null.
        return (node, binder) => binder.Fill(Activator.CreateInstance(type, nonPublic: true)!, node);
    }

    private static Reader OrNull(Reader reader) => (node, binder) => node.Kind == NodeKind.Empty ? null : reader(node, binder);

    private static object ReadOwnForm<T>(Node node, Binder binder) where T : IContentValue<T> => T.From(node, binder);

    private static Reader? SimpleReader(Type type) => type switch
    {
        { IsEnum: true } => (node, _) => ReadEnum(node, type),
        _ when type == typeof(string) => (node, _) => node.Text,
        _ when type == typeof(bool) => (node, _) => node.Flag,
        _ when type == typeof(int) => (node, _) => node.Integer,
        _ when type == typeof(float) => (node, _) => node.Number,
        _ when type == typeof(Vector2) => (node, _) => node.Vector,
        { IsPrimitive: true } => (node, _) => ReadPrimitive(node, type),
        _ => null,
    };

    private static object ReadPrimitive(Node node, Type type)
    {
        try
        {
            // The invariant culture reads "1.5" alike on every machine. For a byte, "300"
            // overflows and is reported as not a Byte.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new ContentException(node, $"'{node.Text}' is not a {type.Name}");
        }
    }

    private static object ReadEnum(Node node, Type type)
    {
        // Several names are combined: "left" and "top-right" become "left,topright", which
        // TryParse joins into one value, ignoring case.
        string names = string.Join(",", node.OneOrMany.Select(item => item.Text.Replace("-", "")));
        // TryParse would accept a number such as "3" too, so the text has to begin with a letter.
        return names.Length > 0 && char.IsLetter(names[0]) && Enum.TryParse(type, names, ignoreCase: true, out object? value)
            ? value
            : throw new ContentException(node, $"'{names}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static Reader? CollectionReader(Type type)
    {
        var arguments = type.GenericTypeArguments;
        if (type.IsArray)
            return (node, binder) => binder.ReadArray(node, type.GetElementType()!);
        if (!type.IsAssignableTo(typeof(IEnumerable)))
            return null;
        if (arguments is [var item])
        {
            // An array serves for an interface such as IReadOnlyList; a class needs a constructor
            // that takes the array, as List has.
            return type.IsInterface
                ? (node, binder) => binder.ReadArray(node, item)
                : (node, binder) => Activator.CreateInstance(type, [binder.ReadArray(node, item)]);
        }
        // Null sends ChooseReader on to its later tests.
        return arguments.Length == 2 ? (node, binder) => binder.ReadMap(node, arguments) : null;
    }

    private Array ReadArray(Node node, Type itemType)
    {
        var items = node.OneOrMany;
        // Made with the exact item type, so that it fits a typed setting or constructor, which an
        // object array might not.
        var array = Array.CreateInstance(itemType, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(Bind(items[i], itemType), i);
        return array;
    }

    private IDictionary ReadMap(Node node, Type[] keyAndValue)
    {
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyAndValue))!;
        // Keys go through Bind as well, so they may be enums or numbers. Where two keys bind to
        // the same value, the later entry wins.
        foreach (var (key, value) in node.Entries)
            map[Bind(Node.Scalar(key, value), keyAndValue[0])!] = Bind(value, keyAndValue[1]);
        return map;
    }

    private Component ComponentAt(Node node, Type type)
    {
        // "door#left" means the component labelled "left" on the entity at "door". Without '#',
        // the first component of the type is taken.
        string[] parts = node.Text.Split('#', 2);
        return EntityAt(parts[0], node).Components
            .FirstOrDefault(component => type.IsInstanceOfType(component) && (parts.Length == 1 || component.Label == parts[1]))
            ?? throw new ContentException(node, $"'{node.Text}' has no {type.Name}");
    }
}
