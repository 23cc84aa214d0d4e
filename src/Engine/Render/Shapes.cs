using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>Procedural low-poly meshes, centred on their local origin, in metres.</summary>
public static class Shapes
{
    public static Mesh Box(Vector3 size, Color? color = null) => Box(new MeshBuilder { CurrentColor = color ?? Color.White }, Vector3.Zero, size).Build("box");

    public static MeshBuilder Box(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        b.Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        b.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        return b;
    }

    /// <summary>A flat rectangle facing up (+Y), split into cells so fog and lights vary across it.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, Color? color = null)
    {
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        cellsX = Math.Max(1, cellsX); cellsZ = Math.Max(1, cellsZ);
        for (int i = 0; i < cellsX; i++)
            for (int j = 0; j < cellsZ; j++)
            {
                float x0 = -width / 2 + width * i / cellsX, x1 = -width / 2 + width * (i + 1) / cellsX;
                float z0 = -depth / 2 + depth * j / cellsZ, z1 = -depth / 2 + depth * (j + 1) / cellsZ;
                b.Quad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY);
            }
        return b.Build("plane");
    }

    /// <summary>Upright along Y, centred.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, Color? color = null) =>
        Lathe([new(0, -height / 2), new(radius, -height / 2), new(radius, height / 2), new(0, height / 2)], segments, color).Named("cylinder");

    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, Color? color = null)
    {
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(profile, segments, color).Named("sphere");
    }

    /// <summary>Upright along Y; <paramref name="height"/> is the full length including the rounded ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 4, Color? color = null)
    {
        float half = Math.Max(0f, height / 2 - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add(new(MathF.Cos(a) * radius, MathF.Sin(a) * radius - half));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add(new(MathF.Cos(a) * radius, MathF.Sin(a) * radius + half));
        }
        profile[0] = profile[0] with { X = 0 };
        profile[^1] = profile[^1] with { X = 0 };
        return Lathe(profile.ToArray(), segments, color).Named("capsule");
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the Y axis. A profile traced from the bottom centre,
    /// outwards and up the outside faces outwards (faces lie to the right of each step).
    /// </summary>
    public static Mesh Lathe(Vector2[] profile, int segments = 12, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var mid = Vector3.Normalize(d0 + d1);
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var p = profile[i];
                var q = profile[i + 1];
                var step = q - p;
                // right of the step in the (radius, height) plane
                var outward = mid * step.Y + Vector3.UnitY * -step.X;
                var a = d0 * p.X + Vector3.UnitY * p.Y;
                var bb = d1 * p.X + Vector3.UnitY * p.Y;
                var c = d1 * q.X + Vector3.UnitY * q.Y;
                var d = d0 * q.X + Vector3.UnitY * q.Y;
                if (p.X <= 1e-6f) b.Triangle(a, c, d, outward);
                else if (q.X <= 1e-6f) b.Triangle(a, bb, c, outward);
                else b.Quad(a, bb, c, d, outward);
            }
        }
        return b.Build("lathe");
    }

    /// <summary>
    /// Sweeps a cross-section along a path. Profile points are (across, up) in the path's frame (across is to the
    /// right of the direction of travel); faces lie to the left of each profile step, so a road profile from its
    /// left edge to its right edge faces up. UV v runs with distance along the path.
    /// </summary>
    public static Mesh Extrude(Vector3[] path, Vector2[] profile, bool closedPath = false, Color? color = null)
    {
        if (path.Length < 2 || profile.Length < 2) throw new ArgumentException("a path and a profile need two points each");
        var b = new MeshBuilder { CurrentColor = color ?? Color.White };
        int n = path.Length;
        var right = new Vector3[n];
        var up = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = i > 0 ? path[i - 1] : closedPath ? path[n - 1] : path[i];
            Vector3 next = i < n - 1 ? path[i + 1] : closedPath ? path[0] : path[i];
            var fwd = Mathx.SafeNormalize(next - prev);
            var r = Vector3.Cross(Vector3.UnitY, fwd);
            r = r.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(r);
            right[i] = r;
            up[i] = Vector3.Normalize(Vector3.Cross(fwd, r));
        }
        float dist = 0;
        int segs = closedPath ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            float len = Vector3.Distance(path[i], path[j]);
            for (int k = 0; k + 1 < profile.Length; k++)
            {
                var p = profile[k];
                var q = profile[k + 1];
                var step = q - p;
                var left2 = new Vector2(-step.Y, step.X);
                var outward = (right[i] + right[j]) * left2.X + (up[i] + up[j]) * left2.Y;
                var a = path[i] + right[i] * p.X + up[i] * p.Y;
                var bb = path[i] + right[i] * q.X + up[i] * q.Y;
                var c = path[j] + right[j] * q.X + up[j] * q.Y;
                var d = path[j] + right[j] * p.X + up[j] * p.Y;
                float u0 = (float)k / (profile.Length - 1), u1 = (float)(k + 1) / (profile.Length - 1);
                b.Triangle(a, bb, c, outward, new(u0, dist), new(u1, dist), new(u1, dist + len));
                b.Triangle(a, c, d, outward, new(u0, dist), new(u1, dist + len), new(u0, dist + len));
            }
            dist += len;
        }
        return b.Build("extrusion");
    }

    static Mesh Named(this Mesh m, string name)
    {
        m.Name = name;
        return m;
    }
}
