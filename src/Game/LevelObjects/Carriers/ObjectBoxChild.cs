using Velquar.Game.Character.Controls;

namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>A crate's body. Running on top of a loose one kicks it backwards, which is how it is got out of a corner.</summary>
public sealed class ObjectBoxChild : PlayerCarrier
{
    private const float KickSpeed = 2;

    /// <summary>Where it belongs when nothing carries it.</summary>
    public Entity? parent;

    [Setting] private ObjectBox m_box = null!;
    [Setting] private Body m_rigidbody = null!;

    private Vector2 m_scale;

    /// <summary>Gets off a lift.</summary>
    public void Reset()
    {
        Entity.SetParent(parent);
        Entity.LocalScale = m_scale;
        m_rigidbody.Interpolate = true;
        m_rigidbody.Freeze = m_box.IsPush ? Freeze.Rotation : Freeze.All;
    }

    protected override void OnStart()
    {
        (parent, m_scale) = (Entity.Parent, Entity.LocalScale);
        Reset();
        if (!m_box.IsPush)
            return;
        Listen(InputController.leftAction, OnPlayerMove);
        Listen(InputController.rightAction, OnPlayerMove);
    }

    private void OnPlayerMove()
    {
        if (m_player is null)
            return;
        var stand = m_player.Position;
        Position -= Maths.Direction(Entity.Rotation) * ((int)m_player.controller.moveDirection * KickSpeed * Time.Delta);
        m_player.Position = stand;
    }
}
