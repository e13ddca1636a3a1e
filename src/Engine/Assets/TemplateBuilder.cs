/*
 * Turns a template's nodes into an entity tree, in two calls that one builder must get in order.
 * In BuildTree, Apply walks the nodes and makes entities at once, but only notes each component as
 * a Plan, so that a later file can still retype, change or remove it. MakeComponents then creates
 * the components that are left, and BindSettings gives them their values once the whole tree
 * stands.
 */
namespace Velquar.Engine.Assets;

/// <summary>
/// Builds a template's entities. Bases are applied first and the file on top, and settings are bound last of all, so a
/// base may point at a child that only a template extending it supplies.
/// </summary>
internal sealed class TemplateBuilder
{
    private readonly Dictionary<Entity, List<Plan>> m_plans = [];
    private readonly List<Plan> m_made = [];
    private readonly HashSet<(Template, Entity)> m_using = [];
    private readonly Stack<Template> m_bases = new();
    private readonly Dictionary<Entity, Dictionary<string, string>> m_dress = [];

    public Entity BuildTree(Node source, string name)
    {
        var root = new Entity(name);
        Apply(source, root, root);
        root.Name = source["name"]?.Text ?? name;
        // Only entities still in the tree get components; the plans of a removed child stay
        // unused.
        foreach (var entity in root.SelfAndDescendants())
            MakeComponents(entity);
        return root;
    }

    public void BindSettings()
    {
        foreach (var plan in m_made)
        {
            var dress = DressOf(plan.Made.Entity);
            // Each setting keeps the root of the file that wrote it, so a base's own / means the
            // entity that uses the base, even deep inside a larger tree.
            foreach (var (name, (value, root)) in plan.Settings)
                new Binder(plan.Made.Entity, root) { Dress = dress }.Set(plan.Made, name, value);
        }
    }

    /// <param name="root">The entity that the file being applied calls <c>/</c>.</param>
    private void Apply(Node node, Entity entity, Entity root)
    {
        // Bases go first wherever "use" stands, so the file's own entries overwrite theirs. The
        // other keys run in the order written: "remove" finds only what bases or earlier keys have
        // made.
        foreach (var use in node["use"]?.OneOrMany ?? [])
            ApplyBase(use, entity);
        entity.Source = node;

        foreach (var (key, value) in node.Entries)
        {
            switch (key)
            {
                case "use" or "name" or "abstract": break;
                case "at": entity.LocalPosition = value.Vector; break;
                case "rotation": entity.LocalRotation = value.Number; break;
                case "scale": entity.LocalScale = value.Vector; break;
                case "tag": entity.Tag = value.Text; break;
                case "layer": entity.Layer = value.Text; break;
                case "active": entity.IsActiveSelf = value.Flag; break;
                case "before": MoveBefore(value, entity); break;
                case "remove": Remove(value, entity); break;
                case "children": ApplyChildren(value, entity, root); break;
                case "dress": AddDress(value, entity); break;
                default: ApplyComponent(key, value, entity, root); break;
            }
        }
    }

    private void ApplyBase(Node use, Entity entity)
    {
        var template = new Binder().LoadAsset<Template>(use.Text, use);
        // Has to come before the m_using test, which would silently skip a loop on the same
        // entity. The template being built is not on the stack, so if A uses A, the first round
        // passes and the second throws.
        if (m_bases.Contains(template))
            throw new ContentException(use, $"'{use.Text}' uses itself");

        // Two bases may share one of their own; applying that again would undo the first.
        if (!m_using.Add((template, entity)))
            return;
        m_bases.Push(template);
        Apply(template.Source, entity, entity);
        m_bases.Pop();
    }

    private void ApplyChildren(Node children, Entity parent, Entity root)
    {
        if (children.Kind == NodeKind.List)
        {
            // Each item makes a new child, even beside one of the same name. Without a name it
            // takes the last part of its first base: props/crate gives crate.
            foreach (var child in children.Items)
            {
                string fallback = child["use"]?.OneOrMany is [var use, ..] ? use.Text.Split('/')[^1] : "entity";
                Apply(child, AddChild(parent, child["name"]?.Text ?? fallback), root);
            }
            return;
        }
        foreach (var (path, child) in children.Entries)
        {
            // The map form extends what is there: arm/hand needs an existing arm, then changes its
            // child hand or adds one.
            int slash = path.LastIndexOf('/');
            var holder = slash < 0 ? parent : parent.FindChild(path[..slash])
                ?? throw new ContentException(child, $"nothing is at '{path[..slash]}'");
            string name = path[(slash + 1)..];
            Apply(child, holder.FindChild(name) ?? AddChild(holder, name), root);
        }
    }

