using System.Numerics;
using Redline.Game.DevTools;
using Redline.Game.Race.Bike;
using Redline.Game.Runs;
using Redline.Game.Scenes.Proving;

namespace Redline.Game.Tests.Race.Bike;

public sealed class SkidmarkTests
{
    static Skidmarks Marks(RaceWorld w, int ring)
    {
        Skidmarks s;
        using (w.World.Build())
        {
            s = new GameObject("skidmarks").AddComponent<Skidmarks>();
            s.maxMarks = ring;
        }
        return s;
    }

    // Lays a straight chain of sections one metre apart along z, at x.
    static int Chain(Skidmarks s, int count, float x = 0f, int last = -1, float z0 = 0f)
    {
        for (int i = 0; i < count; i++) last = s.AddSkidMark(new Vector3(x, 0f, z0 + i), Vector3.UnitY, 1f, last);
        return last;
    }

    // ring, sections in one chain -> segments drawn. The first segment has no area (its start takes its edges),
    // and a section whose predecessor sits in the slot due next for overwriting is left out.
    [Theory]
    [InlineData(8, 1, 0)]
    [InlineData(8, 5, 4)]
    [InlineData(8, 8, 6)]
    [InlineData(8, 9, 6)]
    [InlineData(8, 50, 6)]
    public void TheRingWrapsAndOverwritesItsOldestSections(int ring, int sections, int segments)
    {
        using var w = new RaceWorld();
        var s = Marks(w, ring);
        int last = Chain(s, sections);
        w.Frames(1);

        Assert.Equal(sections - 1, last);
        Assert.Equal(sections, s.numMarks);
        Assert.Equal(ring, s.skidmarks.Length);
        Assert.Equal(segments * 4, s.Mesh.VertexCount);
        Assert.Equal(segments * 6, s.Mesh.IndexCount);
        // The newest section sits in its wrapped slot, lifted off the ground.
        Assert.Equal(new Vector3(0f, s.groundOffset, sections - 1), s.skidmarks[(sections - 1) % ring].pos);
        // No drawn segment is longer than one step: none joins a section to a stale one.
        for (int k = 0; k < segments; k++)
            Assert.InRange(Vector3.Distance(s.Mesh.Vertices[4 * k], s.Mesh.Vertices[4 * k + 2]), 0f, 1.001f);
    }

    [Fact]
    public void ASectionWhosePredecessorWasOverwrittenDrawsNothing()
    {
        using var w = new RaceWorld();
        var s = Marks(w, 8);
        int a = s.AddSkidMark(new Vector3(-5f, 0f, 0f), Vector3.UnitY, 1f, -1);
        Chain(s, 8, x: 5f);                                   // wraps over a's slot
        s.AddSkidMark(new Vector3(-5f, 0f, 1f), Vector3.UnitY, 1f, a);
        w.Frames(1);

        for (int i = 0; i < s.Mesh.VertexCount; i++) Assert.InRange(s.Mesh.Vertices[i].X, 4.8f, 5.2f);
    }

    [Fact]
    public void SectionsAreEdgedAcrossTheirPathAndFaceUp()
    {
        using var w = new RaceWorld();
        var s = Marks(w, 16);
        Chain(s, 3);
        Assert.Equal(-1, s.AddSkidMark(Vector3.Zero, Vector3.UnitY, -0.1f, 2));   // negative intensity: nothing
        Assert.Equal(1f, s.skidmarks[s.AddSkidMark(new Vector3(0f, 0f, 3f), Vector3.UnitY, 5f, 2)].intensity);
        w.Frames(1);

        var start = s.skidmarks[0];
        Assert.Equal(s.skidmarks[1].posl, start.posl);                           // the start takes the second's edges
        Assert.Equal(new Vector3(-s.markWidth / 2f, s.groundOffset, 2f), s.skidmarks[2].posl);   // left is −x going +z
        var v = s.Mesh.Vertices;
        var t = s.Mesh.Triangles;
        int faces = 0;
        for (int j = 0; j < s.Mesh.IndexCount; j += 3)
        {
            var n = Vector3.Cross(v[t[j + 1]] - v[t[j]], v[t[j + 2]] - v[t[j]]);
            if (n.LengthSquared() < 1e-8f) continue;                            // the second section's empty segment
            Assert.True(n.Y > 0f, $"triangle {j / 3} faces {n}");
            faces++;
        }
        Assert.Equal(4, faces);
    }

