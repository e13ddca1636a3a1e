/*
 * Turns sprites and plain rectangles into quads and hands them to Add with their page. Box first
 * queues the edges of a partial fill, then draws a plain rectangle, one stretched Patch, or nine
 * Slices, which may go through Tiles. Every sprite piece of a box ends in Patch, which cuts it to
 * the ink, and then in Rectangle. Paint and Opacity are read at the moment of the call, so they
 * must be set before drawing. The list of fill edges is shared state that belongs to one pass of
 * one box.
 */
namespace Velquar.Engine.Drawing;

public sealed partial class DrawList
{
    /// <summary>Draws a sprite at its own size, its pivot at the matrix's origin.</summary>
    public void Sprite(Sprite sprite, in Matrix3x2 matrix, Color color) =>
        Rectangle(sprite.Page, sprite.Layout.Ink, sprite.Layout.Uv, matrix, Pack(color));

    /// <summary>Covers a local rectangle with a sprite, or with plain colour when there is none.</summary>
    /// <param name="pixelSize">The local size of one pixel of the sprite, for borders and tiles.</param>
    public void Box(Sprite? sprite, Bounds rect, in Matrix3x2 matrix, Color color, SpriteMode mode = SpriteMode.Stretched,
        Fill fill = default, float pixelSize = 1 / Drawing.Sprite.PixelsPerUnit)
    {
        if (!HasArea(rect) || fill is { From: not FillFrom.None, Amount: <= 0 })
            return;

        // A turning fill of 0.75 takes two passes, from 0 to 0.5 and from 0.5 to 0.75. At 1 or
        // more the whole box is drawn in one pass without edges.
        var passes = fill is { From: FillFrom.Clockwise or FillFrom.CounterClockwise, Amount: > 0.5f and < 1 } ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            if (fill is { From: not FillFrom.None, Amount: < 1 })
                CutToFill(rect, matrix, fill, pass);
            if (sprite is null)
                Rectangle(null, rect, default, matrix, Pack(color));
            else if (mode is SpriteMode.Sliced or SpriteMode.Tiled)
                Slices(sprite, rect, matrix, Pack(color), mode == SpriteMode.Tiled, pixelSize * Drawing.Sprite.PixelsPerUnit);
            else
                Patch(sprite, sprite.Bounds, rect, matrix, Pack(color));
            // CutToFill only appends, so without this the second half, or the next box, would
            // still have this pass's edges in the list.
            m_fillEdges.Clear();
        }
    }

    // A turning fill past one half is not convex, so it is drawn as the first half and then the rest.
    private void CutToFill(Bounds rect, in Matrix3x2 matrix, Fill fill, int half)
    {
        if (fill.From is FillFrom.Clockwise or FillFrom.CounterClockwise)
        {
            var turn = fill.From == FillFrom.Clockwise ? MathF.Tau : -MathF.Tau;
            // Angles start from straight up, and a positive one turns clockwise, because the
            // direction is (sin, cos). A clockwise fill of 0.25 runs from (0, 1) to (1, 0): right
            // of the first edge and left of the second lies the upper right quarter.
            var (start, end) = (turn * half / 2, turn * Math.Min(fill.Amount, (half + 1) / 2f));
            AddFillEdge(rect.Center, new Vector2(MathF.Sin(start), MathF.Cos(start)), keepLeft: turn < 0, matrix);
            AddFillEdge(rect.Center, new Vector2(MathF.Sin(end), MathF.Cos(end)), keepLeft: turn > 0, matrix);
            return;
        }
        var fromMin = fill.From is FillFrom.Left or FillFrom.Bottom;
        // Only one coordinate of this point matters, as the edge runs along the other axis. A fill
        // of 0.3 from the left cuts at 30% of the width and keeps what is left of it; from the
        // right it cuts at 70% and keeps the rest.
        var point = Vector2.Lerp(rect.Min, rect.Max, fromMin ? fill.Amount : 1 - fill.Amount);
        AddFillEdge(point, fill.From is FillFrom.Left or FillFrom.Right ? Vector2.UnitY : -Vector2.UnitX, keepLeft: fromMin, matrix);
    }

    private void AddFillEdge(Vector2 point, Vector2 direction, bool keepLeft, in Matrix3x2 matrix)
    {
        // A mirroring matrix swaps left and right, so the side to keep must be swapped with it.
        var mirrored = matrix.GetDeterminant() < 0;
        m_fillEdges.Add(Edge.Along(Vector2.Transform(point, matrix), Vector2.TransformNormal(direction, matrix), keepLeft != mirrored));
    }

    /// <summary>
    /// The scale is the local length that one unit of the sprite takes up; it sizes the borders and
    /// the repeated tiles.
    /// </summary>
    private void Slices(Sprite sprite, Bounds rect, in Matrix3x2 matrix, uint color, bool tiled, float scale)
    {
        var (whole, low, high) = (sprite.Bounds, sprite.Layout.BorderMin, sprite.Layout.BorderMax);
        // A rectangle too small for its borders squeezes them.
        var borderScale = Vector2.Min(new Vector2(scale), rect.Size / (low + high));
        ReadOnlySpan<Vector2> from = [whole.Min, whole.Min + low, whole.Max - high, whole.Max];
        // With borders of 0.25 on both sides, a scale of 1 and a width of 0.4, the border scale
        // becomes 0.8. Each border is then 0.2 wide, the inner lines meet, and the middle column
        // is skipped below for want of area.
        ReadOnlySpan<Vector2> to = [rect.Min, rect.Min + low * borderScale, rect.Max - high * borderScale, rect.Max];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var source = new Bounds(new(from[column].X, from[row].Y), new(from[column + 1].X, from[row + 1].Y));
                var target = new Bounds(new(to[column].X, to[row].Y), new(to[column + 1].X, to[row + 1].Y));
                if (!HasArea(target))
                    continue;
                // Only the middle column repeats sideways and only the middle row repeats up and
                // down. Along the other axis the tile is as large as its target, so a corner is
                // drawn once and an edge repeats in one direction.
                var tile = new Vector2(
                    column == 1 ? source.Size.X * scale : target.Size.X,
                    row == 1 ? source.Size.Y * scale : target.Size.Y);
                if (tiled)
                    Tiles(sprite, source, target, tile, matrix, color);
                else
                    Patch(sprite, source, target, matrix, color);
            }
        }
    }

    private void Tiles(Sprite sprite, Bounds source, Bounds target, Vector2 tile, in Matrix3x2 matrix, uint color)
    {
        // Rounding must not leave a sliver of one more tile at the end.
        const float Sliver = 0.001f;
        // A matrix without an inverse flattens the box to a line or a point, which leaves nothing
        // to show.
        if (!Matrix3x2.Invert(matrix, out var toLocal))
            return;
        // Limits the loops to tiles that may be in view, however large the box is. Under a turned
        // matrix this is the upright box around the view, so it can take in a few tiles too many
        // but misses none.
        var seen = Overlap(Visible.Transformed(toLocal), target);
        // Tiles are counted from the top left corner, rows downwards, so incomplete ones fall at
        // the right and the bottom.
        var (left, top) = (target.Min.X, target.Max.Y);

        for (int row = (int)((top - seen.Max.Y) / tile.Y); row + Sliver < (top - seen.Min.Y) / tile.Y; row++)
        {
            for (int column = (int)((seen.Min.X - left) / tile.X); column + Sliver < (seen.Max.X - left) / tile.X; column++)
            {
                var cell = Overlap(target, new Bounds(
                    new(left + column * tile.X, top - (row + 1) * tile.Y),
                    new(left + (column + 1) * tile.X, top - row * tile.Y)));
                // The share of the tile that the target cuts off is taken from the source too, so
                // that a partial tile is cropped and not squashed. In a target 2.5 wide with tiles
                // 1 wide, the third cell is 0.5 wide and loses the right half of its source.
                var lacking = source.Size * (Vector2.One - cell.Size / tile);
                var part = new Bounds(source.Min + lacking.WithX(0), source.Max - lacking.WithY(0));
                Patch(sprite, part, cell, matrix, color);
            }
        }
    }

    /// <summary>Stretches a part of a sprite over a rectangle, leaving out what the atlas has trimmed away.</summary>
    private void Patch(Sprite sprite, Bounds source, Bounds target, in Matrix3x2 matrix, uint color)
    {
        ref readonly var layout = ref sprite.Layout;
        var ink = Overlap(source, layout.Ink);
        if (!HasArea(ink))
            return;
        var stretch = target.Size / source.Size;
        // Trimmed margins stay empty at the scale of the target. If the source spans 0 to 1, its
        // ink 0.25 to 1 and the target 0 to 2, the quad covers 0.5 to 2.
        var rect = new Bounds(target.Min + (ink.Min - source.Min) * stretch, target.Max + (ink.Max - source.Max) * stretch);
        Rectangle(sprite.Page, rect, new Bounds(layout.UvAt(ink.Min), layout.UvAt(ink.Max)), matrix, color);
    }

    private void Rectangle(AtlasPage? page, Bounds rect, Bounds uv, in Matrix3x2 matrix, uint color)
    {
        // A packed zero adds no light and hides nothing. An additive colour has zero alpha but
        // keeps its light, so it passes.
        if (color == 0)
            return;
        float flash = Maths.Clamp01(Paint.Flash);
        var (min, max) = rect;
        // The corners go around the rectangle, as a batch expects, each paired with the matching
        // corner of the page area.
        Add(page,
        [
            new(Vector2.Transform(min, matrix), flash, color, uv.Min),
            new(Vector2.Transform(new Vector2(max.X, min.Y), matrix), flash, color, new Vector2(uv.Max.X, uv.Min.Y)),
            new(Vector2.Transform(max, matrix), flash, color, uv.Max),
            new(Vector2.Transform(new Vector2(min.X, max.Y), matrix), flash, color, new Vector2(uv.Min.X, uv.Max.Y)),
        ]);
    }

    // With premultiplied blending a colour without alpha adds light, so additive quads need no draw call of their own.
    private uint Pack(Color color)
    {
        var alpha = Maths.Clamp01(color.A) * Opacity;
        var light = Vector3.Clamp(new Vector3(color.R, color.G, color.B), Vector3.Zero, Vector3.One) * alpha;
        // The added half makes the casts below round to the nearest value. White with alpha 0.5 at
        // full opacity gives 128 in all four bytes, or in the three colour bytes with alpha 0 when
        // additive.
        var bytes = new Vector4(light, Paint.Additive ? 0 : alpha) * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }
}
