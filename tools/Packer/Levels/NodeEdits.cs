/*
 * Makes nodes from other nodes or from plain values, passing along the node or place each one
 * comes from.
 */
namespace Velquar.Packer.Levels;

/// <summary>Short ways to write the nodes that a level becomes.</summary>
internal static class NodeEdits
{
    public static Node Without(this Node map, params string[] names) =>
        Node.Map(map.Entries.Where(entry => !names.Contains(entry.Key)), map);

    /// <summary>
    /// Any old entry is dropped first, so the name stands once; a replaced value is therefore
    /// listed last.
    /// </summary>
    public static Node With(this Node map, string name, Node value) => Node.Map([.. map.Without(name).Entries, new(name, value)], map);

    public static Node Text(this Place place, string text) => Node.Scalar(text, place);

    public static Node Vector(this Place place, Vector2 value) =>
        Node.List([Node.Scalar(value.X, place), Node.Scalar(value.Y, place)], place);

    public static Node Map(this Place place, params (string Name, Node Value)[] entries) =>
        Node.Map(entries.Select(entry => KeyValuePair.Create(entry.Name, entry.Value)), place);
}
