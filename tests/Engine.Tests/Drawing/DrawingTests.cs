/*
 * Spawns sprites in an Easel's Stage and compares the colours at given world points, and in places
 * the number of draw calls. Expect takes x, y and a colour, where "nothing" stands for the bare
 * background. The shapes are one unit wide. Two private renderers at the end draw straight into a
 * DrawList for what SpriteRenderer settings do not cover: nested clips and plain boxes.
 */
using Velquar.Workbench.Pictures;

namespace Velquar.Engine.Tests.Drawing;

public sealed class DrawingTests : IDisposable
{
    // The two folders are two atlas pages.
    private readonly Easel m_easel = new(
        ("t/shapes.svg", """
            <rect id='white' data-pivot='center' width='96' height='96' fill='#fff'/>
            <circle id='disc' r='48' fill='#f00'/>
            <g id='frame' data-slice='24'>
              <rect width='96' height='96' fill='#f00'/><rect x='24' y='24' width='24' height='48' fill='#00f'/>
            </g>
            """),
        ("u/green.svg", "<rect x='-48' y='-48' width='96' height='96' fill='#0f0'/>"));

    private Stage Stage => m_easel.Stage;

    public void Dispose() => m_easel.Dispose();

    /// <summary>
    /// Each x holds a white square, a green one over it from the other page and a disc on top.
    /// Drawn place by place this would switch pages again and again; as the places do not overlap,
    /// three calls do: whites, greens, discs. White and green share order -5, so the later spawned
    /// green must stay above.
    /// </summary>
    [Fact]
    public void OrderHoldsAcrossPagesWhileThingsApartShareDrawCalls()
    {
        for (int x = -3; x <= 3; x += 2)
        {
            Stage.Spawn($"{{at: [{x}, 0], scale: 0.3, SpriteRenderer: {{sprite: t/shapes/disc, order: 1}}}}");
            Stage.Spawn($"{{at: [{x}, 0], scale: 1.5, SpriteRenderer: {{sprite: t/shapes/white, order: -5}}}}");
            Stage.Spawn($"{{at: [{x}, 0], SpriteRenderer: {{sprite: u/green, order: -5}}}}");
        }
        Stage.Spawn("{at: [50, 0], SpriteRenderer: {sprite: u/green}}");

        m_easel.Expect((3, 0, "#f00"), (3.4f, 0, "#0f0"), (3.65f, 0, "#fff"), (-3, 0, "#f00"), (-3.4f, 0, "#0f0"));
        // Four places with three sprites make 12; the sprite at x 50 is out of view and is not
        // counted.
        Assert.Equal((12, 3), (Stage.World.DrawList.Count, Stage.World.DrawList.Batches.Length));

        // Expect has already drawn this scene, so only the cost of a repeated redraw is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Stage.World.Redraw();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The four marks are the quarters from the top right, clockwise. A turning fill starts at the
    /// top, so a clockwise quarter shows only the first mark, and flipX mirrors the result to the
    /// top left.
    /// </summary>
    [Theory]
    [InlineData("fill: left, fillAmount: 0.5", "..##")]
    [InlineData("fill: right, fillAmount: 0.5", "##..")]
    [InlineData("fill: top, fillAmount: 0.5", "#..#")]
    [InlineData("fill: bottom, fillAmount: 0.5", ".##.")]
    [InlineData("fill: clockwise, fillAmount: 0.25", "#...")]
    [InlineData("fill: clockwise, fillAmount: 0.75", "###.")]
    [InlineData("fill: counter-clockwise, fillAmount: 0.75", ".###")]
    [InlineData("fill: clockwise, fillAmount: 0.25, flipX: true", "...#")]
    [InlineData("fill: left, fillAmount: 0", "....")]
    public void AFillShowsItsShare(string settings, string quartersClockwise)
    {
        Stage.Spawn($"SpriteRenderer: {{sprite: t/shapes/white, size: 4, {settings}}}");

        string Wanted(int quarter) => quartersClockwise[quarter] == '#' ? "#fff" : "nothing";
        m_easel.Expect((1, 1, Wanted(0)), (1, -1, Wanted(1)), (-1, -1, Wanted(2)), (-1, 1, Wanted(3)));
    }

    /// <summary>
    /// The borders are 24 units, 0.25 in the world, and the middle is blue on its left half. Sliced
    /// to 3.5, the middle is 3 wide, so blue runs from 0.25 to 1.75. Tiled to 3.2, the middle
    /// repeats every 0.5 and its last copy is cut off at 2.95, so 2.87 is still blue.
    /// </summary>
    [Fact]
    public void BordersKeepTheirSizeWhileTheMiddleStretchesOrRepeats()
    {
        Stage.Spawn("{at: [0, 3], SpriteRenderer: {sprite: t/shapes/frame, mode: sliced, size: [3.5, 2]}}");
        Stage.Spawn("SpriteRenderer: {sprite: t/shapes/frame, mode: tiled, size: [3.2, 2]}");

        m_easel.Expect((0.2f, 2, "#f00"), (0.35f, 2, "#00f"), (1.6f, 2, "#00f"), (1.9f, 2, "#f00"));
        m_easel.Expect((1, 2.85f, "#f00"), (3.55f, 2, "nothing"));
        m_easel.Expect((0.37f, -1, "#00f"), (0.62f, -1, "#f00"), (2.87f, -1, "#00f"), (3.1f, -1, "#f00"), (3.25f, -1, "nothing"));
    }

    /// <summary>
    /// Grey keeps red's brightness, 0.299 of 255 or 4c. A flash of 0.6 lifts green and blue to 0.6
    /// of 255, or 99, but must not fill the corner beside the disc. Additive red over green gives
    /// yellow.
    /// </summary>
    [Fact]
    public void GreyFlashAndAdditiveChangeOnlyTheirOwnSprite()
    {
        Stage.Spawn("{at: [-3, 0], SpriteRenderer: {sprite: t/shapes/disc, grey: true}}");
        Stage.Spawn("{at: [-1, 0], SpriteRenderer: {sprite: t/shapes/disc}}").Get<SpriteRenderer>().Flash = 0.6f;
        Stage.Spawn("{at: [1, 0], SpriteRenderer: {sprite: t/shapes/disc}}");
        Stage.Spawn("{at: [3, 0], SpriteRenderer: {sprite: u/green}, SpriteRenderer#light: {sprite: t/shapes/disc, additive: true}}");

        m_easel.Expect((-3, 0, "#4c4c4c"), (-1, 0, "#f99"), (-1.45f, 0.45f, "nothing"), (1, 0, "#f00"), (3, 0, "#ff0"));
    }

    /// <summary>
    /// The point (-2.9, 0.9) is inside the square around the hole but outside its disc, so the mask
    /// follows the picture's shape. The slot has no sprite and masks as a plain square from 1.5 to
    /// 2.5, and it leaves the cover at 2.6 alone.
    /// </summary>
    [Fact]
    public void AMaskAffectsOnlyTheRenderersThatNameIt()
    {
        Stage.Spawn("""
            children:
              hole: {at: [-2, 0], SpriteMask: {sprite: t/shapes/disc, size: 2}}
              slot: {at: [2, 0], SpriteMask: {size: 1}}
              cover: {SpriteRenderer: {sprite: t/shapes/white, size: 8, mask: ../hole, maskInteraction: outside}}
              door: {SpriteRenderer: {sprite: u/green, size: 8, mask: ../slot}}
            """);

        m_easel.Expect((-2, 0, "nothing"), (-2.9f, 0.9f, "#fff"), (2, 0, "#0f0"), (2.6f, 0, "#fff"));
    }

    /// <summary>
    /// Together the clips leave x from 0 to 1 and y from 0 to 9. The turned square reaches 2.83
    /// from its middle along each axis, so (0.2, 2.3) is in it and (0.9, 2.3) is not. The disc,
    /// outside both clips, shows that clips left pushed do not reach the next renderer.
    /// </summary>
    [Fact]
    public void ClipsNestAndCutTurnedSprites()
    {
        Entity.Create("clipped").Add<ClippedDiamond>();
        Stage.Spawn("{at: [-3, -3], SpriteRenderer: {sprite: t/shapes/disc}}");

        m_easel.Expect((0.5f, 0.5f, "#0f0"), (0.2f, 2.3f, "#0f0"), (0.9f, 2.3f, "nothing"), (1.1f, 0.5f, "nothing"));
        m_easel.Expect((-0.1f, 0.5f, "nothing"), (-3, -3, "#f00"));
    }

    /// <summary>
    /// A box without a sprite needs no page of its own, so box, disc and box fit into one draw call
    /// and still keep their order.
    /// </summary>
    [Fact]
    public void PlainColourSharesTheDrawCallOfThePageUnderAndOverIt()
    {
        Entity.Create("layers").Add<ColourAroundASprite>();

        m_easel.Expect((0, -1.5f, "#00f"), (0, 0.5f, "#f00"), (0, 1.5f, "#ff0"), (-1.5f, 1.5f, "nothing"));
        Assert.Equal(1, Stage.World.DrawList.Batches.Length);
    }

    /// <summary>
    /// At 12.5 pixels a unit the square's middle is at 2500 + 190 × 12.5 = 4875 across and 50 - 3 ×
    /// 12.5 = 12.5 down. Row 88 is where it would be if the picture were upside down.
    /// </summary>
    [Fact]
    public void APictureLargerThanARenderTargetIsWhole()
    {
        Stage.Spawn("{at: [190, 3], SpriteRenderer: {sprite: u/green}}");

        var picture = Snapshot.Take(Stage.World, 5000, 100);

        Assert.Equal((Color.Hex(0x00ff00), Easel.Background), (picture[4875, 12], picture[4875, 88]));
    }

    // Blue below, a red disc on it, and yellow across the disc's top half.
    private sealed class ColourAroundASprite : Renderer
    {
        /// <summary>
        /// Without limits the renderer counts as in view wherever the view is, so Draw is not
        /// skipped.
        /// </summary>
        public override Bounds GetBounds() => Bounds.Everything;

        public override void Draw(DrawList list)
        {
            list.Box(null, new Bounds(new Vector2(-2, -2), new Vector2(2, 0)), Matrix3x2.Identity, Color.Hex(0x0000ff));
            list.Sprite(Content.Load<Sprite>("t/shapes/disc"), Maths.Placement(Vector2.Zero, 0, new Vector2(2)), Color.White);
            list.Box(null, new Bounds(new Vector2(-0.5f, 1), new Vector2(0.5f, 2)), Matrix3x2.Identity, Color.Hex(0xffff00));
        }
    }

    private sealed class ClippedDiamond : Renderer
    {
        public override Bounds GetBounds() => Bounds.Everything;

        // Leaves its clips pushed on purpose.
        public override void Draw(DrawList list)
        {
            list.PushClip(new Bounds(Vector2.Zero, new Vector2(9)));
            list.PushClip(new Bounds(new Vector2(-9), new Vector2(1, 9)));
            list.Sprite(Content.Load<Sprite>("u/green"), Maths.Placement(Vector2.Zero, 45, new Vector2(4)), Color.White);
        }
    }
}
