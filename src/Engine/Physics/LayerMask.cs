/*
 * Packs layers into 32 bits, where bit n stands for the layer that the current world's LayerTable
 * numbers n. Names are looked up through World.Current on each call, so building or asking a mask
 * by name needs a current world.
 */
namespace Velquar.Engine.Physics;

/// <summary>A set of layers. In content: one name, a list of names, or <c>all</c>.</summary>
public readonly record struct LayerMask(uint Bits) : IContentValue<LayerMask>
{
    public static readonly LayerMask All = new(uint.MaxValue);

    public bool IsEmpty => Bits == 0;

    private static LayerTable Layers => World.Current.Physics.Layers;

    public static LayerMask Of(params ReadOnlySpan<string> layers)
    {
        var bits = 0u;
        foreach (var layer in layers)
            bits |= 1u << Layers.IndexOf(layer);
        return new LayerMask(bits);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public bool Contains(string layer) => Contains(Layers.IndexOf(layer));

    internal bool Contains(int layer) => (Bits & (1u << layer)) != 0;

    static LayerMask IContentValue<LayerMask>.From(Node node, Binder binder) =>
        node.OneOrMany.Aggregate(default(LayerMask), (mask, name) => mask | Read(name));

    private static LayerMask Read(Node node)
    {
        if (node.Text == "all")
            return All;
        // Asking Has first reports an unknown name as a content error at its node; Of alone would
        // throw an ArgumentException.
        return Layers.Has(node.Text) ? Of(node.Text) : throw new ContentException(node, Layers.DescribeUnknown(node.Text));
    }
}
