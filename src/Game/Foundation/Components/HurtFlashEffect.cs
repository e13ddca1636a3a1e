namespace Velquar.Game.Foundation.Components;

/// <summary>Flashes the figure on its entity when that is hurt, and lets the flash fade when it dies.</summary>
public sealed class HurtFlashEffect : Component
{
    private const int DefaultFlashCount = 3;

    [Setting] public int flashCount = DefaultFlashCount;
    [Setting] public Color flashColor = Color.White;

    /// <summary>Seconds on, and then off, for each flash.</summary>
    [Setting] public float interval = 1 / 60f;

    private Figure Figure => field ??= Get<Figure>();

    public void Flash() => Run(IFlash());

    /// <summary>Fills the figure and lets the fill drain over some game time.</summary>
    public void Fade(float time) => Run(IFade(time));

    // Hiding ends a flash wherever it is, and the figure must not come back white.
    protected override void OnDisable() => Figure.Flash = 0;

    protected override void OnCheck(Checker check) => check.That(Find<Figure>() is not null, "needs a Figure beside it");

    private IEnumerator<Wait> IFlash()
    {
        if (flashCount < 0)
            flashCount = DefaultFlashCount;
        for (int i = 0; i < flashCount; i++)
        {
            Figure.FlashColor = flashColor;
            Figure.Flash = 1;
            yield return Wait.Seconds(interval);
            Figure.Flash = 0;
            yield return Wait.Seconds(interval);
        }
    }

    private IEnumerator<Wait> IFade(float time)
    {
        float start = Time.Now;
        for (float remaining = time; remaining > 0; remaining = time - (Time.Now - start))
        {
            Figure.Flash = remaining / time;
            yield return Wait.Frame;
        }
    }
}
