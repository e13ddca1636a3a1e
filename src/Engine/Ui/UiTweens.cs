/*
 * Wraps properties of interface parts as tweens, each built from a getter, a setter and an end
 * value.
 */
namespace Velquar.Engine.Ui;

/// <summary>Tweens of interface parts. The part is the target: <c>Tween.KillAll(image)</c> stops them.</summary>
public static class UiTweens
{
    extension(Rect rect)
    {
        public Tween AnchoredTo(Vector2 end, float seconds) =>
            Tween.To(rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, seconds);

        // Each step reads the whole position afresh and replaces one axis, so an X and a Y tween
        // can run on the same rectangle without undoing each other.
        public Tween AnchoredXTo(float x, float seconds) =>
            Tween.To(rect, () => rect.AnchoredPosition.X, value => rect.AnchoredPosition = rect.AnchoredPosition.WithX(value), x, seconds);

        public Tween AnchoredYTo(float y, float seconds) =>
            Tween.To(rect, () => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = rect.AnchoredPosition.WithY(value), y, seconds);

        public Tween SizeTo(Vector2 end, float seconds) => Tween.To(rect, () => rect.Size, value => rect.Size = value, end, seconds);
    }

    extension(Image image)
    {
        // The end is clamped to 0 to 1, so asking for 1.5 runs to 1 over the full time.
        public Tween FillTo(float amount, float seconds) =>
            Tween.To(image, () => image.FillAmount, value => image.FillAmount = value, Maths.Clamp01(amount), seconds);
    }

    extension(AlphaGroup group)
    {
        public Tween FadeTo(float alpha, float seconds) => Tween.To(group, () => group.Alpha, value => group.Alpha = value, alpha, seconds);
    }
}
