namespace Velquar.Engine.Scenes;

/// <summary>The running world's scene. A scene is a template; loading one runs nothing until it is activated.</summary>
public static class Scene
{
    /// <summary>The name of the active scene's root.</summary>
    public static string Name => Graph.Active?.Root.Name ?? "";

    /// <inheritdoc cref="SceneGraph.Changed"/>
    public static Signal<string, string> Changed => Graph.Changed;

    private static SceneGraph Graph => World.Current.Scenes;

    /// <summary>At the end of this frame, tears down all but the kept entities and then makes the new scene.</summary>
    public static void Activate(Template scene) => Graph.ActivateLater(scene);

    /// <summary>Activates the present scene afresh.</summary>
    public static void Reload() => Activate(Graph.Active ?? throw new InvalidOperationException("No scene is active."));

    /// <summary>The first component of a type on an active entity. It searches the whole scene: keep the result.</summary>
    public static T? Find<T>(bool includeHidden = false) where T : class
    {
        for (int i = 0; i < Graph.Roots.Count; i++)
        {
            var root = Graph.Roots[i];
            if ((includeHidden || root.IsActive) && root.FindInChildren<T>(includeHidden) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeHidden = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Graph.Roots)
        {
            if (includeHidden || root.IsActive)
                root.Collect(found, includeHidden);
        }
        return found;
    }

    /// <summary>The first active entity with a tag. It searches the whole scene: keep the result.</summary>
    public static Entity? FindByTag(string tag) => FindByTag(Graph.Roots, tag);

    public static List<Entity> FindAllByTag(string tag) =>
        [.. Graph.Roots.SelectMany(root => root.SelfAndDescendants()).Where(entity => entity.IsActive && entity.Tag == tag)];

    private static Entity? FindByTag(IReadOnlyList<Entity> entities, string tag)
    {
        for (int i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (entity.IsActive && (entity.Tag == tag ? entity : FindByTag(entity.Children, tag)) is { } found)
                return found;
        }
        return null;
    }
}
