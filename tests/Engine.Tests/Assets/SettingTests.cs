/*
 * Holds the compiled access of Setting to the behaviour of plain reflection. Kinds has one member
 * of each sort; each test finds its settings through Setting.Of, calls Prepare and then reads,
 * writes or copies. Read and Write do the same by reflection, and Outcome turns either way into a
 * value or an exception type that can be compared.
 */
using System.Reflection;

namespace Velquar.Engine.Tests.Assets;

public sealed class SettingTests
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // A member of each sort, and values that reflection takes as they are, turns to a default, converts or refuses.
    public static TheoryData<string, object?> Writes => new()
    {
        { "m_count", 3 },
        { "m_count", null },
        { "m_count", "three" },
        { "Aim", new Vector2(1, 2) },
        { "Aim", null },
        { "Scale", 2 },
        { "Limit", 4 },
        { "Limit", null },
        { "Side", Side.Right },
        { "Label", "crate" },
        { "Own", new List<int> { 3 } },
        { "Own", null },
        { "Own", new[] { 3 } },
        { "Table", new List<int> { 1 } },
        { "Held", new Kinds() },
    };

    /// <summary>
    /// Each way gets its own fresh Kinds, so neither write can hide a failure of the other. For
    /// example, null makes m_count 0 rather than leaving 7, the int 2 widens to the float Scale,
    /// and "three" is refused with an exception whose type must match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void ACompiledSettingLeavesWhatReflectionLeaves(string member, object? value)
    {
        var info = typeof(Kinds).GetMember(member, Any).Single();
        var setting = Array.Find(Setting.Of(typeof(Kinds)), setting => setting.Name == Named(member))!;
        setting.Prepare();
        var (compiled, reflected) = (new Kinds(), new Kinds());

        var byCode = Outcome(() => setting.Set(compiled, value), () => setting.Get(compiled));
        var byReflection = Outcome(() => Write(info, reflected, value), () => Read(info, reflected));

        Assert.Equal(byReflection, byCode);
    }

    [Fact]
    public void CompiledReadsAndCopiesCarryEachSettingAsReflectionDoes()
    {
        var from = new Kinds { Scale = 3, Limit = 4, Side = Side.Right, Held = new Kinds(), Own = [5], Table = [6] };
        // These three cannot be set in the initializer, because the field and the setters are
        // private to Kinds.
        Write(typeof(Kinds).GetField("m_count", Any)!, from, 5);
        Write(typeof(Kinds).GetProperty("Aim")!, from, new Vector2(1, 2));
        Write(typeof(Kinds).GetProperty("Label")!, from, "crate");
        foreach (var setting in Setting.Of(typeof(Kinds)))
        {
            setting.Prepare();
            var to = new Kinds();
            if (setting.IsShared)
                setting.CopyShared(from, to);
            else
                setting.Set(to, setting.Get(from));

            // The attribute filter is needed for Single: both m_count and the property Count are
            // named "count", but only the field is a setting.
            var info = typeof(Kinds).GetMembers(Any)
                .Single(member => member.IsDefined(typeof(SettingAttribute)) && Named(member.Name) == setting.Name);
            var (original, copied) = (Read(info, from), Read(info, to));
            // Guards the test itself: a value equal to the default would pass even if nothing were
            // copied. A setting added to Kinds therefore needs a different value in "from" too.
            Assert.NotEqual(Read(info, new Kinds()), original);
            if (original is ValueType)
                Assert.Equal(original, copied);
            else
                Assert.Same(original, copied);
        }
    }

    /// <summary>
    /// The first copy runs before the count, so one-off costs are left out. A float that went
    /// through object would be boxed and show up as allocated bytes.
    /// </summary>
    [Fact]
    public void APreparedSettingIsCopiedWithoutBoxing()
    {
        var setting = Array.Find(Setting.Of(typeof(Kinds)), setting => setting.Name == "scale")!;
        setting.Prepare();
        var (from, to) = (new Kinds { Scale = 2 }, new Kinds());
        setting.CopyShared(from, to);

        long before = GC.GetAllocatedBytesForCurrentThread();
        setting.CopyShared(from, to);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the name a setting goes by: "m_count" becomes "count" and "Aim" becomes "aim".
    /// </summary>
    private static string Named(string member)
    {
        string name = member.StartsWith("m_", StringComparison.Ordinal) ? member[2..] : member;
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static object? Read(MemberInfo member, object owner) =>
        member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    private static void Write(MemberInfo member, object owner, object? value)
    {
        if (member is FieldInfo field)
            field.SetValue(owner, value);
        else
            ((PropertyInfo)member).SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>
    /// When the write throws, the read is skipped and only the exception's type is kept, so
    /// messages may differ between the two ways.
    /// </summary>
    private static (object? Value, Type? Error) Outcome(Action write, Func<object?> read)
    {
        try
        {
            write();
            return (read(), null);
        }
        catch (Exception error)
        {
            return (null, error.GetType());
        }
    }

    private enum Side { Left, Right }

    /// <summary>
    /// Most members start from something other than their type's default, so that a write of null
    /// can be told from no write at all.
    /// </summary>
    private sealed class Kinds
    {
        [Setting] private int m_count = 7;

        [Setting] public Vector2 Aim { get; private set; } = Vector2.One;
        [Setting] public float Scale { get; set; } = 1;
        [Setting] public int? Limit { get; set; } = 9;
        [Setting] public Side Side { get; set; }
        [Setting] public string Label { get; private set; } = "";
        [Setting] public List<int> Own { get; set; } = [];
        [Setting(Shared = true)] public List<int> Table { get; set; } = [];
        [Setting] public Kinds? Held { get; set; }

        public int Count => m_count;
    }
}
