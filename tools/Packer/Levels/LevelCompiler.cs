/*
 * Compiles a level's grid, theme, legend and things into one template node. The static Compile
 * flattens the level through the library, and the instance then builds the children: ground,
 * limits, camera with backdrop, passages and the placed entities. Positions are in grid cells with
 * the grid's corner at 0, 0, whereas the terrain rows start Margin cells earlier, so code that
 * moves between the two must add or subtract Margin. Children refer to one another by path, such
 * as /ground and /camera, so those names must stay in step.
 */
using Velquar.Engine.Tiles;
using Velquar.Game.Character.Cameras;

namespace Velquar.Packer.Levels;

/// <summary>Turns a level into a template that fills in <c>levels/base</c>. docs/levels.md gives the format.</summary>
public sealed class LevelCompiler
{
    private const string BaseTemplate = "levels/base";
    private const string PassageTemplate = "levels/passage";
    private const string BackdropTemplate = "levels/backdrop-layer";
    private const string PlayerName = "player";

    private const int Margin = 12;
    private const float DefaultHeadroom = 8;
    private const float WallThickness = 2;
    private const float WallOvershoot = 100;

    /// <summary>
    /// These keys are used up by the compiler and kept out of the final merge; a level key not
    /// listed here ends up in the template.
    /// </summary>
    private static readonly string[] s_ownKeys = ["abstract", "theme", "grid", "legend", "things", "headroom"];

    private readonly Node m_level;
    private readonly Place m_place;
    private readonly LevelGrid m_grid;
    private readonly Node m_theme;

    private LevelCompiler(Node level)
    {
        (m_level, m_place, m_grid) = (level, level.Required("grid"), new LevelGrid(level.Required("grid")));
        m_theme = level.Required("theme").Place.Text(LevelLibrary.ThemeKey(level.Required("theme").Text));
    }

    public static Node Compile(Node level, LevelLibrary library) => new LevelCompiler(library.Flatten(level)).Compile(library);

    private Node Compile(LevelLibrary library)
    {
        var legend = new Legend(library.Legend, m_level["legend"]);
        var placer = new ThingPlacer(m_grid, legend);
        placer.PlaceAll(m_level["things"]?.Items ?? []);
        var rest = placer.Resolve(m_level.Without(s_ownKeys));
        placer.RefuseStrayMarks();

        string[] rows = m_grid.Terrain(Margin, keepsSceneryAway: mark => legend[mark] is not null);
        // The camera starts where the player is placed, or in the middle of the level if there is
        // no player or it has no position.
        var start = placer.Entities.GetValueOrDefault(PlayerName)?["at"] ?? m_place.Vector(Size() / 2);
        var children = m_place.Map([
            ("ground", Ground(rows)),
            .. Limits(),
            ("camera", m_place.Map(("at", start))),
            ("camera/backdrop", m_place.Map(("children", Backdrop(library.Theme(m_level.Required("theme")))))),
            .. Passages(new TileMarks(rows)),
            .. placer.Entities.Select(entity => (entity.Key, entity.Value)),
        ]);

        // Whatever else the level says is said of the template itself, and has the last word.
        var own = m_place.Map(("use", m_place.Text(BaseTemplate)), ("children", children));
        if (library.Theme(m_level.Required("theme"))["dress"] is { } dress)
            own = own.With("dress", dress);
        return Yaml.Merge(own, rest);
    }

    /// <summary>
    /// A stated headroom wins, even under a roof. Otherwise an open grid of 40 x 20 gives 40 x 28,
    /// and a roofed one stays 40 x 20.
    /// </summary>
    private Vector2 Size() =>
        new(m_grid.Marks.Width, m_grid.Marks.Height + (m_level["headroom"]?.Number ?? (m_grid.IsRoofed ? 0 : DefaultHeadroom)));

    /// <summary>
    /// Moving the ground by -Margin brings row cell 12, 12 to 0, 0, where the grid's first cell
    /// belongs.
    /// </summary>
    private Node Ground(string[] rows) => m_place.Map(
        ("at", m_place.Vector(new Vector2(-Margin))),
        (nameof(TileMap), m_place.Map(("rows", Node.List(rows.Select(row => m_place.Text(row)), m_place)))),
        (nameof(TileLayer), m_place.Map(("theme", m_theme))),
        (nameof(TileScenery), m_place.Map(("theme", m_theme))));

    private (string, Node)[] Limits()
    {
        var size = Size();
        // The overshoot is split between both ends, as the walls are centred on the level: at a
        // height of 28 a wall is 128 tall and runs from -50 to 78. Half the thickness outwards
        // puts its inner face exactly on the level's edge.
        var wall = new Vector2(WallThickness, size.Y + WallOvershoot);
        Node Shape(string collider, Vector2 at, Vector2 extent) =>
            m_place.Map(("at", m_place.Vector(at)), (collider, m_place.Map(("size", m_place.Vector(extent)))));
        return
        [
            ("border", Shape(nameof(FrameCollider), size / 2, size)),
            ("walls/left", Shape(nameof(BoxCollider), new Vector2(-wall.X / 2, size.Y / 2), wall)),
            ("walls/right", Shape(nameof(BoxCollider), new Vector2(size.X + wall.X / 2, size.Y / 2), wall)),
        ];
    }

    // The sky goes on upwards and downwards, and the nearest layer downwards, for however far the camera zooms out.
    private Node Backdrop(Node theme)
    {
        var layers = theme["backdrop"]?.Entries ?? [];
        return m_place.Map([.. layers.Select((layer, index) => (layer.Key, Layer(layer.Key, layer.Value, index)))]);

        Node Layer(string name, Node follow, int index)
        {
            var place = follow.Place;
            var order = Node.Scalar(SortOrder.Backdrop + index, place);
            Node Flag(bool on) => place.Text(on ? "true" : "false");
            // The first layer bleeds both ways and the last one downwards. Of three layers the
            // middle one gets neither, and a lone layer counts as first and last.
            var bleed = place.Map(("order", order), ("above", Flag(index == 0)), ("below", Flag(index == 0 || index == layers.Count - 1)));
            return place.Map(
                ("use", place.Text(BackdropTemplate)),
                (nameof(SpriteRenderer), place.Map(("sprite", place.Text($"{m_theme.Text}/backdrop/{name}")), ("order", order))),
                (nameof(BackgroundParallax), place.Map(("parallaxEffect", follow), ("camera", place.Text("/camera")))),
                (nameof(BackdropBleed), bleed));
        }
    }

    /// <summary>
    /// Makes one child per connected region of passage cells, numbered from 1 in the order the
    /// grid's cells are met.
    /// </summary>
    private IEnumerable<(string, Node)> Passages(TileMarks terrain)
    {
        var seen = new HashSet<(int X, int Y)>();
        int count = 0;
        foreach (var (x, y) in m_grid.Cells.Select(cell => (cell.X + Margin, cell.Y + Margin)))
        {
            if (terrain[x, y] != TileMarks.Passage || seen.Contains((x, y)))
                continue;
            // Marking the whole region as seen keeps its other cells from starting a second
            // passage, so one cell is enough to identify the region in the shape below.
            seen.UnionWith(terrain.Region(x, y));
            var shape = m_place.Map(("map", m_place.Text("/ground")), ("passage", m_place.Vector(new Vector2(x, y))));
            yield return ($"passage-{++count}", m_place.Map(
                ("use", m_place.Text(PassageTemplate)),
                ("at", m_place.Vector(new Vector2(-Margin))),
                (nameof(TileCollider), shape),
                (nameof(TileLayer), shape.With("theme", m_theme))));
        }
    }
}
