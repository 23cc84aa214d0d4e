/*
 * Keeps a box's edge lengths and builds its Jitter2 shape from them; the setter lets through only
 * finite, positive sizes, and CreateShape applies the scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Redline.Engine.Dynamics;

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's frame (scaled by the object's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // NaN compares false with everything, so the sign tests alone would let it through.
            if (!JX.Finite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                Warn(2, $"ignored box size {value} on {Name}: every edge must be positive");
                return;
            }
            if (_size == value) return;
            _size = value;
            Changed(shape: true);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion coreRotation)
    {
        coreRotation = Quaternion.Identity;
        // Abs keeps mirrored scales positive: size (2, 1, 1) at scale (-3, 1, 0) gives 6, 1 and 0,
        // and the floor below lifts that 0 to 0.0001.
        var s = _size * Vector3.Abs(scale);
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }
}
