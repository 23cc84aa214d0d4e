using System.Numerics;

namespace Redline.Engine.Dynamics;

/// <summary>
/// What a contact callback is told: the other collider, its object, the relative velocity and where they touch.
/// The physics world reuses one instance per callback; copy what you need to keep.
/// </summary>
public sealed class Contact
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This object's velocity minus the other's at the contact point, taken before the tick's solve.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public Vector3 Point { get; internal set; }

    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }
}
