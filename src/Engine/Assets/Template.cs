namespace Velquar.Engine.Assets;

/// <summary>An entity tree from content: an object, a screen, a scene or a level. docs/content.md gives the format.</summary>
[AssetKind(Kind)]
public sealed class Template : Asset
{
    public const string Kind = "template";

    private Entity? m_root;

    /// <summary>The tree itself, built on first use. It is in no scene: spawn it, never change it.</summary>
    public Entity Root => m_root ?? Build();

    /// <summary>An abstract template is only a base for others, so it may leave settings open.</summary>
    public bool IsAbstract => Source["abstract"]?.Flag ?? false;

    internal Node Source { get; private set; } = null!;

    /// <summary>A template that is in no bundle: for tools and tests.</summary>
    public static Template From(Node source, string key) => new() { Source = source, Key = key };

    protected internal override void Read(ReadOnlyMemory<byte> data) => Source = Node.FromBytes(data);

    protected internal override void OnCheck(Checker check)
    {
        if (!IsAbstract)
            check.Tree(Root);
    }

    private Entity Build()
    {
        try
        {
            // The root is known before its settings are bound, so that templates may refer to each other.
            var builder = new TemplateBuilder();
            m_root = builder.BuildTree(Source, Key[(Key.LastIndexOf('/') + 1)..]);
            builder.BindSettings();
            return m_root;
        }
        catch
        {
            m_root = null;
            throw;
        }
    }
}
