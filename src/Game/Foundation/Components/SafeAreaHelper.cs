namespace Velquar.Game.Foundation.Components;

/// <summary>Keeps a rectangle that is stretched across the screen clear of a notch on the left.</summary>
public sealed class SafeAreaHelper : Component
{
    public void UpdateSafeArea()
    {
        float inset = GameServices.Current.Device.SafeAreaLeft;
        var rect = Rect.Of(Entity);
        rect.AnchoredPosition = rect.AnchoredPosition.WithX(inset / 2);
        rect.Width = -inset;
    }

    protected override void OnStart() => UpdateSafeArea();
}
