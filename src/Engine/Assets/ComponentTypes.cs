using System.Reflection;

namespace Velquar.Engine.Assets;

/// <summary>The component and asset types that content can name.</summary>
internal sealed class ComponentTypes
{
    private readonly Type[] m_types;
    private readonly Dictionary<string, Type> m_components = [];

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        m_types = [.. assemblies.Prepend(typeof(Component).Assembly).Distinct().SelectMany(assembly => assembly.GetTypes())];
        foreach (var type in m_types.Where(type => type.IsSubclassOf(typeof(Component))))
            m_components[type.Name] = type;
    }

    /// <summary>Every type of the assemblies, whether content can name it or not.</summary>
    public IReadOnlyList<Type> All => m_types;

    public IEnumerable<Type> AssetTypes => m_types.Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Asset)));

    public Type? Find(string name) => m_components.GetValueOrDefault(name);
}
