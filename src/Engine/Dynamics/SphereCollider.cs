/*
 * Keeps a validated sphere radius, reports each real change through Changed, and builds the Jitter
 * shape from radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Redline.Engine.Dynamics;

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>Radius, scaled by the largest axis of the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Warn(2, $"ignored sphere radius {value} on {Name}: it must be positive"); return; }
            // Assigning the current radius again reports no shape change.
            if (_radius == value) return;
            _radius = value;
            Changed(shape: true);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion coreRotation)
    {
        coreRotation = Quaternion.Identity;
        // The floor keeps the radius positive at zero scale; 0.5 at scale (1, 2, 1) gives 1.
        return new SphereShape(MathF.Max(_radius * MaxAbs(scale), 1e-4f));
    }
}
