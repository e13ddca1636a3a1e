using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Velquar.Engine.Assets;

/// <summary>
/// Marks a field or property that content sets, a copy carries over and the build checks. Content names it without its
/// <c>m_</c> and with a small first letter. A reference that is not nullable has to be set.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute
{
    /// <summary>The build refuses a value of 0 or less: for what is divided by.</summary>
    public bool Positive { get; init; }

    /// <summary>Copies share the value rather than copying it: for a list or a table that nothing changes once loaded.</summary>
    public bool Shared { get; init; }
}

/// <summary>A type that content writes in a form of its own. Copies of an entity share it unless it has settings.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf From(Node node, Binder binder);
}

/// <summary>One setting of a type. A plain record with no member marked has all its public ones as settings.</summary>
internal sealed class Setting
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Setting[]> s_byType = new();
    private static readonly ConcurrentDictionary<Type, bool> s_records = new();

    // A setting copied this often is worth compiling a copy of its own for, which neither boxes nor goes through reflection.
    private const int CopiesBeforeCompiling = 32;

    private readonly FieldInfo? m_field;
    private readonly PropertyInfo? m_property;
    private bool? m_isRequired;
    private volatile Action<object, object>? m_copy;
    private int m_copies;

    private Setting(MemberInfo member)
    {
        (m_field, m_property) = (member as FieldInfo, member as PropertyInfo);
        string name = member.Name.StartsWith("m_", StringComparison.Ordinal) ? member.Name[2..] : member.Name;
        Name = char.ToLowerInvariant(name[0]) + name[1..];
        Type = m_field?.FieldType ?? m_property!.PropertyType;
        var marked = member.GetCustomAttribute<SettingAttribute>();
        MustBePositive = marked?.Positive ?? false;
        IsShared = marked is { Shared: true } || Type.IsValueType || Type == typeof(string) || Type.IsAssignableTo(typeof(Asset))
            || Type == typeof(Node);
    }

    public string Name { get; }
    public Type Type { get; }
    public bool MustBePositive { get; }

    public bool IsRequired => m_isRequired ??= NullabilityState.NotNull ==
        (m_field is null ? new NullabilityInfoContext().Create(m_property!) : new NullabilityInfoContext().Create(m_field)).ReadState;

    /// <summary>A type's settings, those of its base first.</summary>
    public static Setting[] Of(Type type) => s_byType.GetOrAdd(type, Discover);

    /// <summary>Whether a type is a plain holder of settings, made and copied member by member.</summary>
    public static bool IsRecord(Type type) => s_records.GetOrAdd(type, static candidate =>
        Of(candidate).Length > 0 && candidate.GetConstructor(Declared, []) is not null
        && (!Binder.HasOwnForm(candidate) || Members(candidate).Any(IsMarked)));

    /// <summary>Whether copies of its owner share its value: plain values, texts, and content that no copy changes.</summary>
    public bool IsShared { get; }

    public object? Get(object owner) => m_field is null ? m_property!.GetValue(owner) : m_field.GetValue(owner);

    /// <summary>Gives <paramref name="to"/> the value of <paramref name="from"/>, for a setting that <see cref="IsShared"/>.</summary>
    public void CopyShared(object from, object to)
    {
        if (m_copy is { } copy)
        {
            copy(from, to);
            return;
        }

        // Compiling takes longer than many copies, and a level may copy hundreds as it loads: it is done aside meanwhile.
        if (++m_copies == CopiesBeforeCompiling)
            ThreadPool.UnsafeQueueUserWorkItem(static setting => setting.PrepareCopy(), this, preferLocal: false);
        Set(to, Get(from));
    }

    /// <summary>Compiles the copy of a setting that <see cref="IsShared"/>, so that copies neither box nor reflect.</summary>
    public void PrepareCopy()
    {
        if (IsShared)
            m_copy ??= CompileCopy();
    }

    public void Set(object owner, object? value)
    {
        if (m_field is null)
            m_property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            m_field.SetValue(owner, value);
    }

    // A member that only reflection can write, such as a read-only field, keeps being copied through it.
    private Action<object, object> CompileCopy()
    {
        Action<object, object> reflected = (from, to) => Set(to, Get(from));
        var member = (MemberInfo?)m_field ?? m_property!;
        if (m_field is { IsInitOnly: true } || m_property is { CanWrite: false })
            return reflected;
        try
        {
            var (source, target) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
            var owner = member.DeclaringType!;
            var value = Expression.MakeMemberAccess(Expression.Convert(source, owner), member);
            var assign = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(target, owner), member), value);
            return Expression.Lambda<Action<object, object>>(assign, source, target).Compile();
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return reflected;
        }
    }

    private static Setting[] Discover(Type type)
    {
        var members = Members(type).ToList();
        bool isPlain = !type.IsAssignableTo(typeof(Component)) && !members.Exists(IsMarked);
        return [.. members.Where(isPlain ? IsPublicAndSettable : IsMarked).Select(member => new Setting(member))];
    }

    private static IEnumerable<MemberInfo> Members(Type? type) =>
        type is null ? [] : [.. Members(type.BaseType), .. type.GetFields(Declared), .. type.GetProperties(Declared)];

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(SettingAttribute), inherit: false);

    private static bool IsPublicAndSettable(MemberInfo member) =>
        member is FieldInfo { IsPublic: true, IsInitOnly: false }
        || (member is PropertyInfo { SetMethod.IsPublic: true } property && property.GetIndexParameters().Length == 0);
}
