/*
 * Poses one figure many times over on a single sheet and sizes the view to fit it. Arrange reads
 * the request, adds a strip for each animation or skin set it names, and lays them out last,
 * because the sheet's width and scale depend on the strips together. A strip measures its figures
 * as it is constructed, so they must be posed before that. Placing a strip moves its figures, puts
 * a card behind each and writes the caption above them.
 */
namespace Velquar.Workbench.Pictures;

/// <summary>Lays out a figure's animations as strips of poses, and its skins side by side.</summary>
internal sealed class ContactSheet(FigureData data)
{
    public const string Prefix = "figures/";

    private const string SkinsOnly = "skins";
    private const int PosesPerStrip = 6;
    private const float SheetWidth = 2000;
    private const float MostPixelsPerUnit = 140;
    private const float Margin = 0.12f;

    private readonly List<Strip> m_strips = [];

    /// <param name="world">The world to set it up in.</param>
    /// <param name="request">A figure's key, and after a colon some of its animations or "skins".</param>
    public static void Arrange(World world, string request)
    {
        // "hero:run,skins" gives the run animation and then the skins, while "hero" alone gives
        // its animations in their own order with the skins last.
        string[] parts = request.Split(':', 2);
        var data = Content.Load<FigureData>(parts[0]);
        string[] chosen = parts.Length > 1 ? parts[1].Split(',') : [.. data.Animations.Select(one => one.Name), SkinsOnly];

        var sheet = new ContactSheet(data);
        foreach (string name in chosen)
        {
            if (name == SkinsOnly)
                sheet.AddSkins();
            else if (data.Find(name) is { } animation)
                sheet.AddAnimation(animation, markBones: parts.Length > 1);
            else
                throw new AssetException($"The figure '{data.Key}' has no animation '{name}'.");
        }
        sheet.LayOut(world.View);
    }

    private void AddAnimation(FigureAnimation animation, bool markBones)
    {
        var poses = Enumerable.Range(0, PosesPerStrip).Select(i =>
        {
            var figure = MakeFigure();
            figure.Play(animation.Name);
            // Dividing by one less than the count shows both ends: a 2 s animation is posed at 0,
            // 0.4, 0.8, 1.2, 1.6 and 2 s.
            figure.Advance(animation.Length * i / (PosesPerStrip - 1));
            if (markBones)
                figure.Entity.Add<BoneMarks>(marks => marks.Order = figure.Order + 1);
            return figure;
        });
        // An event's time is a fraction of the length, so 0.25 in a 2 s animation is captioned as
        // 0.5.
        string events = string.Concat(animation.Events.Select(one => $", {one.Name} at {one.At * animation.Length:0.###}"));
        m_strips.Add(new Strip($"{animation.Name}: {animation.Length} s{events}", [.. poses]));
    }

    private void AddSkins()
    {
        // A figure without skins still gets one strip, with an empty caption and no call to
        // SetSkin.
        foreach (string skin in data.Skins.Any() ? data.Skins : [""])
        {
            var figure = MakeFigure();
            // Skins are of one kind when their letters match: trying on gun2 takes off a default
            // gun1 but keeps a default hat1. A lone default skin is left out whatever its name.
            if (skin != "")
                figure.SetSkin([.. data.DefaultSkins.Where(worn => IsOfOtherKind(worn, skin)), skin]);
            if (data.Find("idle") is not null)
                figure.Play("idle");
            m_strips.Add(new Strip(skin, [figure]));
        }

        // A skin is shown with what is worn besides it, such as a gun, but not over the one it stands in for.
        bool IsOfOtherKind(string worn, string skin) =>
            data.DefaultSkins.Length > 1 && !worn.Where(char.IsLetter).SequenceEqual(skin.Where(char.IsLetter));
    }

    private Figure MakeFigure() => Entity.Create(data.Key).Add<Figure>(figure => figure.Data = data);

