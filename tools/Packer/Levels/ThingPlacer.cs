/*
 * Makes one entity from each mark or joined group of marks that the legend knows, then one from
 * each listed thing. Both ways lead to Add, which anchors the thing in its area and resolves the
 * formulas in its settings against that area. Marker looks up the cells that things and formulas
 * refer to and remembers them in m_usedMarkers. RefuseStrayMarks relies on that memory, so it has
 * to come after PlaceAll and every Resolve.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velquar.Packer.Levels;

/// <summary>Turns a grid's characters and a level's list of things into entities, and works out their formulas.</summary>
internal sealed partial class ThingPlacer(LevelGrid grid, Legend legend)
{
    private readonly HashSet<char> m_usedMarkers = [];

    private enum Join { None, Row, Column, Box }

    private enum Anchor { Bottom, Center, Top, Left, Right }

    /// <summary>By name, the grid's things first.</summary>
    public OrderedDictionary<string, Node> Entities { get; } = [];

    public void PlaceAll(IReadOnlyList<Node> things)
    {
        var taken = new HashSet<(int X, int Y)>();
        // Cells come column by column, each from the bottom up, so the first cell met of a joined
        // group is the lowest in its leftmost column.
        foreach (var cell in grid.Cells)
        {
            if (legend[grid.Marks[cell.X, cell.Y]] is { } entry && !taken.Contains(cell))
                Add(entry, Claim(cell, Option<Join>(entry, "join"), taken), entry["at"]?.Vector ?? default);
        }
        foreach (var thing in things)
            PlaceListed(legend.Expand(thing));
    }

    /// <summary>Works out the formulas in a node that belongs to no cell.</summary>
    public Node Resolve(Node node) => Resolve(node, default);

    /// <summary>A character that is in no legend marks a place; one that nothing refers to is a slip of the finger.</summary>
    public void RefuseStrayMarks()
    {
        foreach (var cell in grid.Cells)
        {
            char mark = grid.Marks[cell.X, cell.Y];
            if (LevelGrid.IsThing(mark) && legend[mark] is null && !m_usedMarkers.Contains(mark))
                throw new ContentException(grid.PlaceOf(cell), $"'{mark}' at x {cell.X} is in no legend, and nothing refers to it");
        }
    }

    /// <summary>
    /// A missing setting gives the type's default, so the first members of Join and Anchor are what
    /// a thing without the setting gets.
    /// </summary>
    private static T Option<T>(Node entry, string name) => entry[name] is { } value ? new Binder().Bind<T>(value) : default!;

    private static Bounds CellAt(int x, int y) => new(new Vector2(x, y), new Vector2(x + 1, y + 1));

    /// <summary>
    /// The middle of the floor of the area's lower left cell, however wide the area is; for an area
    /// without size it is the point itself.
    /// </summary>
    private static Vector2 FootOf(Bounds area) => area.Min + new Vector2(Math.Min(area.Size.X, 1) / 2, 0);

    [GeneratedRegex(@"^=(?:(?<way>at|to) (?<marker>.)|(?<side>width|height)(?: ?(?<sign>[-+*/]) ?(?<number>\d*\.?\d+))?)$")]
    private static partial Regex Formula();

    /// <summary>
    /// An "at" of one character names a marker, and "to" stretches the area to a second one:
    /// markers at (2, 1) and (5, 3) span (2, 1) to (6, 4). Any other "at" is a vector or a formula,
    /// and leaves the thing without an area.
    /// </summary>
    private void PlaceListed(Node thing)
    {
        var at = thing["at"];
        if (at is not { Kind: NodeKind.Scalar, Text.Length: 1 })
            Add(thing, default, at is null ? default : Resolve(at).Vector);
        else
            Add(thing, thing["to"] is { } to ? Marker(at.Text, at).Union(Marker(to.Text, to)) : Marker(at.Text, at), default);
    }

    /// <summary>
    /// Grows right along the first row, then up for as long as the whole width is free, and marks
    /// the cells as taken. A box of 3 by 2 from (4, 1) covers (4, 1) to (7, 3); equal marks that do
    /// not fit the rectangle start a thing of their own.
    /// </summary>
    private Bounds Claim((int X, int Y) first, Join join, HashSet<(int X, int Y)> taken)
    {
        bool IsFree(int x, int y) => grid.Marks[x, y] == grid.Marks[first.X, first.Y] && !taken.Contains((x, y));
        int width = 1, height = 1;
        while (join is Join.Row or Join.Box && IsFree(first.X + width, first.Y))
            width++;
        while (join is Join.Column or Join.Box && Enumerable.Range(first.X, width).All(x => IsFree(x, first.Y + height)))
            height++;
        taken.UnionWith(from x in Enumerable.Range(first.X, width) from y in Enumerable.Range(first.Y, height) select (x, y));
        return CellAt(first.X, first.Y).Union(CellAt(first.X + width - 1, first.Y + height - 1));
    }

    private void Add(Node thing, Bounds area, Vector2 offset)
    {
        // The switch binds tighter than the plus, so the offset is added to whichever anchor is
        // chosen. For (4, 1) to (7, 3) the bottom anchor is (5.5, 1).
        var position = offset + Option<Anchor>(thing, "anchor") switch
        {
            Anchor.Center => area.Center,
            Anchor.Top => area.Center.WithY(area.Max.Y),
            Anchor.Left => area.Center.WithX(area.Min.X),
            Anchor.Right => area.Center.WithX(area.Max.X),
            _ => area.Center.WithY(area.Min.Y),
        };
        // A thing without an area gets an empty one at its position, so that "=to" still measures
        // from there while "=width" is refused.
        var home = area == default ? new Bounds(position, position) : area;
        // These keys steer the placing and do not reach the entity; "at" returns as the finished
        // position.
        var entity = Resolve(thing.Without("join", "anchor", "to", "at", "name"), home).With("at", thing.Place.Vector(position));

        // An unnamed thing is called after the last part of its first template and its number:
        // monsters/walker as the fifth entity is walker-5.
        string kind = thing["use"]?.OneOrMany is [var use, ..] ? use.Text.Split('/')[^1] : "thing";
        if (!Entities.TryAdd(thing["name"]?.Text ?? $"{kind}-{Entities.Count + 1}", entity))
            throw new ContentException(thing, $"two things are named '{thing["name"]?.Text}'");
    }

    private Node Resolve(Node node, Bounds area) => node.Kind switch
    {
        NodeKind.Map => Node.Map(node.Entries.Select(entry => KeyValuePair.Create(entry.Key, Resolve(entry.Value, area))), node),
        NodeKind.List => Node.List(node.Items.Select(item => Resolve(item, area)), node),
        NodeKind.Scalar when node.Text is ['=', _, ..] => Evaluate(node, area),
        _ => node,
    };

    private Node Evaluate(Node formula, Bounds area)
    {
        var parts = Formula().Match(formula.Text) is { Success: true } match
            ? match.Groups
            : throw new ContentException(formula, $"'{formula.Text}' is none of =at A, =to A, =width and =height (these with + - * /)");
        if (parts["way"].Success)
        {
            var goal = FootOf(Marker(parts["marker"].Value, formula));
            // With the marker at (10, 2), "=at" gives (10.5, 2); "=to" from an area at (4, 1) that
            // is 3 wide gives (6, 1), measured foot to foot.
            return formula.Place.Vector(parts["way"].Value == "at" ? goal : goal - FootOf(area));
        }

        float side = parts["side"].Value == "width" ? area.Size.X : area.Size.Y;
        if (side == 0)
            throw new ContentException(formula, "only a thing in the grid, or between two markers, has a size");
        float number = parts["number"].Success ? float.Parse(parts["number"].Value, CultureInfo.InvariantCulture) : 0;
        // A bare "=width" has no sign and the number 0, so it falls to the sum and gives the side
        // itself; "=width / 2" on 3 cells gives 1.5.
        float result = parts["sign"].Value switch { "-" => side - number, "*" => side * number, "/" => side / number, _ => side + number };
        return Node.Scalar(result, formula);
    }

    private Bounds Marker(string name, Place place)
    {
        var cells = grid.Cells.Where(cell => name is [var mark] && grid.Marks[cell.X, cell.Y] == mark).ToList();
        if (cells is not [var (x, y)])
            throw new ContentException(place, $"'{name}' is in the grid {cells.Count} times; a marker has to be there once");
        m_usedMarkers.Add(name[0]);
        return CellAt(x, y);
    }
}
