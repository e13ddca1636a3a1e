/*
 * Turns the keys of one clip channel into curves or timed steps, and applies them to an entity as
 * the clip's progress moves on. The constructor picks the form from the channel's name or from the
 * type of the component setting it finds. Show then gets the previous and the present progress:
 * curves are evaluated at the present one, while a step takes effect when the progress crosses it.
 * Lines that move the same entity share its offset through the dictionary that the caller passes
 * to Show.
 */
namespace Velquar.Engine.Animation;

/// <summary>One keyed channel of a clip: part of an entity's placement, or a setting of one of its components.</summary>
internal sealed class ClipLine
{
    private readonly string m_channel;
    /// <summary>
    /// One curve for a number, two for a vector, four for a colour; empty when the line consists of
    /// steps.
    /// </summary>
    private readonly Curve[] m_curves = [];
    private readonly (float At, object? Value)[] m_steps = [];
    private readonly Setting? m_setting;
    /// <summary>
    /// An index, not a reference, so the components of the entity given to Show must stand in the
    /// same order as those searched by the constructor.
    /// </summary>
    private readonly int m_component;

    /// <summary>
    /// The fixed names are matched first, so a setting called "scale" or "active" cannot be reached
    /// through a line. Without a setting named "alpha", that channel falls back to the alpha of a
    /// "color" setting.
    /// </summary>
    public ClipLine(Entity target, string channel, KeyLine keys, Place place)
    {
        m_channel = channel;
        switch (channel)
        {
            case "x" or "y" or "move":
                m_curves = keys.Numbers(channel == "move" ? 2 : 1);
                return;
            case "turn" or "scale":
                m_curves = keys.Numbers(channel == "scale" ? 2 : 1);
                return;
            case "active":
                m_steps = Steps(keys, value => value.Flag);
                return;
            case "play":
                m_steps = Steps(keys, Cue.Read);
                return;
        }

        (m_component, m_setting) = FindSetting(target, channel) ?? (channel == "alpha" ? FindSetting(target, "color") : null)
            ?? throw new ContentException(place, $"'{channel}' is neither a channel nor a setting on '{target.Name}'");
        if (channel == "alpha" || m_setting.Type == typeof(float) || m_setting.Type == typeof(Vector2))
            m_curves = keys.Numbers(m_setting.Type == typeof(Vector2) ? 2 : 1);
        else if (m_setting.Type == typeof(Color))
            m_curves = keys.Colors();
        else
            m_steps = Steps(keys, value => new Binder().Bind(value, m_setting.Type));
    }

    public void Check(Entity target)
    {
        foreach (var cue in m_steps.Select(step => step.Value).OfType<Cue>())
        {
            var figure = target.Find<Figure>() ?? throw new ContentException(cue.Place, $"'{target.Name}' has no Figure");
            Words.IndexOf(figure.Data.Animations.Select(animation => animation.Name), cue.Animation, "animation", cue.Place);
        }
    }

    public void Show(Entity target, float from, float to, Dictionary<Entity, Vector2> offsets)
    {
        // With keys from 0.2 to 0.6, going from 0.5 to 0.7 still writes the last value; the next
        // call starts at 0.7 and writes nothing, which leaves the property free for others.
        if (m_curves is [var curve, ..] && to >= curve.Start && from < curve.End)
            ShowCurves(target, to, offsets);

        int step = m_steps.Length - 1;
        // Finds the latest step reached. With steps at 0.2 and 0.4, going from 0.1 to 0.5 applies
        // the one at 0.4 and passes over the other.
        while (step >= 0 && m_steps[step].At > to)
            step--;
        if (step < 0 || m_steps[step].At <= from)
            return;
        if (m_setting is not null)
            m_setting.Set(target.Components[m_component], m_steps[step].Value);
        else if (m_steps[step].Value is Cue cue)
            target.Get<Figure>().Play(cue.Animation, cue.Loops);
        else
            target.SetActive(m_steps[step].Value is true);
    }

    /// <summary>
    /// Values are read once, here. Show searches from the end, so the moments must come in
    /// ascending order.
    /// </summary>
    private static (float, object?)[] Steps(KeyLine keys, Func<Node, object?> read) =>
        [.. keys.Moments().Select(moment => (moment.At, read(moment.Value)))];

    // From the last component, so that a setting they all have, such as "enabled", means the one added most recently.
    private static (int, Setting)? FindSetting(Entity target, string name)
    {
        for (int i = target.Components.Count - 1; i >= 0; i--)
        {
            if (Array.Find(Setting.Of(target.Components[i].GetType()), setting => setting.Name == name) is { } found)
                return (i, found);
        }
        return null;
    }

    private void ShowCurves(Entity target, float time, Dictionary<Entity, Vector2> offsets)
    {
        float first = m_curves[0].ValueAt(time);
        var pair = new Vector2(first, m_curves.Length > 1 ? m_curves[1].ValueAt(time) : 0);
        if (m_setting is not null)
        {
            var component = target.Components[m_component];
            // A single curve on a Color comes from the "alpha" channel, so the colour's other
            // parts are taken from its present value.
            m_setting.Set(component, m_curves.Length switch
            {
                1 when m_setting.Type == typeof(Color) => ((Color)m_setting.Get(component)!).WithAlpha(first),
                1 => first,
                2 => pair,
                _ => new Color(pair.X, pair.Y, m_curves[2].ValueAt(time), m_curves[3].ValueAt(time)),
            });
        }
        else if (m_channel == "turn")
        {
            target.LocalRotation = first;
        }
        else if (m_channel == "scale")
        {
            target.LocalScale = pair;
        }
        else
        {
            // Moved by the difference, so that an anchored element stays with its anchor when the window changes.
            var old = offsets.GetValueOrDefault(target);
            // If the old offset is (3, 0) and an "x" line gives 5, the entity moves by 2. Because
            // the old offset is taken off, a second clip replaces the first one's shift instead of
            // adding to it.
            var offset = offsets[target] = m_channel == "x" ? old.WithX(first) : m_channel == "y" ? old.WithY(first) : pair;
            target.LocalPosition += offset - old;
        }
    }

    /// <summary>
    /// Keeps the place of its key, so that Check can still point to it after the text has been
    /// read.
    /// </summary>
    private sealed record Cue(string Animation, bool Loops, Place Place)
    {
        public static Cue Read(Node key)
        {
            var words = new Words(key);
            var cue = new Cue(words.Name("an animation"), words.Take("loop"), key);
            words.End();
            return cue;
        }
    }
}
