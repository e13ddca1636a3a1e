using Velquar.Game.Home;

namespace Velquar.Game.Popups.Spin;

/// <summary>The card that slides in when a wheel gives weapon pieces: it credits them, and counts them as they fly into it.</summary>
public sealed class PieceCollector : Component
{
    private const string ShowClip = "PieceWeapon_MoveIn";
    private const float FirstPieceDelay = 0.2f;
    private const float PieceInterval = 0.1f;

    [Setting] private Image m_icon = null!;
    [Setting] private Label m_textPieceWeapon = null!;

    /// <summary>Where the pieces set out from; it is copied for each.</summary>
    [Setting] private Image m_itemPuzzleWeapon = null!;

    [Setting] private Entity m_completePuzzleWeapon = null!;

    /// <summary>For a wheel shown while the game is paused.</summary>
    [Setting] private bool m_realTime;

    private int m_need;

    public bool IsShowing => Get<ClipPlayer>().IsPlaying;

    private RollingNumber Pieces => field ??= new RollingNumber(m_textPieceWeapon, have => $"{have}/{m_need}") { RealTime = m_realTime };

    public void Collect(int weapon, int pieces)
    {
        int before = MainModel.GetCollectionPieceSkin(weapon);
        MainController.UpdatePieceWeapon(weapon, pieces);

        Entity.SetActive(true);
        Get<ClipPlayer>().Play(ShowClip, m_realTime);
        m_icon.ShowWeapon(weapon);
        m_need = MainModel.GetPieceCollectionWeapon(weapon);
        Pieces.Show(before);
        Run(BonusPieceWeapon(before, pieces));
    }

    protected override void OnCheck(Checker check) => Get<ClipPlayer>().RequireClips(check, ShowClip);

    private IEnumerator<Wait> BonusPieceWeapon(int before, int pieces)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_ITEM);
        yield return Pause(FirstPieceDelay);
        for (int have = before + 1; have <= before + pieces; have++)
        {
            FlyPiece(have);
            yield return Pause(PieceInterval);
        }
    }

    private void FlyPiece(int have)
    {
        var piece = m_itemPuzzleWeapon.Spawn(Entity, m_itemPuzzleWeapon.Position);
        piece.Entity.SetActive(true);
        RewardFlight.Item.Launch(piece, m_completePuzzleWeapon.Position, () => Pieces.CountTo(have), m_realTime);
    }

    private Wait Pause(float seconds) => m_realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
}
