using System.Numerics;

namespace Redline.Game.Art;

/// <summary>A few solids appended to one builder, each in its own colour, for flat-shaded low-poly models.</summary>
public sealed class MeshKit
{
    /// <summary>The builder the solids are appended to.</summary>
    public readonly MeshBuilder B = new();

    static readonly Mesh UnitCylinder = Shapes.Cylinder(1f, 1f, 10);
    static readonly Mesh UnitCylinderFine = Shapes.Cylinder(1f, 1f, 14);
    static readonly Mesh UnitSphere = Shapes.Sphere(1f, 8, 5);

    /// <summary>A box, turned by the given angles.</summary>
    public MeshKit Box(Vector3 center, Vector3 size, Color color, Vector3 eulerDegrees = default)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quat.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(center);
        B.Append(UnitBox, m, color);
        return this;
    }

    static readonly Mesh UnitBox = Shapes.Box(Vector3.One);

    /// <summary>A cylinder from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public MeshKit Tube(Vector3 a, Vector3 b, float radius, Color color, bool fine = false)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-5f) return this;
        var rot = Quat.FromToRotation(Vector3.UnitY, axis / len);
        var m = Matrix4x4.CreateScale(radius, len, radius) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        B.Append(fine ? UnitCylinderFine : UnitCylinder, m, color);
        return this;
    }

    /// <summary>A disc-like cylinder lying across the X axis (wheels, drums).</summary>
    public MeshKit Disc(Vector3 center, float radius, float width, Color color, bool fine = true) =>
        Tube(center - new Vector3(width / 2, 0, 0), center + new Vector3(width / 2, 0, 0), radius, color, fine);

    /// <summary>An ellipsoid with the given radii.</summary>
    public MeshKit Ball(Vector3 center, Vector3 radii, Color color)
    {
        var m = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center);
        B.Append(UnitSphere, m, color);
        return this;
    }

    /// <summary>A wedge: a box whose top face is tilted from front height to back height.</summary>
    public MeshKit Wedge(Vector3 center, Vector3 size, float frontTop, float backTop, Color color)
    {
        var h = size * 0.5f;
        float y0 = center.Y - h.Y;
        Vector3 P(float x, float y, float z) => new(center.X + x * h.X, y, center.Z + z * h.Z);
        var b = B;
        var keep = b.CurrentColor;
        b.CurrentColor = color;
        Vector3 fl = P(-1, y0, 1), fr = P(1, y0, 1), bl = P(-1, y0, -1), br = P(1, y0, -1);
        Vector3 ftl = P(-1, y0 + frontTop, 1), ftr = P(1, y0 + frontTop, 1), btl = P(-1, y0 + backTop, -1), btr = P(1, y0 + backTop, -1);
        b.Quad(fl, fr, ftr, ftl, Vector3.UnitZ);
        b.Quad(bl, br, btr, btl, -Vector3.UnitZ);
        b.Quad(fr, br, btr, ftr, Vector3.UnitX);
        b.Quad(fl, bl, btl, ftl, -Vector3.UnitX);
        b.Quad(ftl, ftr, btr, btl, Vector3.UnitY);
        b.Quad(fl, fr, br, bl, -Vector3.UnitY);
        b.CurrentColor = keep;
        return this;
    }

    /// <summary>The mesh of everything appended so far.</summary>
    public Mesh Build(string name) => B.Build(name);

    /// <summary>An object drawing the mesh with a plain lit material.</summary>
    public static GameObject Show(string name, Transform parent, Mesh mesh, Material material, Vector3 localPos = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPos;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
