namespace Velquar.Engine.Drawing;

/// <summary>Something drawn through a colour: a sprite, image, label or figure.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

/// <summary>Tweens of how things are drawn. The component is their target, not its entity.</summary>
public static class Tinting
{
    public static Tween ColorTo(this ITinted target, Color end, float seconds) =>
        Tween.To(target, () => target.Color, value => target.Color = value, end, seconds);

    public static Tween FadeTo(this ITinted target, float alpha, float seconds) =>
        Tween.To(target, () => target.Color.A, value => target.Color = target.Color.WithAlpha(value), alpha, seconds);

    public static Tween FillTo(this SpriteRenderer sprite, float amount, float seconds) =>
        Tween.To(sprite, () => sprite.FillAmount, value => sprite.FillAmount = value, Maths.Clamp01(amount), seconds);
}
