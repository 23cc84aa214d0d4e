using System.Numerics;
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.Render;

public sealed class MeshBatchTests : IDisposable
{
    readonly TestWorld _w = new();
    public void Dispose() => _w.Dispose();

    static readonly Material Paint = new(Color.White) { Name = "paint" };

    // A rider-like chain: a hip, a turned and squashed thigh under it, a shin under that.
    (MeshRenderer Hip, MeshRenderer Thigh, MeshRenderer Shin) Chain()
    {
        var root = new GameObject("rider");
        root.Transform.Position = new Vector3(40f, 1f, -12f);
        root.Transform.Rotation = Quat.Euler(0f, 30f, 5f);
        var hip = Part("hip", root.Transform, Shapes.Box(new Vector3(0.3f, 0.2f, 0.2f), new Color(1f, 0f, 0f)));
        var thigh = Part("thigh", hip.Transform, Shapes.Cylinder(0.07f, 0.44f, 10, new Color(0f, 1f, 0f)));
        thigh.Transform.LocalPosition = new Vector3(0.12f, 0f, 0f);
        thigh.Transform.LocalRotation = Quat.Euler(-80f, 0f, 6f);
        thigh.Transform.LocalScale = new Vector3(1f, 1.3f, 0.8f);
        var shin = Part("shin", thigh.Transform, Shapes.Cylinder(0.055f, 0.44f, 10));
        shin.Transform.LocalPosition = new Vector3(0f, -0.44f, 0f);
        shin.Transform.LocalRotation = Quat.Euler(95f, 0f, 0f);
        return (hip, thigh, shin);
    }

