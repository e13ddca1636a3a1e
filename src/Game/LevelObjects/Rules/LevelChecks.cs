namespace Velquar.Game.LevelObjects.Rules;

/// <summary>What a thing may ask of its level, in one line of its <c>OnCheck</c>. Outside a level they all pass.</summary>
public static class LevelChecks
{
    /// <summary>For whatever listens to a key.</summary>
    public static void KeyIsRaised(this Checker check, Component listener, string key) => check.That(
        LevelRules.Around(listener)?.All<IKeyRaiser>().Any(raiser => raiser.Raises(key)) ?? true,
        $"nothing in the level raises the key '{key}'");

    public static void LevelHas<T>(this Checker check, Component thing) where T : class =>
        check.That(LevelRules.Around(thing)?.All<T>().Count is not 0, $"works only in a level with a {typeof(T).Name}");

    public static void OnlyOneInLevel<T>(this Checker check, T thing) where T : Component =>
        check.That(LevelRules.Around(thing)?.All<T>().Count is null or 1, $"a level has room for one {typeof(T).Name}");
}
