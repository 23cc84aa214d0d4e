using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Triangles for a <see cref="MeshCollider"/>: vertices and three indices per triangle, wound so that
/// (b − a) × (c − a) points out of the solid side; rays are not stopped by the back of a triangle. Immutable, so one mesh can back many colliders; the
/// collision structure is built once per object scale and shared.
/// </summary>
public sealed class PhysicsMesh
{
    readonly Vector3[] _vertices;
    readonly int[] _indices;
    readonly Dictionary<Vector3, TriangleMesh> _built = new();

    public PhysicsMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        foreach (var v in vertices)
            if (!JX.Finite(v)) throw new ArgumentException("vertices must be finite", nameof(vertices));
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
    }

    public int TriangleCount => _indices.Length / 3;
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;

    internal TriangleMesh Build(Vector3 scale)
    {
        lock (_built)
        {
            if (_built.TryGetValue(scale, out var mesh)) return mesh;
            var v = new JVector[_vertices.Length];
            for (int i = 0; i < v.Length; i++) v[i] = JX.J(_vertices[i] * scale);
            mesh = new TriangleMesh(v, _indices, ignoreDegenerated: true);
            _built[scale] = mesh;
            return mesh;
        }
    }
}
