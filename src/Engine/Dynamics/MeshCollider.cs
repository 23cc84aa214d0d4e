using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Static triangle geometry (track sections, terrain). A mesh collider is never part of a moving body: it stays a
/// static body of its own at its object's pose, even under a <see cref="Rigidbody"/>, and follows the object when
/// game code moves it.
/// </summary>
public sealed class MeshCollider : Collider
{
    PhysicsMesh? _mesh;

    public PhysicsMesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Changed(shape: true);
        }
    }

    public void SetMesh(Vector3[] vertices, int[] indices) => Mesh = new PhysicsMesh(vertices, indices);

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Quaternion coreRotation)
    {
        coreRotation = Quaternion.Identity;
        return null;
    }
}
