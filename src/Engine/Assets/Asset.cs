using System.Collections.Concurrent;
using System.Reflection;

namespace Velquar.Engine.Assets;

/// <summary>Something loaded from a bundle by key, once, and shared by all who use it.</summary>
public abstract class Asset
{
    public string Key { get; internal set; } = "";

    /// <summary>The library has let go of it: a later load of its key reads a new one.</summary>
    public bool IsReleased { get; internal set; }

    public override string ToString() => Key;

    protected internal abstract void Read(ReadOnlyMemory<byte> data);

    /// <summary>Run by the build, never in play: report what could not work.</summary>
    protected internal virtual void OnCheck(Checker check) { }
}

/// <summary>An asset whose settings come from a YAML file.</summary>
public abstract class DataAsset : Asset
{
    /// <summary>The file as written, for messages about mistakes.</summary>
    protected internal Node Source { get; private set; } = null!;

    protected internal sealed override void Read(ReadOnlyMemory<byte> data) => Read(Source = Node.FromBytes(data));

    /// <summary>Binds the settings. Override it to read a terser form, or to prepare what play needs.</summary>
    protected virtual void Read(Node file) => new Binder().Fill(this, file);
}

/// <summary>A text file, as written.</summary>
[AssetKind("text")]
public sealed class TextFile : Asset
{
    public string Text { get; private set; } = "";

    protected internal override void Read(ReadOnlyMemory<byte> data) => Text = System.Text.Encoding.UTF8.GetString(data.Span);
}

/// <summary>Names the kind under which the packer files assets of a type. Keys need only differ within a kind.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetKindAttribute(string kind) : Attribute
{
    private static readonly ConcurrentDictionary<Type, string> s_kinds = new();

    public string Kind => kind;

    public static string Of(Type type) => s_kinds.GetOrAdd(type, static asset =>
        asset.GetCustomAttribute<AssetKindAttribute>()?.Kind ?? throw new InvalidOperationException($"{asset.Name} has no asset kind."));
}
