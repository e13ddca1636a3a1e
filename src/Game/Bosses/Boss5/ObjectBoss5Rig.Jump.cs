namespace Velquar.Game.Bosses.Boss5;

// The hover jump and the shock trail of its landings. It leaps straight up, hangs over the hero under a warning marker, follows
// him for a moment, stops, and drops; where it lands the trail runs out on both sides.
public sealed partial class ObjectBoss5Rig
{
    private const float HoverSeconds = 1.5f;
    private const float HangSeconds = 1;
    private const float MarkerLift = 4;
    private const float IgnoreRadius = 500;
    private const float PieceSeconds = 0.1f;
    private const float TrailLinger = 1;
    private const float PieceHideGap = 0.5f;
    private const int TrailPieces = 5;

    private static readonly string[] s_crouch = [ANIM_AT1_JUMP1, ANIM_AT1_JUMP2, ANIM_AT1_JUMP3];

    [Setting] private float m_forceJump = 50;

    /// <summary>How far its take-off, landing and trail are heard.</summary>
    [Setting] private float m_jumpDistance = 20;
    [Setting] private float m_landingDistance = 50;
    [Setting] private float m_pieceDistance = 20;

    /// <summary>Shown over the spot where a jump or a rocket will come down.</summary>
    [Setting] private Entity m_warning = null!;

    [Setting] private Entity m_trailLeft = null!;
    [Setting] private Entity m_trailRight = null!;

    /// <summary>Platforms that it passes through while it jumps; nothing for the challenge form.</summary>
    [Setting] private LayerMask m_ignoreLayer;

    [Setting] private SoundClip? m_audioExplode;

    private readonly List<Collider> m_overlaps = [];
    private List<Collider> m_ignoreObjects = [];
    private Entity? m_soundWarning;

    /// <summary>Puts the marker over the floor below <paramref name="at"/>; with no floor there it stays where it was.</summary>
    public void Mark(Vector2 at)
    {
        if (Physics.Raycast(at, -Vector2.UnitY, Physics.Unlimited, m_groundLayer) is { } floor)
            m_warning.Position = floor.Point + new Vector2(0, MarkerLift);
    }

    public void PlaceMarker(Vector2 at) => m_warning.Position = at;

    public void ShowMarker(bool shown) => m_warning.SetActive(shown);

    /// <summary>Takes it out of the physics while a tween carries it, so that no fall builds up on the way; back in, it stands still.</summary>
    public void Float(bool floating)
    {
        m_rigidbody.Simulated = !floating;
        if (!floating)
            m_rigidbody.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// The hover jump, from a short stand (<paramref name="firstWait"/>) to the end of its landing's trail. Once it has taken
    /// off it is never cut short, also when play stops.
    /// </summary>
    public IEnumerator<Wait> IJump(float firstWait, Func<bool> halted)
    {
        State = Boss5State.Jump;
        m_boss.spine.Loop(m_boss.animIdle);
        yield return Wait.Seconds(firstWait);
        if (halted())
            yield break;

        Unbroken = true;
        IngoreAllObjects();
        GameController.ShakeCamera();
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_JUMP, m_jumpDistance, loop: false, Position);
        yield return Wait.For(ICrouch());

        m_boss.spine.Play(ANIM_AT1_JUMP4);
        m_rigidbody.Velocity = new Vector2(0, m_forceJump);
        yield return Wait.FixedStep;
        while (m_rigidbody.VelocityY > 0)
            yield return Wait.Frame;

        StopSiren();
        m_soundWarning = SoundManager.PlaySound(GameConstant.AUDIO_BOSS_ALERT, loop: true);
        m_rigidbody.Simulated = false;
        ShowMarker(true);
        m_boss.spine.Play(ANIM_AT1_JUMP5);
        for (float left = HoverSeconds; left > 0; left -= Time.Delta)
        {
            if (Hero is { } hero)
                Position = new Vector2(hero.Position.X, Position.Y);
            Mark(Position);
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(HangSeconds);

        ShowMarker(false);
        m_rigidbody.Simulated = true;
        yield return Wait.Until(() => Grounded);

        StopSiren();
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_LANDING, m_landingDistance, loop: false, Position);
        GameController.ShakeCamera();
        m_boss.spine.Play(ANIM_AT1_JUMP6).OnComplete(() => m_boss.spine.Loop(m_boss.animIdle));
        RemoveAllObjects();
        yield return Wait.For(IShowTrail());
        Unbroken = false;
    }

    /// <summary>The three steps of a take-off's wind-up: it sinks, coils and pushes off.</summary>
    public IEnumerator<Wait> ICrouch()
    {
        foreach (string crouch in s_crouch)
            yield return Wait.Seconds(m_boss.spine.Play(crouch).Length);
    }

    /// <summary>Marks a span that a revival must let finish, such as a leap onto its perch.</summary>
    public void HoldOn(bool unbroken) => Unbroken = unbroken;

    /// <summary>The shock trail: five pieces run out on both sides, each hurting for a tenth of a second; all are gone by 2.5 s.</summary>
    public IEnumerator<Wait> IShowTrail()
    {
        Run(IHideTrail());
        for (int i = 0; i < TrailPieces; i++)
        {
            var pieces = (Left: m_trailLeft.Children[i], Right: m_trailRight.Children[i]);
            SoundManager.PlaySound3D(m_audioExplode, m_pieceDistance, loop: false, pieces.Left.Position);
            SoundManager.PlaySound3D(m_audioExplode, m_pieceDistance, loop: false, pieces.Right.Position);
            GameController.ShakeCamera();
            Strike(pieces.Left, true);
            Strike(pieces.Right, true);
            yield return Wait.Seconds(PieceSeconds);
            Strike(pieces.Left, false);
            Strike(pieces.Right, false);
            yield return Wait.Seconds(PieceSeconds);
        }
        yield return Wait.Seconds(TrailLinger);
        HideTrail();
    }

    public void HideTrail()
    {
        foreach (var side in new[] { m_trailLeft, m_trailRight })
        {
            foreach (var piece in side.Children)
                piece.SetActive(false);
        }
    }

    /// <summary>A trail piece has touched something; bound to the pieces' triggers.</summary>
    public void OnTrailTriggerEnter(Collider other)
    {
        if (other.IsPlayer())
            GameController.UpdateHealth(-Damage);
    }

    /// <summary>Lets it pass through the platforms around it while it jumps.</summary>
    public void IngoreAllObjects()
    {
        if (m_ignoreLayer.IsEmpty)
            return;
        Physics.OverlapCircle(Position, IgnoreRadius, m_ignoreLayer, m_overlaps);
        foreach (var platform in m_overlaps)
        {
            m_ignoreObjects.Add(platform);
            m_collider.Ignore(platform);
        }
    }

    public void RemoveAllObjects()
    {
        if (m_ignoreObjects.Count == 0)
            return;
        foreach (var platform in m_ignoreObjects)
            m_collider.Ignore(platform, ignore: false);
        m_ignoreObjects = [];
    }

    public void StopSiren()
    {
        if (m_soundWarning.IsAlive())
            m_soundWarning.Destroy();
        m_soundWarning = null;
    }

    private static void Strike(Entity piece, bool on)
    {
        if (on)
            piece.SetActive(true);
        if (piece.Find<Collider>() is { } collider)
            collider.Enabled = on;
    }

    private IEnumerator<Wait> IHideTrail()
    {
        for (int i = 0; i < TrailPieces; i++)
        {
            yield return Wait.Seconds(PieceHideGap);
            m_trailLeft.Children[i].SetActive(false);
            m_trailRight.Children[i].SetActive(false);
        }
    }
}
