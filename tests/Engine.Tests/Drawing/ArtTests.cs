/*
 * Builds sprites from small SVG texts with Easel and checks their bounds, their atlas pages, their
 * colours on screen and the messages for bad drawings. Most tests pass the drawings to an Easel,
 * then load sprites by folder, file and element id, or spawn them in its Stage and look at pixels.
 * As in the drawings 96 units make one world unit and y points down, rows with negative y appear
 * above the origin.
 */
using Velquar.Workbench.Pictures;

namespace Velquar.Engine.Tests.Drawing;

public sealed class ArtTests
{
    /// <summary>
    /// The plain post spans x -48 to 48 and y -192 to 0, which makes (-0.5, 0) to (0.5, 2). A
    /// stroke of 48 adds half its width, 0.25, on each side, and a lower resolution changes no
    /// size. The pivot counts after the transform: x 48 to 144 less 48 is 0 to 1. A data-box
    /// replaces the drawn extent altogether.
    /// </summary>
    [Theory]
    [InlineData("", -0.5f, 0, 0.5f, 2)]
    [InlineData("stroke='red' stroke-width='48'", -0.75f, -0.25f, 0.75f, 2.25f)]
    [InlineData("data-pivot='center' data-resolution='0.25'", -0.5f, -1, 0.5f, 1)]
    [InlineData("data-pivot='48 -192' transform='translate(96 0)'", 0, -2, 1, 0)]
    [InlineData("data-box='-96 -96 192 192'", -1, -1, 1, 1)]
    public void ASpriteIsAsLargeAsItsDrawingAroundItsPivot(string attributes, float left, float bottom, float right, float top)
    {
        using var easel = new Easel(("t/sheet.svg", $"<g id='post' {attributes}><rect x='-48' y='-192' width='96' height='192'/></g>"));

        var bounds = Content.Load<Sprite>("t/sheet/post").Bounds;

        Assert.True(Vector2.Distance(bounds.Min, new(left, bottom)) + Vector2.Distance(bounds.Max, new(right, top)) < 0.001f, $"{bounds}");
    }

    /// <summary>
    /// Sprites in one row must share a page, and no two rows may. A page name joins pictures across
    /// files, "own" keeps a file together and "each" splits it. The large disc gets a page to
    /// itself without asking, unless it is marked "shared".
    /// </summary>
    [Fact]
    public void PicturesShownApartGoOnPagesApart()
    {
        using var easel = new Easel(
            ("t/kit.svg", "<circle id='button' r='9'/><circle id='tab' r='9' data-page='screens'/>"),
            ("t/plain.svg", "<circle r='9'/>"),
            ("t/showcase.svg", "<svg data-page='screens'><circle id='floor' r='9'/></svg>"),
            ("t/skin.svg", "<svg data-page='own'><circle id='head' r='9'/><circle id='boot' r='9'/></svg>"),
            ("t/guns.svg", "<svg data-page='each'><circle id='rifle' r='9'/><circle id='pistol' r='9'/></svg>"),
            ("t/large.svg", "<circle r='600'/>"),
            ("t/large-shared.svg", "<svg data-page='shared'><circle id='disc' r='600'/></svg>"));

        string PageOf(string sprite) => Content.Load<Sprite>(sprite).Page.Key;
        string[][] shared =
        [
            ["t/kit/button", "t/plain", "t/large-shared/disc"],
            ["t/kit/tab", "t/showcase/floor"],
            ["t/skin/head", "t/skin/boot"],
            ["t/guns/rifle"],
            ["t/guns/pistol"],
            ["t/large"],
        ];
        var pages = shared.Select(group => group.Select(PageOf).Distinct().ToArray()).ToArray();

        Assert.All(pages, group => Assert.Single(group));
        // The check above leaves one page in each group, so comparing the first of each is enough
        // to show that the groups differ.
        Assert.Equal(pages.Length, pages.Select(group => group[0]).Distinct().Count());
    }

    /// <summary>
    /// The block's gradient reads --body, which its own file sets to white. The first use must show
    /// the borrower's red instead, and the second the blue that its style takes from style.css.
    /// </summary>
    [Fact]
    public void BorrowedShapesTakeTheColoursOfWhoeverUsesThem()
    {
        using var easel = new Easel(
            ("style.css", ":root { --shared: #00f } .green { fill: #0f0 }"),
            ("parts/base.svg", """
                <style>:root { --body: #fff }</style>
                <defs>
                  <linearGradient id='paint'><stop stop-color='var(--body)'/><stop offset='1' stop-color='var(--body)'/></linearGradient>
                  <rect id='block' width='96' height='96' fill='url(#paint)'/>
                  <clipPath id='left'><use href='#block' x='-48'/></clipPath>
                </defs>
                """),
            ("t/row.svg", """
                <style>:root { --body: #f00 }</style>
                <use href='/parts/base.svg#block'/>
                <use href='../parts/base.svg#block' x='96' style='--body: var(--shared)'/>
                <rect class='green' x='192' width='96' height='96'/>
                <rect class='green' fill='#ff0' x='-96' width='96' height='96'/>
                <rect transform='translate(0 -96)' width='96' height='96' fill='#0ff' clip-path='url(/parts/base.svg#left)'/>
                <rect x='96' y='-96' width='96' height='96' fill='#2a1b3d80'/>
                """));
        easel.Stage.Spawn("SpriteRenderer: {sprite: t/row}");

        // The last point has both the class green and a yellow fill. Here the attribute wins over
        // the class, unlike in browsers.
        easel.Expect((0.5f, -0.5f, "#f00"), (1.5f, -0.5f, "#00f"), (2.5f, -0.5f, "#0f0"), (-0.5f, -0.5f, "#ff0"));
        // The clip is the block moved left by half its width, so it covers only the left half of
        // the cyan square: 0.25 is painted and 0.75 is not.
        easel.Expect((0.25f, 0.5f, "#0ff"), (0.75f, 0.5f, "nothing"), (1.5f, 0.5f, "nothing"));
        // The page must list each file it drew from, the borrowed one and the style sheet
        // included.
        Assert.Equal<string?[]>(["row.svg", "base.svg", "style.css"], easel.Inputs["art/t"]);
    }