    // sections added before each frame -> the mesh rebuilds after that frame
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { false, false, false })]
    [InlineData(new[] { 1, 0, 3, 0 }, new[] { true, false, true, false })]
    [InlineData(new[] { 2, 2, 0, 1 }, new[] { true, true, false, true })]
    public void TheMeshIsRebuiltOnlyInFramesWithNewSections(int[] added, bool[] rebuilt)
    {
        using var w = new RaceWorld();
        var s = Marks(w, 32);
        w.Frames(1);
        int last = -1;
        float z = 0f;
        for (int f = 0; f < added.Length; f++)
        {
            int before = s.Rebuilds, version = s.Mesh.Version;
            for (int i = 0; i < added[f]; i++) last = s.AddSkidMark(new Vector3(0f, 0f, z++), Vector3.UnitY, 1f, last);
            w.Frames(1);
            Assert.Equal(rebuilt[f] ? before + 1 : before, s.Rebuilds);
            Assert.Equal(rebuilt[f], s.Mesh.Version != version);
            Assert.False(s.updated);
        }
    }

    [Fact]
    public void TheRebuildWritesIntoArraysMadeAtCreation()
    {
        using var w = new RaceWorld();
        var s = Marks(w, 64);
        var vertices = s.Mesh.Vertices;
        int last = Chain(s, 100);
        w.Frames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 50; f++)
        {
            last = s.AddSkidMark(new Vector3(0f, 0f, 100f + f), Vector3.UnitY, 1f, last);
            w.Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(vertices, s.Mesh.Vertices);
        Assert.Equal(62 * 4, s.Mesh.VertexCount);
        Assert.Equal(50, s.Rebuilds - 1);
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 50 frames");
    }

    [Fact]
    public void OnlyWheelsPresentInTheFirstFrameGetMarks()
    {
        using var w = new RaceWorld();
        WheelCollider early;
        using (w.World.Build())
        {
            var bike = new GameObject("bike");
            bike.AddComponent<Rigidbody>();
            early = new GameObject("wheelEarly", bike.Transform).AddComponent<WheelCollider>();
        }
        var s = Marks(w, 16);
        w.Frames(1);
        var late = new GameObject("wheelLate", early.Transform.Parent).AddComponent<WheelCollider>();
        w.Frames(3);

        Assert.True(s.skidmake);
        var marks = early.GetComponent<WheelSkidmarks>();
        Assert.NotNull(marks);
        Assert.Same(s, marks.skidmarks);
        Assert.Same(early, marks.wheel_col);
        Assert.Equal("bike", marks.skidCaller?.Name);
        Assert.Null(late.GetComponent<WheelSkidmarks>());
    }

    static Skidmarks AddTo(HeadlessRide r)
    {
        var s = new GameObject("skidmarks").AddComponent<Skidmarks>();
        r.Host.Step();
        return s;
    }

    [Fact]
    public void ABrakeSkidLeavesMarksOnTheGroundBehindTheBike()
    {
        // The strongest brake locks its rear wheel; the weaker ones stop the bike rolling.
        using var r = HeadlessRide.Start(4, 0);
        var s = AddTo(r);
        r.Throttle(true);
        Assert.NotNull(r.RunUntil(() => r.Mph >= 40f, 20));
        r.Throttle(false);
        r.Brake(true);
        Assert.NotNull(r.RunUntil(() => r.Mph < 1f, 20));
        r.Run(0.2);

        var mesh = s.Mesh;
        Assert.True(mesh.TriangleCount > 100, $"{mesh.TriangleCount} triangles");
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            Assert.InRange(v.Y, 0.005f, 0.05f);                                    // just above the straight's top
            Assert.InRange(v.X, TestRide.StraightStart.X - 1f, TestRide.StraightStart.X + 1f);
            Assert.True(v.Z <= r.Position.Z + 1.5f, $"mark at z {v.Z}, bike at {r.Position.Z}");
        }
    }

    [Fact]
    public void AMarkBreaksWhereTheWheelsLeaveTheGround()
    {
        using var r = HeadlessRide.Start(4, 0);
        var s = AddTo(r);
        r.Throttle(true);
        Assert.NotNull(r.RunUntil(() => r.Mph >= 60f, 20));
        // On the brake the rear wheel locks and skids, before the jump and after it.
        r.Throttle(false);
        r.Brake(true);
        r.Run(0.3);
        int beforeJump = s.numMarks;
        float fastest = r.Mph;
        r.Bike.Transform.Position += new Vector3(0f, 3f, 0f);
        Assert.NotNull(r.RunUntil(() => r.Bike.wheels!.All(x => !x.collider.IsGrounded), 1));
        r.Host.Step();                                        // the wheels read the lost contact in the next step
        Assert.All(r.Bike.wheels!, x => Assert.Equal(-1, x.collider.GetComponent<WheelSkidmarks>()!.lastSkidmark));
        Assert.NotNull(r.RunUntil(() => r.Bike.wheels!.All(x => x.collider.IsGrounded), 3));
        r.Run(0.2);

        // The skidding wheel starts a fresh mark after the landing (a bounce on touching down may start another),
        // and no segment spans the airborne stretch.
        int restarts = 0;
        for (int i = beforeJump + 1; i < s.numMarks; i++)
            if (s.skidmarks[i % s.maxMarks].lastIndex == -1) restarts++;
        Assert.InRange(restarts, 1, 4);
        float step = fastest / 2.7f * 0.02f * 1.5f + 0.05f;
        for (int k = 0; k < s.Mesh.VertexCount; k += 4)
        {
            var gap = Vector3.Distance(s.Mesh.Vertices[k], s.Mesh.Vertices[k + 2]);
            Assert.True(gap < step, $"segment {k / 4} spans {gap} m");
        }
    }

    // forward slip, sideways slip -> intensity with the start slip at 0.4
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.05f, 0.1f, 0f)]      // a tyre gripping as it drives and corners
    [InlineData(-0.4f, 0f, 0f)]        // right at the start slip: still clean
    [InlineData(-0.7f, 0f, 0.5f)]
    [InlineData(-1f, 0f, 1f)]          // a locked wheel
    [InlineData(0f, 0.7f, 0.5f)]       // a slide
    [InlineData(3f, 0f, 1f)]           // wheelspin
    public void MarksStartAtTheStartSlipAndDarkenWithIt(float forward, float sideways, float intensity)
    {
        var hit = new WheelHit { ForwardSlip = forward, SidewaysSlip = sideways };
        Assert.Equal(intensity, WheelSkidmarks.Intensity(hit, 0.4f), 3);
    }

    [Fact]
    public void ARollingWheelLeavesNoMarksAndASkiddingOneDoes()
    {
        using var r = HeadlessRide.Start(4, 0);
        var s = AddTo(r);
        r.Throttle(true);
        Assert.NotNull(r.RunUntil(() => r.Mph >= 80f, 30));
        // Driving at speed, and then coasting on the engine's brake, both wheels roll: they lay nothing.
        int before = s.numMarks;
        r.Run(2);
        r.Throttle(false);
        r.Run(2);
        Assert.Equal(before, s.numMarks);

        r.Brake(true);
        r.Run(0.5);
        Assert.True(s.numMarks > before + 10, $"{s.numMarks - before} sections in a hard brake");
    }
}
