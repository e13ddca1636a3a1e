using Velquar.Game.Popups.Pets;

namespace Velquar.Game.LevelObjects;

/// <summary>The companion that flies after the hero. With the magnet skill it draws coins in and collects them.</summary>
public sealed class ObjectPet : Component
{
    private const float ReturnSeconds = 0.5f;

    [Setting] private Figure m_spine = null!;
    [Setting] private Entity m_magnet = null!;
    [Setting(Positive = true)] private float m_smoothTime = 0.3f;

    private Vector2 velocity;
    private Player? m_target;
    private Vector2 m_baseScale;
    private float m_targetY;

    /// <summary>It waits at the checkpoint for the hero, who still lies where he fell until his heart has flown there.</summary>
    private bool m_awaitRevival;

    public bool isMagnet => m_magnet.IsActiveSelf;

    protected override void OnCreate()
    {
        Listen(GameController.updateTargetYCameraEvent, OnUpdateTargetY);
        Listen(GameController.updateRevivalCameraEvent, OnUpdateTarget);
        Listen(GameController.loadSavePointEvent, _ => m_awaitRevival = false);
    }

    protected override void OnStart()
    {
        m_baseScale = Entity.LocalScale;
        m_target = Scene.Find<Player>();
        if (m_target is null)
            return;
        Position = m_target.Position;
        m_targetY = Position.Y;
        Init();
    }

    protected override void OnLateFrame()
    {
        if (!m_target.IsAlive() || m_target.isDead || m_awaitRevival)
            return;

        // Ahead of the hero it waits to be passed, rather than flying back into his face.
        float toHero = m_target.Position.X - Position.X;
        float x = toHero * m_target.Direction < 0 ? Position.X : m_target.Position.X;
        Entity.LocalScale = m_baseScale.WithX(toHero > 0 ? m_baseScale.X : -m_baseScale.X);
        Position = Maths.SmoothDamp(Position, new Vector2(x, m_targetY), ref velocity, m_smoothTime, Time.Delta);
    }

    protected override void OnCheck(Checker check) =>
        m_spine.RequireAnimations(check, Enum.GetValues<PetSkill>().Select(PetFigure.Flight));

    private void Init()
    {
        var skill = MainModel.currentPetSkill;
        GameExtension.SetSkin(m_spine, $"{MainModel.currentPetSkin}");
        m_magnet.SetActive(skill == PetSkill.Magnet);
        m_spine.Loop(PetFigure.Flight(skill));
    }

    private void OnUpdateTargetY(float y) => m_targetY = y;

    private void OnUpdateTarget(Vector2 checkpoint)
    {
        m_awaitRevival = true;
        Entity.MoveTo(checkpoint, ReturnSeconds)
            .OnUpdate(() => MainModel.levelResult?.petPosition = Position)
            .OnComplete(() =>
            {
                m_targetY = checkpoint.Y;
                velocity = Vector2.Zero;
            });
    }
}
