using Velquar.Engine.Tiles;
using Velquar.Game.Character.Cameras;

namespace Velquar.Game.LevelObjects.Rules;

/// <summary>
/// On the root of every level: what the build demands of a level as a whole. It does nothing in play. A rule about one kind of
/// thing belongs in that thing's <c>OnCheck</c>; see <see cref="LevelChecks"/>.
/// </summary>
public sealed class LevelRules : Component
{
    private const string Boss = "boss";
    private const float Tolerance = 0.05f;

    /// <summary>The game tells a level's kind by finding one of these anywhere in its name.</summary>
    private static readonly string[] s_kinds = [Boss, "bonus", "skin", "helicopter", "moto", "challenge"];

    /// <summary>The kinds that cannot be played without their <see cref="ILevelKind"/>.</summary>
    private static readonly string[] s_kindsWithAThing = [Boss, "helicopter", "moto"];

    public bool HasBoss => IsOfKind(Boss);

    /// <summary>The level that a thing is placed in; null while its template is checked by itself.</summary>
    public static LevelRules? Around(Component thing) => thing.Entity.FindInParents<LevelRules>();

    /// <summary>Hidden ones too.</summary>
    public List<T> All<T>() where T : class => Entity.FindAllInChildren<T>(includeHidden: true);

    /// <summary>Whether a point lies on flat terrain, or on top of a solid box such as a plank.</summary>
    public bool HasFloorAt(Vector2 point)
    {
        var (above, below) = (point + new Vector2(0, Tolerance), point - new Vector2(0, Tolerance));
        return All<TileMap>().Any(map => map.IsFullAt(below) && map.IsEmptyAt(above))
            || All<BoxCollider>().Any(box => !box.IsTrigger && Covers(box, below) && !Covers(box, above));
    }

    /// <summary>Whether something that sets off from a point meets terrain, anywhere or within a reach.</summary>
    public bool HasGroundAlong(Vector2 point, Vector2 direction, float? reach = null) => All<TileMap>().Any(map =>
        Enumerable.Range(0, (int)(reach ?? map.Bounds.Size.Length()) + 1).Any(step => !map.IsEmptyAt(point + direction * step)));

    /// <summary>Whether the floor at this height runs from one end of the level to the other, without a gap or a step.</summary>
    public bool HasFlatFloor(float height) => All<TileMap>().All(map => Enumerable.Range(0, (int)map.Bounds.Size.X)
        .All(column => HasFloorAt(map.Entity.ToWorld(new Vector2(column + 0.5f, 0)).WithY(height))));

    protected override void OnCheck(Checker check)
    {
        check.That(HasTag(GameConstant.TAG_PLAYER), "the level has no player");
        check.That(HasTag(GameConstant.TAG_EFFECT_INGAME), $"the level has no entity tagged '{GameConstant.TAG_EFFECT_INGAME}'");
        check.That(All<FollowCamera>().Count == 1, "the level needs exactly one follow camera");

        bool releasesPlay = All<ILevelTarget>().Any(target => IsShown(((Component)target).Entity));
        check.That(releasesPlay || HasBoss, "the level needs a star or a ball, or play is never released");
        check.That(!releasesPlay || !HasBoss, "a star or a ball would release play before the boss has entered");
        CheckName(check, check.Asset?.Key ?? "");
    }

    private static bool IsShown(Entity? entity) => entity is null || (entity.IsActiveSelf && IsShown(entity.Parent));

    private static bool Covers(BoxCollider box, Vector2 point) => Bounds.Around(box.Offset, box.Size).Contains(box.Entity.ToLocal(point));

    private bool HasTag(string tag) => Entity.SelfAndDescendants().Any(entity => entity.Tag == tag && IsShown(entity));

    private bool IsOfKind(string kind) => All<ILevelKind>().Any(thing => thing.LevelKind == kind);

    private void CheckName(Checker check, string name)
    {
        string[] told = [.. s_kinds.Where(name.Contains)];
        check.That(told.Length <= 1, $"the level's name makes it both '{string.Join("' and '", told)}'");
        foreach (string kind in told.Except(name.Split('-', '_')))
            check.That(false, $"the level's name has '{kind}' inside a word, which makes it a {kind} level");
        foreach (string kind in s_kindsWithAThing)
            check.That(told.Contains(kind) == IsOfKind(kind), $"a level has '{kind}' in its name if it has a {kind}, and only then");
    }
}