    static MeshRenderer Part(string name, Transform parent, Mesh mesh)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Paint;
        return r;
    }

    static MeshBatch Batched(bool swap, params MeshRenderer[] parts)
    {
        var b = new MeshBatch(swap);
        b.Begin(Paint);
        foreach (var p in parts) b.Add(p);
        b.Build();
        return b;
    }

    // Every corner of every part, in world space, in the order the batch promises.
    static void AssertHolds(MeshBatch b, bool swap, params MeshRenderer[] parts)
    {
        int at = 0;
        foreach (var p in parts)
        {
            var m = p.Mesh!;
            var pose = p.Transform.LocalToWorld;
            Matrix4x4.Invert(pose, out var inv);
            for (int i = 0; i < m.IndexCount; i++)
            {
                int corner = i % 3;
                int src = m.Triangles[swap && corner == 1 ? i + 1 : swap && corner == 2 ? i - 1 : i];
                var want = Vector3.Transform(m.Vertices[src], pose);
                Assert.True(Vector3.Distance(want, b.Positions[at + i]) < 1e-4f, $"{p.GameObject.Name} corner {i}: {b.Positions[at + i]} not {want}");
                var n = Vector3.Normalize(Vector3.TransformNormal(m.Normals[src], Matrix4x4.Transpose(inv)));
                Assert.True(Vector3.Dot(n, Vector3.Normalize(b.Normals[at + i])) > 0.9999f, $"{p.GameObject.Name} normal {i}");
                Assert.Equal(m.Colors?[src] ?? Color.White, b.Colors[at + i]);
                Assert.Equal(m.Uvs[src], b.Uvs[at + i]);
            }
            at += m.IndexCount;
        }
        Assert.Equal(at, b.CornerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBatchHoldsEveryPartsTrianglesWhereThePartsDrawThem(bool swap)
    {
        var (hip, thigh, shin) = Chain();
        var b = Batched(swap, hip, thigh, shin);
        Assert.Equal(hip.Mesh!.IndexCount + thigh.Mesh!.IndexCount + shin.Mesh!.IndexCount, b.CornerCount);
        AssertHolds(b, swap, hip, thigh, shin);

        // The batch's box is the parts' world boxes together.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in new[] { hip, thigh, shin })
            for (int i = 0; i < p.Mesh!.VertexCount; i++)
            {
                var v = Vector3.Transform(p.Mesh.Vertices[i], p.Transform.LocalToWorld);
                min = Vector3.Min(min, v); max = Vector3.Max(max, v);
            }
        var bmin = new Vector3(float.MaxValue); var bmax = new Vector3(float.MinValue);
        for (int i = 0; i < b.CornerCount; i++) { bmin = Vector3.Min(bmin, b.Positions[i]); bmax = Vector3.Max(bmax, b.Positions[i]); }
        Assert.True(Vector3.Distance(min, bmin) < 1e-4f && Vector3.Distance(max, bmax) < 1e-4f);
    }

    [Fact]
    public void AJointThatMovesIsWrittenAgainAndOnlyIt()
    {
        var (hip, thigh, shin) = Chain();
        var b = Batched(true, hip, thigh, shin);
        Assert.Equal((0, b.CornerCount), b.PoseDirty);

        // The same parts, nothing moved: nothing to send.
        b.Begin(Paint); b.Add(hip); b.Add(thigh); b.Add(shin); b.Build();
        Assert.True(b.PoseDirty.Start >= b.PoseDirty.End);
        Assert.True(b.LookDirty.Start >= b.LookDirty.End);

        // The knee bends: the shin is written again where it lies, the hip and thigh are not.
        shin.Transform.LocalRotation = Quat.Euler(40f, 0f, 0f);
        b.Begin(Paint); b.Add(hip); b.Add(thigh); b.Add(shin); b.Build();
        int shinStart = hip.Mesh!.IndexCount + thigh.Mesh!.IndexCount;
        Assert.Equal((shinStart, b.CornerCount), b.PoseDirty);
        AssertHolds(b, true, hip, thigh, shin);

        // The hip turns: everything below it moves with it.
        hip.Transform.LocalRotation = Quat.Euler(0f, 50f, 0f);
        b.Begin(Paint); b.Add(hip); b.Add(thigh); b.Add(shin); b.Build();
        Assert.Equal((0, b.CornerCount), b.PoseDirty);
        AssertHolds(b, true, hip, thigh, shin);
    }

    [Fact]
    public void APartLeftOutOrAMeshSwappedMovesWhatFollowsIntoPlace()
    {
        var (hip, thigh, shin) = Chain();
        var b = Batched(true, hip, thigh, shin);

        // The thigh culled this pass: the shin moves up into its place, with its own colours.
        b.Begin(Paint); b.Add(hip); b.Add(shin); b.Build();
        AssertHolds(b, true, hip, shin);

        // Another part before it: the same shin now starts elsewhere and is written there.
        b.Begin(Paint); b.Add(thigh); b.Add(shin); b.Build();
        AssertHolds(b, true, thigh, shin);

        // A repaint swaps the mesh for another of the same size in other colours: the new colours show.
        var red = Shapes.Box(new Vector3(0.3f, 0.2f, 0.2f), new Color(0f, 0f, 1f));
        Assert.Equal(hip.Mesh!.IndexCount, red.IndexCount);
        hip.Mesh = red;
        b.Begin(Paint); b.Add(hip); b.Add(shin); b.Build();
        Assert.Equal(0, b.LookDirty.Start);
        AssertHolds(b, true, hip, shin);

        // A mesh rebuilt in place (its version moves) is read again too.
        var colours = red.Colors!;
        for (int i = 0; i < colours.Length; i++) colours[i] = new Color(1f, 1f, 0f);
        red.MarkChanged();
        b.Begin(Paint); b.Add(hip); b.Add(shin); b.Build();
        AssertHolds(b, true, hip, shin);
        Assert.Equal(new Color(1f, 1f, 0f), b.Colors[0]);
    }

    [Fact]
    public void OnlySmallOpaqueMeshesThatStayPutGoIntoABatch()
    {
        var r = new GameObject("part").AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Box(Vector3.One);
        r.Material = Paint;
        Assert.True(MeshBatch.Takes(r));

        // The see-through suit of the rider's own view is drawn far to near with the other see-through things.
        r.Material = new Material(Color.White) { Transparent = true };
        Assert.False(MeshBatch.Takes(r));
        r.Material = Paint;

        // A mesh rebuilt while it is drawn (tyre marks) keeps its own buffer.
        r.Mesh = new Mesh { Dynamic = true };
        r.Mesh.EnsureCapacity(6, 6);
        r.Mesh.SetCounts(6, 6);
        Assert.False(MeshBatch.Takes(r));

        // A large mesh (a road) costs less drawn alone than moved every frame.
        r.Mesh = Shapes.Sphere(1f, 40, 30);
        Assert.True(r.Mesh.IndexCount > MeshBatch.MaxCorners);
        Assert.False(MeshBatch.Takes(r));

        r.Mesh = null;
        Assert.False(MeshBatch.Takes(r));
    }

    [Fact]
    public void AnotherMaterialOrARebuildAfterReleaseWritesEverythingAgain()
    {
        var (hip, thigh, shin) = Chain();
        var b = Batched(false, hip, thigh);
        b.Begin(new Material(Color.White));
        b.Add(hip); b.Add(thigh);
        b.Build();
        Assert.Equal((0, b.CornerCount), b.LookDirty);

        b.Release();
        Assert.Equal(0, b.Count);
        b.Begin(Paint); b.Add(hip); b.Add(thigh); b.Build();
        Assert.Equal((0, b.CornerCount), b.PoseDirty);
        Assert.Equal((0, b.CornerCount), b.LookDirty);
        AssertHolds(b, false, hip, thigh);
    }
}