    /// <summary>
    /// Green lies between two red neighbours and fills the whole picture. A gap between tiles would
    /// let the background through and a sample beyond the sprite's edge would bring in red, so a
    /// single other pixel fails. The uneven position and view sizes keep tile edges off whole
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(3.3f)]
    [InlineData(9.7f)]
    [InlineData(31)]
    public void TilesShowNeitherSeamsNorTheirNeighboursInTheAtlas(float viewSize)
    {
        using var easel = new Easel(("t/tiles.svg", """
            <rect id='a' data-box='0 0 94 94' width='94' height='94' fill='#f00'/>
            <rect id='b' data-box='0 0 94 94' width='94' height='94' fill='#0f0'/>
            <rect id='c' data-box='0 0 94 94' width='94' height='94' fill='#f00'/>
            """));
        easel.Stage.Spawn("{at: [-40.13, 40.27], SpriteRenderer: {sprite: t/tiles/b, mode: tiled, size: 80}}");
        easel.Stage.World.View.Size = viewSize;

        Assert.Equal([0xFF00FF00], Snapshot.Take(easel.Stage.World).Pixels.Distinct());
    }

    /// <summary>
    /// Each stripe is 2 units wide, about a fiftieth of a world unit. Sampled singly from afar,
    /// pixels would come out black or white, outside the range of 0.3 to 0.7.
    /// </summary>
    [Fact]
    public void FineStripesSeenFromAfarBlendToGreyEvenAfterBeingSeenClose()
    {
        using var easel = new Easel(("t/stripes.svg", """
            <defs><pattern id='p' width='4' height='4' patternUnits='userSpaceOnUse'>
              <rect width='2' height='4' fill='#000'/><rect x='2' width='2' height='4' fill='#fff'/>
            </pattern></defs>
            <rect x='-192' y='-192' width='384' height='384' fill='url(#p)'/>
            """));
        easel.Stage.Spawn("SpriteRenderer: {sprite: t/stripes}");
        easel.Stage.World.View.Size = 1;
        // The picture is thrown away. It is taken so that the sprite has already been drawn close
        // up when the far view is taken.
        Snapshot.Take(easel.Stage.World);

        easel.Stage.World.View.Size = 10;
        var picture = Snapshot.Take(easel.Stage.World);

        var middle = Enumerable.Range(180, 40).SelectMany(y => Enumerable.Range(180, 40).Select(x => picture[x, y]));
        Assert.All(middle, colour => Assert.InRange(colour.R, 0.3f, 0.7f));
    }

    [Theory]
    [InlineData("<rect width='9' height='9'></g>", "does not match")]
    [InlineData("<text>Hi</text>", "<text> cannot be used")]
    [InlineData("<circle r='9' class='nope'/>", "no class 'nope'")]
    [InlineData("<circle r='9' fill='var(--nope)'/>", "no variable '--nope'")]
    [InlineData("<circle r='9' fill='#12'/>", "not a colour")]
    [InlineData("<circle r='9' fil='red'/>", "no attribute 'fil'")]
    [InlineData("<circle r='9' fill='url(#nope)'/>", "no element '#nope'")]
    [InlineData("<circle r='9' transform='move(1)'/>", "not a transform")]
    [InlineData("<path d='M0 0L5 5q1'/>", "path data")]
    [InlineData("<use href='gone.svg#a'/>", "no file 'gone.svg'")]
    [InlineData("<g id='a'><use href='#a'/></g>", "refers to itself")]
    [InlineData("<g id='a'/>", "shows nothing")]
    [InlineData("<g id='a'><circle r='9'/></g><circle r='9'/>", "needs an id")]
    [InlineData("<circle id='a' r='1100'/>", "lower data-resolution")]
    [InlineData("<circle id='a' r='9' data-slice='10'/>", "no middle")]
    [InlineData("<style>g > path { fill: red }</style>", "selector")]
    [InlineData("<circle id='a' r='9' data-page='Big Screen'/>", "data-page needs")]
    public void AMistakeNamesItsFileAndLine(string body, string complaint)
    {
        // The mistake surfaces while Easel is being built, possibly wrapped in other exceptions,
        // so the innermost one is examined.
        var failure = Assert.ThrowsAny<Exception>(() => new Easel(("t/bad.svg", $"\n\n{body}\n")));

        string message = Assert.IsType<ContentException>(failure.GetBaseException()).Message;
        Assert.Contains("bad.svg:3: ", message);
        Assert.Contains(complaint, message);
    }
}
