using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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

    // A setting used this often is worth compiling accessors of its own for, which neither box nor go through reflection.
    private const int UsesBeforeCompiling = 32;

    private readonly FieldInfo? m_field;
    private readonly PropertyInfo? m_property;
    private bool? m_isRequired;
    private volatile Accessors? m_compiled;
    private int m_uses;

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

    public object? Get(object owner) => Compiled()?.Get is { } get ? get(owner) : Reflected(owner);

    public void Set(object owner, object? value)
    {
        // The compiled setter takes only a value of the setting's own type or nothing; reflection also converts.
        if (Compiled()?.Set is not { } set || !set(owner, value))
            Reflected(owner, value);
    }

    /// <summary>Gives <paramref name="to"/> the value of <paramref name="from"/>, for a setting that <see cref="IsShared"/>.</summary>
    public void CopyShared(object from, object to)
    {
        if (Compiled()?.Copy is { } copy)
            copy(from, to);
        else
            Reflected(to, Reflected(from));
    }

    /// <summary>Compiles the accessors of a setting, so that reading, setting and copying it neither box nor reflect.</summary>
    public void Prepare() => m_compiled ??= Compile();

    // Compiling takes longer than many uses, and a level may copy hundreds as it loads: until the warm-up has done it,
    // it is done aside once a setting is used often enough, and reflection serves meanwhile.
    private Accessors? Compiled()
    {
        if (m_compiled is { } compiled)
            return compiled;
        if (Interlocked.Increment(ref m_uses) == UsesBeforeCompiling)
            ThreadPool.UnsafeQueueUserWorkItem(static setting => setting.Prepare(), this, preferLocal: false);
        return null;
    }

    private object? Reflected(object owner) => m_field is null ? m_property!.GetValue(owner) : m_field.GetValue(owner);

    private void Reflected(object owner, object? value)
    {
        if (m_field is null)
            m_property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            m_field.SetValue(owner, value);
    }

    // What cannot be compiled stays with reflection: a read-only field, a property without a getter, a member of a struct.
    private Accessors Compile()
    {
        if ((m_field?.DeclaringType ?? m_property!.DeclaringType) is not { IsValueType: false } owner)
            return new Accessors(null, null, null);
        bool canRead = m_field is not null || m_property!.GetMethod is not null;
        bool canWrite = m_field is { IsInitOnly: false } || m_property?.SetMethod is not null;
        Type[] one = [typeof(object)], two = [typeof(object), typeof(object)];

        var get = !canRead || IsShared ? null : Emit<Func<object, object?>>(typeof(object), one, il =>
        {
            Owner(il, OpCodes.Ldarg_0);
            Read(il);
            if (Type.IsValueType)
                il.Emit(OpCodes.Box, Type);
        });
        var copy = !canRead || !canWrite || !IsShared ? null : Emit<Action<object, object>>(null, two, il =>
        {
            Owner(il, OpCodes.Ldarg_1);
            Owner(il, OpCodes.Ldarg_0);
            Read(il);
            Write(il);
        });

        // Null gives a plain value its default, as reflection does; a value of another type is left to reflection, which
        // converts it or refuses it.
        var set = !canWrite ? null : Emit<Func<object, object?, bool>>(typeof(bool), two, il =>
        {
            var (isOwn, isNull) = (il.DefineLabel(), il.DefineLabel());
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Isinst, Type);
            il.Emit(OpCodes.Brtrue, isOwn);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Brfalse, isNull);
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Ret);

            il.MarkLabel(isOwn);
            Owner(il, OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Unbox_Any, Type);
            Write(il);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Ret);

            il.MarkLabel(isNull);
            Owner(il, OpCodes.Ldarg_0);
            var nothing = il.DeclareLocal(Type);
            il.Emit(OpCodes.Ldloca, nothing);
            il.Emit(OpCodes.Initobj, Type);
            il.Emit(OpCodes.Ldloc, nothing);
            Write(il);
            il.Emit(OpCodes.Ldc_I4_1);
        });
        return new Accessors(get, set, copy);

        void Owner(ILGenerator il, OpCode argument)
        {
            il.Emit(argument);
            il.Emit(OpCodes.Castclass, owner);
        }
    }

    // The code is compiled as its delegate is made, on the thread that makes it. What the runtime refuses is left to
    // reflection.
    private T? Emit<T>(Type? returns, Type[] parameters, Action<ILGenerator> body) where T : Delegate
    {
        try
        {
            var method = new DynamicMethod(Name, returns, parameters, restrictedSkipVisibility: true);
            var il = method.GetILGenerator();
            body(il);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<T>();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private void Read(ILGenerator il)
    {
        if (m_field is not null)
            il.Emit(OpCodes.Ldfld, m_field);
        else
            il.Emit(OpCodes.Callvirt, m_property!.GetMethod!);
    }

    private void Write(ILGenerator il)
    {
        if (m_field is not null)
            il.Emit(OpCodes.Stfld, m_field);
        else
            il.Emit(OpCodes.Callvirt, m_property!.SetMethod!);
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

    /// <summary>A setting's compiled reads and writes; one that is missing goes through reflection.</summary>
    private sealed record Accessors(Func<object, object?>? Get, Func<object, object?, bool>? Set, Action<object, object>? Copy);
}
