namespace Velquar.Engine.Ui;

/// <summary>
/// A point or a span of a rectangle, from (0, 0) at its bottom left to (1, 1) at its top right. Content writes a name
/// such as <c>top-left</c> or <c>fill</c>, or a point as [x, y].
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max) : IContentValue<Anchor>
{
    private static readonly Dictionary<string, Anchor> s_named = new()
    {
        ["center"] = Center,
        ["left"] = At(0, 0.5f),
        ["right"] = At(1, 0.5f),
        ["top"] = At(0.5f, 1),
        ["bottom"] = At(0.5f, 0),
        ["top-left"] = At(0, 1),
        ["top-right"] = At(1, 1),
        ["bottom-left"] = At(0, 0),
        ["bottom-right"] = At(1, 0),
        ["fill"] = new(new(0, 0), new(1, 1)),
        ["fill-x"] = new(new(0, 0.5f), new(1, 0.5f)),
        ["fill-y"] = new(new(0.5f, 0), new(0.5f, 1)),
        ["fill-left"] = new(new(0, 0), new(0, 1)),
        ["fill-right"] = new(new(1, 0), new(1, 1)),
        ["fill-top"] = new(new(0, 1), new(1, 1)),
        ["fill-bottom"] = new(new(0, 0), new(1, 0)),
    };

    public static Anchor Center => At(0.5f, 0.5f);

    /// <summary>Its middle.</summary>
    public Vector2 Point => (Min + Max) / 2;

    public Vector2 Span => Max - Min;

    public static Anchor At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    static Anchor IContentValue<Anchor>.From(Node node, Binder binder)
    {
        if (node.Kind == NodeKind.List)
            return new Anchor(node.Vector, node.Vector);
        return s_named.TryGetValue(node.Text, out var anchor)
            ? anchor
            : throw new ContentException(node, $"'{node.Text}' is not one of {string.Join(", ", s_named.Keys)}");
    }
}
