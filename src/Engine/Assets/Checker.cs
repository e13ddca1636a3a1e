using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velquar.Engine.Assets;

/// <summary>A value in a setting that has rules of its own.</summary>
public interface ICheckable
{
    void Check(Checker check);
}

/// <summary>Collects the mistakes in content, each as <c>file:line: what is wrong</c>.</summary>
public sealed class Checker
{
    private readonly List<string> m_problems = [];
    private Place m_place;
    private object m_subject = "";

    public IReadOnlyList<string> Problems => m_problems;

    /// <summary>The asset being checked. Rules about a whole level can tell from its key that they are in one.</summary>
    public Asset? Asset { get; private set; }

    /// <summary>Reports a problem with the component or asset being checked unless the condition holds.</summary>
    /// <returns>The condition.</returns>
    public bool That([NotNullWhen(true)] bool? condition, string problem)
    {
        if (condition != true)
            Report($"{m_place}: {m_subject}: {problem}");
        return condition == true;
    }

    /// <summary>Loads and checks every asset of the running world.</summary>
    public void Everything()
    {
        var library = World.Current.Assets;

        // Where several types share a kind, a file's type is known only to whatever refers to it.
        var typesByKind = library.Types.AssetTypes.ToLookup(AssetKindAttribute.Of);
        foreach (var id in library.Ids.Where(id => typesByKind[id.Kind].Count() == 1).ToList())
            Guarded(() => library.Load(typesByKind[id.Kind].First(), id.Key));

        var done = new HashSet<Asset>();
        while (library.Loaded.Where(done.Add).ToList() is { Count: > 0 } fresh)
            fresh.ForEach(Check);
    }

    public void Check(Asset asset)
    {
        Asset = asset;
        (m_place, m_subject) = ((asset as DataAsset)?.Source.Place ?? new Place(asset.Key, 1), asset.Key);
        Guarded(() =>
        {
            if (asset is not DataAsset || Settings(asset, ""))
                asset.OnCheck(this);
        });
    }

    internal void Tree(Entity root)
    {
        var components = root.FindAllInChildren<Component>(includeHidden: true);

        // The components' own rules may take for granted that all that is required is there.
        bool complete = true;
        foreach (var component in components)
            complete &= Settings(Focus(component), "");
        foreach (var component in complete ? components : [])
            Guarded(() => Focus(component).OnCheck(this));
    }

    private Component Focus(Component component)
    {
        // The entity's own line is in the template that put it together; a component's may be in a sound base.
        var (own, holder) = (component.Source!.Place, component.Entity.Source!.Place);
        (m_place, m_subject) = (own.File == holder.File ? own : holder, component);
        return component;
    }

    private bool Settings(object owner, string prefix)
    {
        bool sound = true;
        foreach (var setting in Setting.Of(owner.GetType()))
        {
            object? value = setting.Get(owner);
            string name = prefix + setting.Name;
            if (value is null)
                sound &= !setting.IsRequired || That(false, $"'{name}' is not set");
            else if (setting.MustBePositive && Convert.ToDouble(value) <= 0)
                sound &= That(false, $"'{name}' must be above 0");
            else
                sound &= Value(value, name);
        }
        return sound;
    }

    private bool Value(object? value, string name)
    {
        bool sound = true;
        switch (value)
        {
            case null or string or Assets.Asset or Entity or Component or Node:
                return true;
            case IEnumerable items and (IList or IDictionary):
                foreach (object? item in (value as IDictionary)?.Values ?? items)
                    sound &= Value(item, name);
                break;
            case not ValueType when Setting.IsRecord(value.GetType()):
                sound = Settings(value, name + ".");
                break;
        }
        if (sound && value is ICheckable checkable)
            Guarded(() => checkable.Check(this));
        return sound;
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (ContentException mistake)
        {
            Report(mistake.Message);
        }
    }

    private void Report(string problem)
    {
        if (!m_problems.Contains(problem))
            m_problems.Add(problem);
    }
}