    private void LayOut(View view)
    {
        float area = m_strips.Sum(strip => strip.Size.X * strip.Size.Y);
        // At least as wide as the widest strip, so each fits on a row by itself; otherwise an area
        // of 100 gives a width of 14.
        float width = Math.Max(m_strips.Max(strip => strip.Size.X), MathF.Sqrt(area) * 1.4f);
        // A width of 20 units gives 100 pixels a unit; at 10 units the cap of 140 holds.
        float pixelsPerUnit = Math.Min(MostPixelsPerUnit, SheetWidth / width);

        var corner = Vector2.Zero;
        float bottom = 0;
        foreach (var strip in m_strips)
        {
            // Rows run down into negative Y, and bottom is the lowest edge reached so far, so a
            // new row clears the tallest strip above it. The added margin lets a strip that just
            // fits stay despite rounding.
            if (corner.X + strip.Size.X > width + Margin)
                corner = new Vector2(0, bottom);
            strip.Place(corner, pixelsPerUnit);
            corner.X += strip.Size.X;
            bottom = Math.Min(bottom, corner.Y - strip.Size.Y - Strip.CaptionPixels / pixelsPerUnit);
        }

        view.ScreenSize = Vector2.Round(new Vector2(width, -bottom) * pixelsPerUnit);
        (view.Center, view.Size) = (new Vector2(width, bottom) / 2, -bottom / 2);
    }

    private sealed class Strip(string caption, Figure[] figures)
    {
        public const float CaptionPixels = 28;

        private readonly Bounds m_cell =
            figures.Select(figure => figure.GetPosedBounds()).Aggregate(default(Bounds), (all, one) => all.Union(one)).Grown(Margin);

        public Vector2 Size => m_cell.Size * new Vector2(figures.Length, 1);

        public void Place(Vector2 topLeft, float pixelsPerUnit)
        {
            // Puts the cell's top left corner, not the figure's origin, just under the caption: a
            // Min.X of -1 sets the first figure one unit right of the strip's corner.
            var origin = topLeft - new Vector2(m_cell.Min.X, m_cell.Max.Y + CaptionPixels / pixelsPerUnit);
            for (int i = 0; i < figures.Length; i++)
            {
                figures[i].Position = origin + new Vector2(i * m_cell.Size.X, 0);
                figures[i].Entity.Add<Card>(card => (card.Cell, card.Order) = (m_cell, figures[i].Order - 1));
            }

            var label = Entity.Create("caption");
            label.Position = topLeft + new Vector2(Margin, -CaptionPixels / 2 / pixelsPerUnit);
            // Undoes the sheet's zoom, so that the caption fills the same height in pixels at any
            // scale.
            label.LocalScale = new Vector2(Sprite.PixelsPerUnit / pixelsPerUnit);
            label.Add<Label>(text => (text.Text, text.Size, text.Align) = (caption, CaptionPixels, Anchor.At(0, 0.5f)));
        }
    }

    /// <summary>Sky behind a pose, and ground below its origin.</summary>
    private sealed class Card : Renderer
    {
        public Bounds Cell { get; set; }

        public override Bounds GetBounds() => Bounds.Everything;

        public override void Draw(DrawList list)
        {
            var card = Cell.Grown(-Margin / 6);
            list.Box(null, card, Entity.WorldMatrix, Color.Hex(0xa6e6f5));
            // Drawn after the sky, so it covers the part of the card below the figure's origin, at
            // zero.
            list.Box(null, card with { Max = card.Max.WithY(0) }, Entity.WorldMatrix, Color.Hex(0x7fd0ae));
        }
    }

    private sealed class BoneMarks : Renderer
    {
        private const float MarkSize = 0.04f;

        public override Bounds GetBounds() => Bounds.Everything;

        public override void Draw(DrawList list)
        {
            var figure = Get<Figure>();
            // Bones outside the posed bounds get no mark.
            var places = figure.Data.BoneNames.Select(name => figure.GetBone(name).Position);
            foreach (var place in places.Where(figure.GetPosedBounds().Contains))
                list.Box(null, Bounds.Around(place, new Vector2(MarkSize)), Matrix3x2.Identity, Color.Hex(0xff00ff));
        }
    }
}
