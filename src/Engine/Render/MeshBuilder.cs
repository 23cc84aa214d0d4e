using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// Collects flat-shaded triangles (three vertices each, hard normals) and makes a <see cref="Mesh"/>. Each
/// triangle is turned so that it faces the given outward hint, so shape code never thinks about winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _c = new();
    bool _anyColor;

    public Color CurrentColor { get; set; } = Color.White;
    public int TriangleCount => _v.Count / 3;

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return this; // degenerate: no area, nothing to see
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
            n = -n;
        }
        n = Vector3.Normalize(n);
        Add(a, n, ua); Add(b, n, ub); Add(c, n, uc);
        return this;
    }

    /// <summary>A quad of corners in order around its edge (either way round).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward, new(0, 0), new(1, 0), new(1, 1));
        Triangle(a, c, d, outward, new(0, 0), new(1, 1), new(0, 1));
        return this;
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/> (row-vector, as <see cref="Transform.LocalToWorld"/>) and tinted.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            int ia = mesh.Triangles[i], ib = mesh.Triangles[i + 1], ic = mesh.Triangles[i + 2];
            var a = Vector3.Transform(mesh.Vertices[ia], transform);
            var b = Vector3.Transform(mesh.Vertices[ib], transform);
            var c = Vector3.Transform(mesh.Vertices[ic], transform);
            // Keep the source winding (a mirroring transform flips it, so follow the transformed normal).
            var srcN = mesh.Normals[ia];
            var outward = Vector3.TransformNormal(srcN, transform);
            if (Matrix4x4.Invert(transform, out var inv)) outward = Vector3.TransformNormal(srcN, Matrix4x4.Transpose(inv));
            var keep = CurrentColor;
            CurrentColor = mesh.Colors != null ? Mul(mesh.Colors[ia], tint) : tint;
            Triangle(a, b, c, outward, mesh.Uvs[ia], mesh.Uvs[ib], mesh.Uvs[ic]);
            CurrentColor = keep;
        }
        return this;
    }

    public Mesh Build(string name = "")
    {
        int n = _v.Count;
        var tris = new int[n];
        for (int i = 0; i < n; i++) tris[i] = i;
        return new Mesh(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), tris, _anyColor ? _c.ToArray() : null);
    }

    void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(p); _n.Add(n); _uv.Add(uv); _c.Add(CurrentColor);
        if (CurrentColor != Color.White) _anyColor = true;
    }

    static Color Mul(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