    private void AddDress(Node dress, Entity entity)
    {
        var own = m_dress.TryGetValue(entity, out var known) ? known : m_dress[entity] = [];
        foreach (var (key, value) in dress.Entries)
            own[key] = value.Text;
    }

    /// <summary>What an entity and everything under it load in place of the keys they name; the nearest dress wins.</summary>
    private Dictionary<string, string>? DressOf(Entity entity)
    {
        Dictionary<string, string>? dress = null;
        for (var at = entity; at is not null; at = at.Parent)
        {
            foreach (var (key, value) in m_dress.GetValueOrDefault(at) ?? [])
                (dress ??= []).TryAdd(key, value);
        }
        return dress;
    }

    private static Entity AddChild(Entity parent, string name)
    {
        var child = new Entity(name);
        // Attached before its node is applied, because "before" looks for siblings through the
        // parent.
        child.Attach(parent);
        return child;
    }

    private static void MoveBefore(Node sibling, Entity entity)
    {
        int index = entity.Parent?.FindChild(sibling.Text)?.SiblingIndex
            ?? throw new ContentException(sibling, $"there is no sibling '{sibling.Text}'");
        // Allows for the entity leaving its old place first: in a, b, c, moving a before c finds 2
        // and sets 1, for b, a, c. Moving c before a sets 0 as found.
        entity.SiblingIndex = index > entity.SiblingIndex ? index - 1 : index;
    }

    private void Remove(Node names, Entity entity)
    {
        foreach (var name in names.OneOrMany)
        {
            // A child is tried before a component of the same name. Components go by their plan's
            // present Key, so a retyped one answers to its new type.
            if (entity.FindChild(name.Text) is { } child)
                child.Detach();
            else if (PlansOf(entity).RemoveAll(plan => plan.Key == name.Text) == 0)
                throw new ContentException(name, $"there is no child or component '{name.Text}' to remove");
        }
    }

    private void ApplyComponent(string key, Node settings, Entity entity, Entity root)
    {
        // Door#left gives the type Door with the label left; plain Door has a null label.
        // Different labels let an entity hold several components of one type.
        string[] parts = key.Split('#', 2);
        string? label = parts.ElementAtOrDefault(1);
        var type = World.Current.Assets.Types.Find(parts[0]) ?? throw new ContentException(settings,
            key.Length > 0 && char.IsUpper(key[0]) ? $"there is no component '{parts[0]}'" : $"an entity has no '{key}'");

        // Naming a subclass of an inherited component turns that one into it, settings and all.
        var plans = PlansOf(entity);
        // Naming a base type also reaches an inherited subclass, and leaves its type alone. Types
        // that merely share a base get a plan each.
        var plan = plans.Find(other => other.Label == label && (type.IsAssignableTo(other.Type) || other.Type.IsAssignableTo(type)));
        if (plan is null)
            plans.Add(plan = new Plan { Type = type, Label = label });
        else if (type.IsAssignableTo(plan.Type))
            plan.Type = type;

        // Settings merge by name and the later file wins: a base's speed 1 and size 2 under a
        // file's size 3 give speed 1 and size 3. A list or map is replaced whole.
        plan.Source = settings;
        foreach (var (name, value) in settings.Entries)
            plan.Settings[name] = (value, root);
    }

    private void MakeComponents(Entity entity)
    {
        foreach (var plan in m_plans.GetValueOrDefault(entity) ?? [])
        {
            // Checked only now, since a file on top may have turned the abstract type into a
            // concrete one.
            if (plan.Type.IsAbstract)
                throw new ContentException(plan.Source, $"{plan.Type.Name} is abstract: name one of its kinds");
            plan.Made = (Component)Activator.CreateInstance(plan.Type, nonPublic: true)!;
            (plan.Made.Label, plan.Made.Source) = (plan.Label, plan.Source);
            entity.Attach(plan.Made);
            m_made.Add(plan);
        }
    }

    private List<Plan> PlansOf(Entity entity) => m_plans.TryGetValue(entity, out var plans) ? plans : m_plans[entity] = [];

    /// <summary>A component to be made, with the last word on each of its settings.</summary>
    private sealed class Plan
    {
        public required Type Type { get; set; }
        public string? Label { get; init; }
        public Node Source { get; set; } = null!;
        /// <summary>
        /// Null until MakeComponents has run.
        /// </summary>
        public Component Made { get; set; } = null!;
        public Dictionary<string, (Node Value, Entity Root)> Settings { get; } = [];
        public string Key => Label is null ? Type.Name : $"{Type.Name}#{Label}";
    }
}
