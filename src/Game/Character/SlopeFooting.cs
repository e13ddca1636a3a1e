namespace Velquar.Game.Character;

/// <summary>A box rests on a slope by one corner. This lowers its entity, the figure, until the feet are on the ground.</summary>
public sealed class SlopeFooting : Component
{
    private const float RayLift = 0.1f;
    private const float LevelNormal = 0.999f;

    /// <summary>Units a second: as fast as a run changes the depth, so that it only smooths take-offs and landings.</summary>
    private const float SettleSpeed = 9;

    [Setting] private CharacterController2D m_controller = null!;
    [Setting] private LayerMask m_groundLayer;

    protected override void OnLateFrame()
    {
        float y = Maths.MoveTowards(Entity.LocalPosition.Y, -Depth(), SettleSpeed * Time.Delta);
        Entity.LocalPosition = Entity.LocalPosition.WithY(y);
    }

    private float Depth()
    {
        if (!m_controller.isGrounded)
            return 0;

        // At 45 degrees the ground under his middle is half his width below the corner.
        float reach = m_controller.m_collider.Bounds.Extents.X + 2 * RayLift;
        var below = Physics.Raycast(m_controller.Position + new Vector2(0, RayLift), -Vector2.UnitY, reach, m_groundLayer);
        if (below is not { Distance: > RayLift } hit)
            return 0;

        // Level ground counts only at the foot of a slope, where the corner is still on it.
        return hit.Normal.Y < LevelNormal || Entity.LocalPosition.Y < 0 ? hit.Distance - RayLift : 0;
    }
}
