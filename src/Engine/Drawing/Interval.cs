namespace Velquar.Engine.Drawing;

/// <summary>The limits of a value picked at random. Content writes <c>[least, most]</c>, or one number for no chance at all.</summary>
public readonly record struct Interval(float Least, float Most) : IContentValue<Interval>
{
    /// <summary>The furthest from 0 that a pick can be.</summary>
    public float Reach => Math.Max(Math.Abs(Least), Math.Abs(Most));

    static Interval IContentValue<Interval>.From(Node node, Binder binder) => node.Vector is var limits && limits.X <= limits.Y
        ? new Interval(limits.X, limits.Y)
        : throw new ContentException(node, "the smaller number comes first");

    public float Pick(Random random) => float.Lerp(Least, Most, random.NextSingle());
}
