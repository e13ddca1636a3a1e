/*
 * Spawns levels from short YAML texts and compares what stands in them with positions worked out
 * by hand from the grid. One cell is one unit, x grows to the right, and the bottom row covers y 0
 * to 1 although it is written last. Other tests cover themes, error messages and cave walls, and a
 * random one checks the geometry that tile grids are turned into. The tests that need a world
 * share the stage made for each test, while the scenery and outline tests build a TileMap
 * directly.
 */
using CsCheck;
using Velquar.Engine.Physics.Geometry;
using Velquar.Engine.Tiles;

namespace Velquar.Engine.Tests.Levels;

public sealed class LevelTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void ThingsTakeTheirPlaceAndSizeFromTheGridAndItsMarkers()
    {
        // The grids stand side by side on a common floor: the first fills x 0 to 4, the second x 4
        // to 10. Markers are digits in either grid, and things may refer to them.
        var level = m_stage.SpawnLevel("""
            legend:
              L: {name: lift, anchor: center, at: [0, 0.25], VirtualCamera: {path: [=to 1, =at 1]}}
              W: {name: wall, join: box, BoxCollider: {size: [=width, =height - 0.5]}}
              "-": {like: "=", name: ledge}
            grid:
              - |
                ..1.
                ....
                L.WW
                ..WW
                ####
              - |
                .---.3
                2.....
                ######
            things:
              - {name: zone, at: 2, to: 3, anchor: center, BoxCollider: {size: [=width, =height]}}
              - {name: loose, at: [7.25, 9]}
            """);

        // L fills the cell from (0, 2) to (1, 3), so its centre is (0.5, 2.5), and its own "at"
        // adds 0.25 in y.
        Assert.Equal(new Vector2(0.5f, 2.75f), level.Child("lift").Position);
        // "=to 1" is the way from the lift's cell to the marker's, 2 right and 2 up, without the
        // 0.25 nudge; "=at 1" is the bottom middle of the marker's cell.
        Assert.Equal([new Vector2(2, 2), new Vector2(2.5f, 4)], level.Child("lift").Get<VirtualCamera>().Path);
        // The four W cells join into one thing 2 wide and 2 high, placed at its bottom middle (3,
        // 1), and 2 - 0.5 gives the height 1.5.
        Assert.Equal(Bounds.Around(new(3, 1), new(2, 1.5f)), level.Child("wall").Get<Collider>().Bounds);
        Assert.Equal(new Bounds(new(5, 2.6f), new(8, 3)), level.Child("ledge").Get<Collider>().Bounds);
        // The zone spans both marker cells entirely, from the lower left of 2 at (4, 1) to the
        // upper right of 3 at (10, 3).
        Assert.Equal(new Bounds(new(4, 1), new(10, 3)), level.Child("zone").Get<Collider>().Bounds);
        Assert.Equal(new Vector2(7.25f, 9), level.Child("loose").Position);
        // The border is as wide as both grids, 4 + 6, and reaches 8 above the five rows of the
        // taller one.
        Assert.Equal(new Bounds(new(0, 0), new(10, 13)), level.Child("border").Get<Collider>().Bounds);
    }

    [Theory]
    [InlineData(0.5f, 1, "ground")]
    [InlineData(2.5f, 1.75f, "ground")]
    [InlineData(4.25f, 1.75f, "ground")]
    [InlineData(6.5f, 3, "ground-hidden")]
    [InlineData(7.5f, 3, "ground-hidden")]
    [InlineData(8.5f, 3, "ground-hidden")]
    public void SlopesAndPassagesAreWhereTheyAreDrawn(float x, float height, string tag)
    {
        // The pair // climbs one unit over two cells, so x 2.5 is three quarters up at 1.75; the
        // single \ falls one unit over one cell, so x 4.25 is also at 1.75.
        m_stage.SpawnLevel("""
            legend: {"?": {name: treasure}}
            grid: |
              ......%%%#
              .//#\.%?%#
              ##########
            """);
        var hit = Engine.Physics.Physics.Raycast(new Vector2(x, 9), -Vector2.UnitY, 20, LayerMask.Of("ground", "secret"))!.Value;
        Assert.Equal(height, hit.Point.Y, 0.001f);
        Assert.Equal(tag, hit.Entity.Tag);
        // The treasure's own cell has to count as part of the secret around it, or there would be
        // a hole here.
        Assert.NotNull(Engine.Physics.Physics.OverlapCircle(new Vector2(7.5f, 1.5f), 0.1f, LayerMask.Of("secret")));
    }

    [Theory]
    [InlineData(":")]
    [InlineData(";")]
    public void AThingInACaveHasTheCavesBackWallBehindIt(string cave)
    {
        var level = m_stage.SpawnLevel($$"""
            legend:
              "?": {name: plate}
            grid: |
              ######
              #{{cave}}?{{cave}}{{cave}}#
              #{{cave}}#{{cave}}{{cave}}#
              ######
            """);
        string[] rows = level.Child("ground").Get<TileMap>().Rows;
        // The plate's cell must take over the cave's mark; left as air it would show up as a gap
        // in the back wall.
        Assert.DoesNotContain(rows, row => row.IndexOfAny([TileMarks.Air, TileMarks.Clear]) >= 0);
    }

    [Theory]
    [InlineData("#######", true)]
    [InlineData("###....", false)]
    public void ASlopeBesideACaveShowsTheBackWallOnlyUnderItsRoof(string roof, bool backed)
    {
        var scenery = new TileScenery { Map = new TileMap { Rows = [roof, "::::/##", "#######"] } };
        // Column 4 of row 1, counted from the top, is the slope; only the first roof has a solid
        // tile above it.
        Assert.Equal(backed, scenery.HasBackWall(4, 1));
    }

    /// <summary>
    /// The number after "room:" is the line at fault in the level text: for a marker used twice
    /// that is the thing asking for it, not the grid.
    /// </summary>
    [Theory]
    [InlineData("grid: |\n  ...\n  .9.\n  ###", "room:3: '9' at x 1 is in no legend")]
    [InlineData("grid: '11'\nthings:\n  - {at: 1}", "room:3: '1' is in the grid 2 times")]
    [InlineData("grid: '#'\nthings:\n  - {scale: =width}", "room:3: only a thing in the grid")]
    [InlineData("grid: 'a'\nlegend:\n  a: {scale: =wide}", "room:3: '=wide' is none of")]
    [InlineData("grid: 'a'\nlegend:\n  a: no/such", "room:3: there is no template 'no/such'")]
    [InlineData("grid: '#'\nlegend:\n  '#': {}", "room:3: '#' cannot be in a legend")]
    [InlineData("grid: '#'\ntheme: moon", "room:2: there is no theme 'moon'")]
    public void AMistakeIsReportedWithItsLine(string level, string report) =>
        Assert.StartsWith(report, Assert.Throws<ContentException>(() => m_stage.SpawnLevel(level)).Message);

    [Theory]
    [InlineData("meadow", "props/plank")]
    [InlineData("frost", "themes/frost/dress/plank")]
    public void AThemeDressesTheSharedThingsItsLevelsPlace(string theme, string plank)
    {
        var level = m_stage.SpawnLevel($"theme: {theme}\nlegend: {{'-': {{like: '=', name: ledge}}}}\ngrid: |\n  .---.\n  .....\n  #####");
        Assert.Equal(plank, level.Child("ledge").Get<SpriteRenderer>().Sprite!.Key);
    }

    [Theory]
    [InlineData("objects/platforms/isle", "'objects/platforms/isle' is nothing")]
    [InlineData("objects/barrier", "'objects/barrier' is not")]
    public void AThemeDressesASharedPictureOnlyWithAnotherPicture(string own, string problem)
    {
        string meadow = File.ReadAllText(Path.Combine(Packer.Repository.Content, "levels", "themes", "meadow.yaml"));
        // The dress is added as a top-level key to the real meadow theme, so Assert.Single also
        // needs that theme to have no problem of its own.
        m_stage.Define(Theme.Kind, "themes/meadow", $"{meadow}\ndress: {{objects/platforms/island: {own}}}");
        var checker = new Checker();

        checker.Check(Content.Load<Theme>("themes/meadow"));

        Assert.Contains(problem, Assert.Single(checker.Problems));
    }

    [Fact]
    public void AnyGridsOutlinesAndPiecesEncloseExactlyItsCells()
    {
        // The shoelace sum is signed: a loop wound the other way counts as negative, so the
        // outline of a hole takes its area off again.
        static float Area(Vector2[] loop) => loop.Select((corner, i) => Convex.Cross(corner, loop[(i + 1) % loop.Length])).Sum() / 2;

        Gen.String[Gen.Char[@"..###/\"], 7, 7].Array[6].Sample(rows =>
        {
            var grid = new TileMap { Rows = rows }.Ground;
            // The cells are the reference: i runs row by row, so i % 7 is the column and i / 7 the
            // row.
            float area = Enumerable.Range(0, 7 * 6).Sum(i => Area(grid[i % 7, i / 7].Corners(i % 7, i / 7)));
            Assert.Equal(area, grid.Outlines.Sum(Area), 0.01f);
            Assert.Equal(area, grid.Pieces().Sum(Area), 0.01f);
        }, iter: 2000, threads: 1);
    }
}
