namespace Velquar.Engine.Scenes;

// These follow each physics step. They reach the collider's entity and that of its body, while those are active.
public abstract partial class Component
{
    /// <summary>A collider began to overlap one of ours, and at least one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every later step of the overlap, even at rest.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap is over, perhaps because one of the two was switched off or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders began to touch. At least one of them belongs to a dynamic body.</summary>
    protected internal virtual void OnCollisionEnter(Contact contact) { }

    protected internal virtual void OnCollisionStay(Contact contact) { }

    protected internal virtual void OnCollisionExit(Contact contact) { }
}
