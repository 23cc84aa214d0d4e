/*
 * Tests the geometry made by Shapes, MeshBuilder and Mesh. The solids in ClosedShapes go through
 * two common theories, one for outward faces whose normals match their winding and one for the
 * absence of open edges; the other shape tests pin sizes, triangle counts and facing. MeshTests
 * covers meshes filled by hand, where the order of calls matters: EnsureCapacity makes room, the
 * caller writes into the arrays, and SetCounts then says how much of them is in use.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Render;

public sealed class ShapeTests
{
    /// <summary>
    /// The lathe profile is given as radius and height; it starts and ends at radius 0, which
    /// closes the solid on its axis.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedShapes => new()
    {
        { "box", Shapes.Box(new Vector3(2, 1, 3)) },
        { "cylinder", Shapes.Cylinder(0.5f, 2f, 10) },
        { "sphere", Shapes.Sphere(1f, 12, 8) },
        { "capsule", Shapes.Capsule(0.4f, 2f, 10, 3) },
        { "lathe", Shapes.Lathe([new(0, 0), new(1, 0), new(0.6f, 1), new(0, 1.5f)], 8) },
    };

    // Every face of a convex solid centred near its axis must face away from the axis, and its stored normal must
    // agree with its winding (clockwise seen from the front in the left-handed frame).
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardsWithMatchingWinding(string name, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The first corner stands for the whole face, which works because the shapes are flat
            // shaded. A smooth normal on a 10-sided cylinder would be 18 degrees off its face,
            // while 0.999 allows about 2.5.
            var n = mesh.Normals[mesh.Triangles[i]];
            // A triangle without area has a zero cross product, which normalizes to NaN; the
            // comparison below is then false, so such triangles fail as well.
            var wound = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(wound, n) > 0.999f, $"{name}: triangle {i / 3} normal disagrees with its winding");
            var mid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(n, mid - centre) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWatertight(string name, Mesh mesh)
    {
        // Each edge of a closed surface is shared by exactly two triangles, once in each direction.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < mesh.IndexCount; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // Edges are matched by position and not by index, because faces with different
                // normals keep separate vertices at the same point.
                var p = Round(mesh.Vertices[mesh.Triangles[i + k]]);
                var q = Round(mesh.Vertices[mesh.Triangles[i + (k + 1) % 3]]);
                edges[(p, q)] = edges.GetValueOrDefault((p, q)) + 1;
            }
        foreach (var ((p, q), count) in edges)
        {
            // Neighbours with the same winding run along their common edge in opposite directions,
            // one as (p, q) and the other as (q, p). A count of 2 therefore means a flipped or
            // doubled triangle.
            Assert.True(count == 1, $"{name}: edge used {count} times the same way");
            Assert.True(edges.ContainsKey((q, p)), $"{name}: open edge {p}-{q}");
        }
    }

    /// <summary>
    /// Four decimals absorb the rounding noise of corners that were computed along different ways
    /// but should coincide.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void ABoxHasItsSizeAndTwelveTriangles()
    {
        var box = Shapes.Box(new Vector3(2, 4, 6));
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal(new Vector3(-1, -2, -3), box.BoundsMin);
        Assert.Equal(new Vector3(1, 2, 3), box.BoundsMax);
    }

    [Fact]
    public void APlaneFacesUp()
    {
        var plane = Shapes.Plane(10, 10, 4, 4);
        // 4 by 4 cells of two triangles each.
        Assert.Equal(32, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void ARoadExtrudedFromItsLeftEdgeToItsRightFacesUpAndIsAsWideAsItsProfile()
    {
        // Three path points make two stretches and a two-point profile makes one strip, so there
        // are two quads, or four triangles.
        Vector3[] path = [new(0, 0, 0), new(0, 0, 10), new(5, 0, 20)];
        var road = Shapes.Extrude(path, [new(-6, 0), new(6, 0)]);
        Assert.Equal(4, road.TriangleCount);
        Assert.All(road.Normals, n => Assert.True(n.Y > 0.99f));
        // At the start the road runs along +Z, so "across" is +X (right-handed travel in a left-handed frame).
        Assert.Contains(road.Vertices, v => Vector3.Distance(v, new Vector3(6, 0, 0)) < 1e-4f);
        Assert.Contains(road.Vertices, v => Vector3.Distance(v, new Vector3(-6, 0, 0)) < 1e-4f);
        // The V coordinate grows with the distance travelled: 10 for the first stretch and sqrt(5²
        // + 10²) for the second, about 21.18 in all.
        Assert.Equal(road.Uvs.Max(u => u.Y), 10f + MathF.Sqrt(125f), 3);
    }

    [Fact]
    public void AppendingMovesAndTintsTheParts()
    {
        var b = new MeshBuilder();
        b.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateTranslation(0, 5, 0), Color.Red);
        // A scale of -1 on one axis reverses the winding, so the builder has to make up for it
        // when it appends the part.
        b.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1), Color.Blue); // a mirror keeps faces outward
        var m = b.Build();
        Assert.Equal(24, m.TriangleCount);
        Assert.Equal(5.5f, m.BoundsMax.Y);
        Assert.Contains(m.Colors!, c => c == Color.Red);
        // The first box takes up 36 corners, so this starts at the mirrored one. That box is
        // centred on the origin, so the middle of a face also gives its outward direction.
        // Vertices are read without going through Triangles, which relies on Build writing one
        // vertex per corner in order.
        for (int i = 12 * 3; i < m.IndexCount; i += 3)
        {
            var mid = (m.Vertices[i] + m.Vertices[i + 1] + m.Vertices[i + 2]) / 3f;
            Assert.True(Vector3.Dot(m.Normals[i], mid) > 0f);
        }
    }
}

public sealed class MeshTests
{
    [Fact]
    public void ARebuiltMeshReusesItsArraysAndMovesItsVersion()
    {
        var mesh = new Mesh { Dynamic = true };
        mesh.EnsureCapacity(8, 12);
        var verts = mesh.Vertices;
        int v0 = mesh.Version;
        mesh.Vertices[0] = new(1, 2, 3);
        mesh.Vertices[1] = new(-1, 0, 0);
        mesh.Vertices[2] = new(0, 5, 0);
        // The arrays are larger than what is used; the counts decide what belongs to the mesh, and
        // setting them moves the version so that users of the mesh can see the change.
        mesh.SetCounts(3, 3);
        Assert.True(mesh.Version > v0);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1, 0, 0), mesh.BoundsMin);
        mesh.EnsureCapacity(4, 6);
        Assert.Same(verts, mesh.Vertices); // enough room: no new arrays
        mesh.EnsureCapacity(100, 150);
        Assert.Equal(new Vector3(1, 2, 3), mesh.Vertices[0]); // growing keeps what was written
        mesh.Clear();
        Assert.Equal(0, mesh.TriangleCount);
    }

    [Theory]
    [InlineData(9, 3)]  // more vertices than the arrays hold
    [InlineData(3, 4)]  // not whole triangles
    public void CountsBeyondTheArraysAreRefused(int vertices, int indices)
    {
        var mesh = new Mesh();
        mesh.EnsureCapacity(8, 12);
        Assert.Throws<ArgumentException>(() => mesh.SetCounts(vertices, indices));
    }
}
