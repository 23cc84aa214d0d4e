/*
 * Describes a capsule and turns it into a Jitter2 shape. Each setter rejects bad input, skips an
 * unchanged value, and otherwise calls Changed, which marks the shape for rebuilding; CreateShape
 * then reads the three fields.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Redline.Engine.Dynamics;

/// <summary>A capsule along one of the object's axes; <see cref="Height"/> counts both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            // NaN fails IsFinite, so it never reaches the field. Bits 2, 4 and 8 keep the warnings
            // of the three setters separate, each logged once per collider.
            if (!float.IsFinite(value) || value <= 0f) { Warn(2, $"ignored capsule radius {value} on {Name}: it must be positive"); return; }
            if (_radius == value) return;
            _radius = value;
            Changed(shape: true);
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Warn(4, $"ignored capsule height {value} on {Name}: it must be positive"); return; }
            if (_height == value) return;
            _height = value;
            Changed(shape: true);
        }
    }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) { Warn(8, $"ignored capsule direction {value} on {Name}: use 0, 1 or 2"); return; }
            if (_direction == value) return;
            _direction = value;
            Changed(shape: true);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion coreRotation)
    {
        var a = Vector3.Abs(scale);
        // With the defaults and scale (1, 2, 3), along is 2 and across 3: r = 1.5 and length = 4 -
        // 3 = 1.
        float along = _direction switch { 0 => a.X, 2 => a.Z, _ => a.Y };
        float across = _direction switch { 0 => MathF.Max(a.Y, a.Z), 2 => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        float r = MathF.Max(_radius * across, 1e-4f);
        // CapsuleShape wants the part between the caps; a height below the diameter gives 0, a
        // sphere.
        float length = MathF.Max(_height * along - 2f * r, 0f);
        // The core capsule lies along Y.
        coreRotation = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new CapsuleShape(r, length);
    }
}
