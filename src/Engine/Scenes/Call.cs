using System.Text.RegularExpressions;

namespace Velquar.Engine.Scenes;

/// <summary>
/// A method that content names: <c>CloseOnclick</c>, <c>Select(3)</c> or <c>../wheel.Spin</c>. It goes to the nearest
/// component that has the method, from the entity at the path (or the one that holds the setting) upwards.
/// </summary>
public sealed partial class Call : IContentValue<Call>, ICheckable
{
    [Setting] private Entity m_from = null!;
    [Setting] private string m_method = "";
    [Setting] private Node? m_argument;

    /// <summary>Calls it. <paramref name="value"/> is passed if content gave no argument and the method takes one.</summary>
    public void Invoke(object? value = null)
    {
        if (!m_from.IsAlive())
            return;
        if (FindTarget() is not { } target)
            Log.Error($"{m_from}: nothing receives {m_method}");
        else if (!Messages.Deliver(target, m_method, m_argument is null ? value : ArgumentFor(target, m_argument)))
            Log.Error($"{target}: {m_method} does not take {value ?? "no argument"}");
    }

    static Call IContentValue<Call>.From(Node node, Binder binder)
    {
        var match = Form().Match(node.Text);
        if (!match.Success)
            throw new ContentException(node, $"'{node.Text}' is not a call such as Close, Select(3) or ../wheel.Spin");
        return new Call
        {
            m_from = binder.EntityAt(match.Groups["path"].Value, node),
            m_method = match.Groups["method"].Value,
            m_argument = match.Groups["argument"].Length > 0 ? Node.Scalar(match.Groups["argument"].Value, node) : null,
        };
    }

    void ICheckable.Check(Checker check)
    {
        var target = FindTarget();
        check.That(target is not null, $"no component on or above '{m_from.Name}' has a method {m_method}");
        if (target is not null && m_argument is not null)
            ArgumentFor(target, m_argument);
    }

    [GeneratedRegex(@"^(?:(?<path>[^(]*)\.)?(?<method>\w+)(?:\((?<argument>.*)\))?$")]
    private static partial Regex Form();

    private Component? FindTarget()
    {
        for (var entity = m_from; entity is not null; entity = entity.Parent)
        {
            if (entity.Components.FirstOrDefault(component => Messages.Receivers(component, m_method).Length > 0) is { } found)
                return found;
        }
        return null;
    }

    private object? ArgumentFor(Component target, Node argument)
    {
        var type = Messages.Receivers(target, m_method).Select(receiver => receiver.Parameter).FirstOrDefault(p => p is not null)
            ?? throw new ContentException(argument, $"{m_method} takes no argument");
        return new Binder(m_from, m_from.Root).Bind(argument, type);
    }
}
