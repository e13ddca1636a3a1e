/*
 * Checks ray, box and circle queries, overlaps and the sliding of a circle against placed
 * colliders and terrain drawn as text. A test fills the stage first and then calls the static
 * queries, which take no world and so read what the stage has set up. xUnit makes a new instance
 * for each test case, so no collider carries over. A character of terrain is a cell one unit wide,
 * and the last line lies at y 0 to 1.
 */
using static Velquar.Engine.Physics.Physics;

namespace Velquar.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// A box of size 2 at x 5 begins at 4; turned by 45 degrees, its corner leads at 5 - 1.414 =
    /// 3.586. The scale -2 also flips the offset, so that box is centred on 3 and begins at 2. The
    /// circle takes the larger scale: radius 1.5 gives 3.5. From inside, the frame is hit at its
    /// far side, 5 + 10, while the solid box answers 0.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: {size: 2}", 4)]
    [InlineData("BoxCollider: {size: 2, isTrigger: true}, rotation: 45", 3.586f)]
    [InlineData("BoxCollider: {offset: [1, 0]}, scale: [-2, 1]", 2)]
    [InlineData("CircleCollider: , scale: [1, 3]", 3.5f)]
    [InlineData("CapsuleCollider: {size: [4, 1]}", 3)]
    [InlineData("PolygonCollider: {points: [[-2, -1], [0, 1], [2, -1]]}", 4)]
    [InlineData("FrameCollider: {size: 20}", 15)]
    [InlineData("BoxCollider: {size: 20}", 0)]
    public void ARayMeetsEachShapeWhereItsEntityHasPutIt(string shape, float distance)
    {
        m_stage.Spawn($"{{at: [5, 0], {shape}}}");
        // The direction has length 3, yet the distance comes back in world units.
        Assert.Equal(distance, Raycast(Vector2.Zero, new Vector2(3, 0), Unlimited, LayerMask.All)!.Value.Distance, 0.001f);
        Assert.Null(Raycast(Vector2.Zero, Vector2.UnitX, Unlimited, LayerMask.Of("ground")));
    }

    [Fact]
    public void AllHitsComeNearestFirstAndOnceAColliderAndFollowChangesMadeWhilePaused()
    {
        Time.Scale = 0;
        m_stage.Terrain("..#.#");
        var box = m_stage.Spawn("{name: box, at: [9, 0.5], BoxCollider: }");
        var hits = new List<Hit>();
        string Names()
        {
            // The same list serves all three calls, so RaycastAll has to drop the earlier hits.
            RaycastAll(new Vector2(0, 0.5f), Vector2.UnitX, Unlimited, LayerMask.All, hits);
            return string.Join(' ', hits.Select(hit => hit.Entity.Name));
        }

        Assert.Equal("ground box", Names());
        box.Position = new Vector2(1, 0.5f);
        Assert.Equal("box ground", Names());
        box.SetActive(false);
        // Queries leave the hidden box out, yet its bounds must still follow this move.
        box.Position = new Vector2(7, 7);
        Assert.Equal("ground", Names());
        Assert.Equal(Bounds.Around(new Vector2(7, 7), Vector2.One), box.Get<Collider>().Bounds);
    }

    [Fact]
    public void CastsAndOverlapsFindFloorsSlopesAndCorners()
    {
        m_stage.Terrain("....../#\n########");
        var down = -Vector2.UnitY;

        // The box's lower edge starts at 2 and the floor is at 1, so it travels 1, and a reach of
        // 0.9 finds nothing.
        var floor = BoxCast(new Vector2(2, 3), new Vector2(1, 2), down, 5, LayerMask.All)!.Value;
        Assert.Equal((1, new Vector2(2, 1), Vector2.UnitY), (floor.Distance, floor.Point, floor.Normal));
        Assert.Null(BoxCast(new Vector2(2, 3), new Vector2(1, 2), down, 0.9f, LayerMask.All));
        // Starting 0.1 deep in the floor is a hit at 0, even on the way out.
        Assert.Equal(0, BoxCast(new Vector2(2, 1.9f), new Vector2(1, 2), Vector2.UnitY, 5, LayerMask.All)!.Value.Distance);

        // Below x 6.2 the slope is at 1.2, and a circle resting on 45 degrees has its centre 0.5 *
        // 1.414 = 0.707 above it.
        var slope = CircleCast(new Vector2(6.2f, 5), 0.5f, down, 5, LayerMask.All)!.Value;
        Assert.Equal(5 - 1.2f - 0.707f, slope.Distance, 0.001f);
        Assert.Equal(135, slope.Normal.Angle(), 0.1f);

        // The corner at (0, 1) is 0.566 from the circle's centre, beyond its radius. The box just
        // touches that corner, which counts.
        Assert.Null(OverlapCircle(new Vector2(-0.4f, 1.4f), 0.5f, LayerMask.All));
        Assert.NotNull(OverlapBox(new Vector2(-0.5f, 1.5f), Vector2.One, LayerMask.All));
    }

    [Fact]
    public void ASlidingCircleStopsShortOfWallsAndGoesOnAlongThem()
    {
        m_stage.Terrain("....#\n....#\n#####");
        var ground = LayerMask.Of("ground");
        var start = new Vector2(2, 2);

        Assert.Equal(3.5f, CircleSlide(start, 0.5f, new Vector2(3, 0), ground).X, 0.05f);
        Assert.Equal(new Vector2(1, 2), CircleSlide(start, 0.5f, new Vector2(-1, 0), ground));
        var slid = CircleSlide(start, 0.5f, new Vector2(3, -2), ground);
        Assert.Equal(3.5f, slid.X, 0.05f);
        Assert.Equal(1.5f, slid.Y, 0.05f);

        // Pressed against the wall, it can still leave it and move along it, but not into it.
        var touching = new Vector2(3.55f, 2);
        // At x 3.55 a radius of 0.6 reaches 0.15 into the wall at 4.
        Assert.Equal(touching + new Vector2(0, 0.3f), CircleSlide(touching, 0.6f, new Vector2(1, 0.3f), ground));
        Assert.Equal(touching - Vector2.UnitX, CircleSlide(touching, 0.6f, -Vector2.UnitX, ground));
    }
}
