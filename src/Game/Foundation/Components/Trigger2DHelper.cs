namespace Velquar.Game.Foundation.Components;

/// <summary>
/// Passes the contacts of its entity's collider to methods that content names, as in <c>onTriggerEnter2D: OnFloorEnter</c>. A
/// trigger's receiver takes the other <see cref="Collider"/>, a collision's the <see cref="Contact"/>.
/// </summary>
public sealed class Trigger2DHelper : Component
{
    [Setting] private Call?[] m_onTriggerEnter2D = [];
    [Setting] private Call?[] m_onTriggerExit2D = [];
    [Setting] private Call?[] m_onTriggerStay2D = [];
    [Setting] private Call?[] m_onCollisionEnter2D = [];
    [Setting] private Call?[] m_onCollisionExit2D = [];
    [Setting] private Call?[] m_onCollisionStay2D = [];

    protected override void OnTriggerEnter(Collider other) => Forward(m_onTriggerEnter2D, other);

    protected override void OnTriggerExit(Collider other) => Forward(m_onTriggerExit2D, other);

    protected override void OnTriggerStay(Collider other) => Forward(m_onTriggerStay2D, other);

    protected override void OnCollisionEnter(Contact contact) => Forward(m_onCollisionEnter2D, contact);

    protected override void OnCollisionExit(Contact contact) => Forward(m_onCollisionExit2D, contact);

    protected override void OnCollisionStay(Contact contact) => Forward(m_onCollisionStay2D, contact);

    // Generic, so that a contact is boxed only when somebody receives it.
    private static void Forward<T>(Call?[] receivers, T contact)
    {
        foreach (var receiver in receivers)
            receiver?.Invoke(contact);
    }
}
