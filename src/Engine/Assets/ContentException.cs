namespace Velquar.Engine.Assets;

/// <summary>A line of a content file.</summary>
public readonly record struct Place(string File, int Line)
{
    public static implicit operator Place(Node node) => node.Place;

    public override string ToString() => $"{File}:{Line}";
}

/// <summary>A mistake in content, worded as <c>file:line: what is wrong</c>.</summary>
public sealed class ContentException(Place place, string what) : Exception($"{place}: {what}");

/// <summary>An asset that could not be had: its key is unknown, or its bundle is missing or damaged.</summary>
public sealed class AssetException(string message) : Exception(message);
