namespace Velquar.Game.Popups;

/// <summary>A number on a label that can jump to a new value or count its way there.</summary>
public sealed class RollingNumber(Label label, Func<int, string> format)
{
    private const float CountSeconds = 1;

    private Tween? m_tween;
    private int m_shown;

    /// <summary>Counts on while the game is paused.</summary>
    public bool RealTime { get; init; }

    public static RollingNumber OfCoins(Label label) => new(label, coins => GameUtils.CoinToString(coins));

    public void Show(int value)
    {
        m_tween?.Kill();
        Write(value);
    }

    public void CountTo(int value)
    {
        Show(m_shown);
        if (value != m_shown)
        {
            m_tween = Tween.Count(label, () => m_shown, Write, value, CountSeconds);
            if (RealTime)
                m_tween.InRealTime();
        }
    }

    private void Write(int value)
    {
        m_shown = value;
        label.Text = format(value);
    }
}
