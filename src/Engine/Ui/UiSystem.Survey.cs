namespace Velquar.Engine.Ui;

/// <summary>A control that a pointer can really get at.</summary>
/// <param name="Label">The texts on it, joined by spaces.</param>
/// <param name="ScreenPosition">A point in window pixels at which a click reaches it.</param>
public sealed record ReachableControl(Control Control, string Name, string Label, Vector2 ScreenPosition)
{
    public override string ToString() => Label.Length > 0 ? Label : Name;
}

// What a player would see and could click: for tools and tests, not for use in a frame.
public sealed partial class UiSystem
{
    /// <summary>Where to try a control, as parts of its size from its middle; the middle first.</summary>
    private static readonly float[] s_probes = [0, -0.2f, 0.2f, -0.4f, 0.4f];

    /// <summary>The texts in view, without their tags, in the interface and in the world. Those behind a popup count too.</summary>
    public List<string> VisibleTexts()
    {
        Settle();
        return [.. Scene.FindAll<Label>().Where(IsInView).Select(label => label.ShownText).Where(text => text.Length > 0)];
    }

    /// <summary>The controls that would answer a click: not covered, clipped, off screen or switched off.</summary>
    public List<ReachableControl> ReachableControls()
    {
        Settle();
        var found = new List<ReachableControl>();
        foreach (var control in Scene.FindAll<Control>())
        {
            if (PointOn(control) is not { } point)
                continue;
            var texts = control.Entity.FindAllInChildren<Label>().Select(label => label.ShownText).Where(text => text.Length > 0);
            found.Add(new ReachableControl(control, control.Entity.Name, string.Join(' ', texts), World.Current.View.ToScreen(point)));
        }
        return found;
    }

    private static bool IsInView(Label label)
    {
        var bounds = label.GetBounds();
        bool shown = label is { IsRunning: true, Visible: true, Color.A: > 0 } && label.Entity.WorldMatrix.GetDeterminant() != 0;
        for (var above = label.Entity; shown && above is not null; above = above.Parent)
        {
            shown = above.Find<AlphaGroup>() is not { Enabled: true, Alpha: <= 0 }
                && above.Find<Canvas>() is not ({ Visible: false } or { Enabled: false })
                && (above.Find<Mask>() is not { Enabled: true, Outside: false } mask || mask.Rect.WorldBounds.Intersects(bounds));
        }
        return shown && bounds.Intersects(World.Current.View.Bounds);
    }

    private Vector2? PointOn(Control control)
    {
        var bounds = control.Rect.Bounds;
        foreach (var probe in s_probes.SelectMany(y => s_probes.Select(x => new Vector2(x, y))))
        {
            var point = control.Entity.ToWorld(bounds.Center + bounds.Size * probe);
            if (World.Current.View.Bounds.Contains(point) && PointerRouter.UsableControlOf(HitAt(point)) == control)
                return point;
        }
        return null;
    }
}
