/*
 * Checks the placing and sizing of interface elements: anchoring to the canvas, layouts, fitted
 * text and colour tags. A test spawns a tree from text and usually steps the stage before
 * comparing, because canvas and layout sizes are worked out during a step. Positions are measured
 * from the centre of the parent with y upwards, whereas screen positions count from the top left
 * corner downwards.
 */
namespace Velquar.Engine.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The canvas is at least 1920 by 1080 units and grows along one side to match the window. At
    /// 960 by 600 the scale is the smaller of 0.5 and 0.556, which gives 1920 by 1200 units.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2520, 1080, 2520, 1080)]
    [InlineData(960, 600, 1920, 1200)]
    public void ACornerElementStaysInItsCornerWhateverTheWindowAndCameraDo(int width, int height, int unitsWide, int unitsHigh)
    {
        var canvas = m_stage.Spawn("{Canvas: , children: {pause: {at: [-100, -50], Rect: {anchor: top-right, size: 80}}}}");
        // Moves and resizes the camera's view, which must not shift the element on the screen.
        var view = m_stage.World.View;
        (view.ScreenSize, view.Center, view.Size) = (new Vector2(width, height), new Vector2(300, -20), 11);
        m_stage.Step();

        float zoom = (float)width / unitsWide;
        AssertNear(new Vector2(unitsWide, unitsHigh), canvas.Get<Rect>().Size);
        // At 1280 by 720 the zoom is 2/3, so the element lands at about (1213.3, 33.3).
        AssertNear(new Vector2(width - 100 * zoom, 50 * zoom), view.ToScreen(canvas.Child("pause").Position));
        AssertNear(new Vector2(-100, -50), canvas.Child("pause").Get<Rect>().AnchoredPosition);
    }

    [Fact]
    public void CopyingAndReparentingKeepTheAnchoredOrTheWorldPositionAsAsked()
    {
        var canvas = m_stage.Spawn("""
            Canvas:
            children:
              hand: {at: [10, 20], Rect: {anchor: bottom-left, size: 10}}
              box: {Rect: {size: 200}}
            """);
        var (hand, box) = (canvas.Child("hand"), canvas.Child("box"));
        // Without a position the copy keeps its anchored place: the box's lower left corner is at
        // (-100, -100), and adding (10, 20) gives (-90, -80). With a position, the world place
        // counts.
        var (copy, placed) = (hand.Spawn(box), hand.Spawn(box, new Vector2(3, 4)));
        var before = hand.Position;
        hand.SetParent(box);
        m_stage.Step();

        AssertNear(new Vector2(-90, -80), copy.LocalPosition);
        AssertNear(new Vector2(3, 4), placed.Position);
        AssertNear(before, hand.Position);
    }

    /// <summary>
    /// Three shown children of 100 by 40 count; the hidden and the loose one do not. A row is 3 *
    /// 100 + 2 * 10 + 2 * 10 = 340 wide, and its last child is centred at 170 - 10 - 50 = 110. In
    /// the grid the third child opens the second row, at -115 + 10 + 50 = -55.
    /// </summary>
    [Theory]
    [InlineData("flow: row", 340, 60, 110, 0)]
    [InlineData("flow: column", 120, 160, 0, -50)]
    [InlineData("flow: grid, columns: 2", 230, 110, -55, -25)]
    public void ALayoutLinesUpTheShownChildrenAndTakesTheirSize(string flow, int width, int height, int lastX, int lastY)
    {
        // Three dollar signs, because the text has double closing braces of its own.
        var list = m_stage.Spawn($$$"""
            Layout: { {{{flow}}}, spacing: 10, padding: 10}
            children: [{Rect: {size: [100, 40]}}, {active: false, Rect: {size: 500}}, {Rect: {size: 500, loose: true}}]
            """);
        list.Children[0].Spawn(list);
        var last = list.Children[0].Spawn(list);
        m_stage.Step();

        AssertNear(new Vector2(width, height), list.Get<Rect>().Size);
        AssertNear(new Vector2(lastX, lastY), last.LocalPosition);
    }

    [Fact]
    public void NestedLayoutsFollowATextInTheSameFrameAndOtherwiseLeaveThingsAlone()
    {
        var outer = m_stage.Spawn("""
            Canvas:
            children:
              row:
                Layout:
                children:
                  inner: {Layout: {padding: 5}, children: {text: {Label: {text: A}}}}
                  after: {Rect: {size: 20}}
            """).Child("row");
        var label = outer.Child("inner/text").Get<Label>();
        m_stage.Step();
        // One step has to carry the new width from the label through the inner layout to the outer
        // one.
        label.Text = "A much longer text";
        m_stage.Step();
        // The inner layout is the text plus 5 on both sides, and the row adds 20 for the last
        // child. That child's centre is at half the row less 10, which is half the inner width.
        Assert.Equal((label.PreferredSize.X + 10) / 2, outer.Child("after").LocalPosition.X, 0.01f);

        // Nothing that the layout depends on changes, so it must not put the child back.
        outer.Child("after").LocalPosition = new Vector2(1, 2);
        m_stage.Step();
        Assert.Equal(new Vector2(1, 2), outer.Child("after").LocalPosition);
    }

    /// <summary>
    /// Wrapping is tried first: 300 by 400 has room for several lines at full size, 300 by 60 has
    /// not. At 90 by 900 there is plenty of height, so the width forces the shrinking.
    /// </summary>
    [Theory]
    [InlineData(2000, 60, false)]
    [InlineData(300, 400, false)]
    [InlineData(300, 60, true)]
    [InlineData(90, 900, true)]
    public void ATextWrapsAndShrinksOnlyIfThatIsNotEnough(int width, int height, bool shrinks)
    {
        var label = m_stage.Spawn($$"""
            Rect: {size: [{{width}}, {{height}}]}
            Label: {text: Collect every weapon piece}
            """).Get<Label>();

        Assert.Equal(shrinks, label.FittedSize < label.Size);
        // The lower bound catches a text that has shrunk to almost nothing; the upper one allows a
        // pixel of rounding.
        Assert.InRange(label.GetBounds().Size.X * Sprite.PixelsPerUnit, width / 10f, width + 1);
    }

    /// <summary>
    /// A tag counts with or without quotes and need not be closed. An unknown colour or an
    /// unfinished tag stays visible as plain text.
    /// </summary>
    [Theory]
    [InlineData("<color=\"red\">5", "5")]
    [InlineData("<color=green>3</color>/<color=#fff>4</color>!", "3/4!")]
    [InlineData("a < b <color=nope>c <color=", "a < b <color=nope>c <color=")]
    [InlineData("Zoë 日\ud800", "Zoë 日\ud800")]
    public void ColourTagsAreHiddenAndAnythingElseIsShown(string text, string shown)
    {
        var label = m_stage.Spawn("Label:").Get<Label>();
        label.Text = text;
        m_stage.Step();

        Assert.Equal([shown], m_stage.Texts);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, found {actual}");
}
