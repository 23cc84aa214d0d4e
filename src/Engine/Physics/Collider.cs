using System.Numerics;

namespace Redline.Engine;

/// <summary>Base of every collider shape. The physics world fills in the body behind it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
}

/// <summary>What a contact callback is told: the other collider, its object and the relative velocity.</summary>
public sealed class Contact
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 RelativeVelocity { get; internal set; }
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
}
