/*
 * Builds a straight two-way road as game objects: two identical patches laid end to end, five
 * roadside scenery segments, a ground slab, and the sun and sky. Build is the entry point; it
 * hangs everything under one root and returns the handles in a Built. Patch adds the colliders and
 * off-road triggers, while BuildMeshes and SceneryChunk make geometry that is created on first use
 * and then shared by later builds. With visuals off, the colliders, triggers and treadmill are
 * still made. During play RoadInfinite moves the scenery segments and FollowGround moves the drawn
 * ground.
 */
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Traffic;

namespace Redline.Game.Race.Track;

/// <summary>
/// The endless highway: a straight road along +z, three lanes our way and, past the median barrier, three lanes
/// of oncoming traffic. The road comes in two patches (993.4 m each, with their settingPoint triggers and
/// off-road zones) that the bike's <see cref="satyaNaas"/> leapfrogs; street lights stand on the patches; trees,
/// buildings and boards stand on four scenery segments that a <see cref="RoadInfinite"/> treadmill keeps ahead
/// of the camera.
/// </summary>
public static class Highway
{
    /// <summary>
    /// Taken from the leapfrog's own pitch, so patch2, placed at z = PatchLength, starts exactly
    /// where patch1 ends; a separate number could open a gap in the road.
    /// </summary>
    public const float PatchLength = satyaNaas.PatchPitch;
    public const float LaneWidth = 4f;
    public const int Lanes = 3;
    /// <summary>Our lanes' centres, in world x, lane 0 nearest the median.</summary>
    public static readonly float[] LaneX = [-LaneWidth, 0f, LaneWidth];
    /// <summary>The oncoming lanes' centres, lane 0 nearest the median.</summary>
    public static readonly float[] FarLaneX = [-15f, -19f, -23f];
    public const float Half = Lanes * LaneWidth / 2f + 1.5f;
    /// <summary>
    /// Half is 3 * 4 / 2 + 1.5 = 7.5, which puts the median barrier at x = -9.5, the right one at
    /// 14.5, and the far carriageway between -26.5 and -11.5. FarLaneX holds literal numbers, so it
    /// has to be edited by hand if these move.
    /// </summary>
    public const float MedianBarrierX = -Half - 2f;
    public const float RightBarrierX = Half + 7f;
    const float FarInner = -Half - 4f, FarOuter = -Half - 19f, FarBarrierX = FarOuter - 2f;
    public const float SegmentPitch = 500f;
    public const int Segments = 5;

    public sealed class Built
    {
        public GameObject Root = null!, Patch1 = null!, Patch2 = null!, ParkPoint = null!;
        public GameObject[] Scenery = [];
        public RoadInfinite Treadmill = null!;
        public int Triangles;
    }

    /// <summary>
    /// Both patches share these meshes. BuildMeshes returns an unnamed tuple, so its order has to
    /// stay look, road, verge, barrier.
    /// </summary>
    static readonly Lazy<(Mesh Look, Mesh Road, Mesh Verge, Mesh Barrier)> Meshes = new(BuildMeshes);
    static readonly Lazy<Mesh> Post = new(() => new MeshKit().Box(new Vector3(0f, 2.2f, 0f), new Vector3(0.3f, 4.4f, 0.3f), Color.FromHex(0x6a7078)).Build("tyre post"));
    static readonly Lazy<Mesh[]> SceneryMeshes = new(() => [SceneryChunk(1), SceneryChunk(2)]);

    public static Built Build(Transform? parent = null, bool visuals = true)
    {
        var root = new GameObject("track4", parent);
        var built = new Built { Root = root };
        built.Patch1 = Patch(root, "patch1", 0f, visuals);
        built.Patch2 = Patch(root, "patch2", PatchLength, visuals);
        SettingPoint(built.Patch1, TrafficNames.SettingPoint1);
        SettingPoint(built.Patch2, TrafficNames.SettingPoint2);
        var ppp = new GameObject("ppp4", root.Transform);
        ppp.Transform.Position = new Vector3(LaneX[1], 0f, 60f);
        built.ParkPoint = ppp;
        var g = new GameObject("ground", root.Transform) { Tag = SurfaceTags.Grass };
        // The slab is 1 m thick, so its top lies at -0.6: below the road at 0 but above the
        // verge's outer edge at -1, which therefore runs into the ground without a gap.
        g.Transform.Position = new Vector3(0f, -1.1f, 0f);
        g.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 400000f);

        var segments = new GameObject("scenery", root.Transform);
        built.Scenery = new GameObject[Segments];
        for (int s = 0; s < Segments; s++)
        {
            var seg = new GameObject("segment" + s, segments.Transform);
            // Each segment's scenery stands one pitch ahead of its origin, so the treadmill, which moves a segment
            // once the camera nears the foremost origin, keeps more than the haze's depth of scenery ahead.
            seg.Transform.LocalPosition = new Vector3(0f, 0f, (s - 1) * SegmentPitch);
            if (visuals)
            {
                // The chunk spans z 0 to 500 and is shown one pitch ahead, so segment origins from
                // -500 to 1500 give scenery from 0 to 2500.
                MeshKit.Show("look", seg.Transform, SceneryMeshes.Value[s % 2], BikeModels.Paint, new Vector3(0f, 0f, SegmentPitch));
                // A tyre dealer's sign: a big tyre turning on its post beside the road.
                var sign = MeshKit.Show("tyreSign", seg.Transform, Vehicles.WheelAcrossX(1.3f), BikeModels.Paint, new Vector3(RightBarrierX + 9f, 4.5f, SegmentPitch + 300f + 90f * (s % 2)));
                sign.Transform.LocalScale = new Vector3(3f, 1f, 1f);
                sign.AddComponent<Bike.tyres>();
                MeshKit.Show("tyrePost", seg.Transform, Post.Value, BikeModels.Paint, new Vector3(RightBarrierX + 9f, -1f, SegmentPitch + 300f + 90f * (s % 2)));
            }
            built.Scenery[s] = seg;
        }
        built.Treadmill = segments.AddComponent<RoadInfinite>();
        built.Treadmill.road_ = built.Scenery;
        built.Treadmill.inc_ = SegmentPitch;

        if (visuals)
        {
            TrackBuilder.Light(root, TrackTheme.Highway);
            root.AddComponent<FollowGround>();
            var ground = MeshKit.Show("groundLook", g.Transform, Shapes.Plane(3000f, 3000f, 4, 4, Color.FromHex(0x6c8a4a)), BikeModels.Paint, new Vector3(0, 0.5f, 0));
            // look is the drawn plane, not the slab: the picture follows the camera while the 400
            // km long collider stays put. Until look is set, FollowGround does nothing.
            root.GetComponent<FollowGround>()!.look = ground.Transform;
        }
        built.Triangles = TrackBuilder.CountTriangles(root);
        return built;
    }

    static GameObject Patch(GameObject root, string name, float z, bool visuals)
    {
        var m = Meshes.Value;
        var patch = new GameObject(name, root.Transform);
        patch.Transform.LocalPosition = new Vector3(0f, 0f, z);
        Collider(patch, "road", SurfaceTags.Street, m.Road);
        Collider(patch, "verge", SurfaceTags.Grass, m.Verge);
        Collider(patch, "barriers", TrackBuilder.BarrierTag, m.Barrier);
        // Off the road: the verge on our right and the median strip.
        OffRoad(patch, (Half + 0.1f + RightBarrierX - 0.4f) / 2f, RightBarrierX - 0.4f - Half - 0.1f);
        // This zone and the one before it stop 0.1 m short of the asphalt and 0.4 m short of the
        // barrier: 7.6 to 14.1 on the right, -9.1 to -7.6 on the median. The grass beyond the
        // median barrier has no zone.
        OffRoad(patch, (-Half - 0.1f + MedianBarrierX + 0.4f) / 2f, -Half - 0.1f - MedianBarrierX - 0.4f);
        if (visuals) MeshKit.Show("look", patch.Transform, m.Look, BikeModels.Paint);
        return patch;
    }

    static void OffRoad(GameObject patch, float x, float width)
    {
        var go = new GameObject(TrafficNames.OffRoad, patch.Transform) { Tag = TrafficNames.RoadKharab };
        go.Transform.LocalPosition = new Vector3(x, 1.5f, PatchLength / 2f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 3f, PatchLength);
    }

    static void Collider(GameObject patch, string name, string tag, Mesh mesh)
    {
        var go = new GameObject(name, patch.Transform) { Tag = tag };
        var v = new Vector3[mesh.IndexCount];
        var idx = new int[mesh.IndexCount];
        // Gives each triangle corner a vertex of its own, in the same order, so idx simply counts
        // up and the winding is kept.
        for (int k = 0; k < mesh.IndexCount; k++) { v[k] = mesh.Vertices[mesh.Triangles[k]]; idx[k] = k; }
        go.AddComponent<MeshCollider>().SetMesh(v, idx);
    }

    /// <summary>
    /// A thin gate halfway along the patch, 2 m deep and 2 * 7.5 + 14 = 29 m wide. It reaches x =
    /// 14.5, the right barrier, so a bike between our barriers cannot pass beside it.
    /// </summary>
    static void SettingPoint(GameObject patch, string name)
    {
        var go = new GameObject(name, patch.Transform) { Tag = TrafficNames.RoadKharab };
        go.Transform.LocalPosition = new Vector3(0f, 2f, PatchLength / 2f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2 * Half + 14f, 5f, 2f);
    }

    /// <summary>
    /// y0 belongs to the x0 edge and y1 to the x1 edge, so unequal heights tilt the strip sideways,
    /// as on the verges' outer slopes.
    /// </summary>
    static void Strip(MeshBuilder b, float x0, float x1, float y0, float y1, float L) =>
        b.Quad(new(x0, y0, 0), new(x1, y1, 0), new(x1, y1, L), new(x0, y0, L), Vector3.UnitY);

    static (Mesh, Mesh, Mesh, Mesh) BuildMeshes()
    {
        float L = PatchLength;
        var road = new MeshBuilder { CurrentColor = Color.FromHex(0x4a4d52) };
        Strip(road, -Half, Half, 0, 0, L);
        Strip(road, FarOuter, FarInner, 0, 0, L);
        var verge = new MeshBuilder { CurrentColor = Color.FromHex(0x5e9446) };
        Strip(verge, Half, RightBarrierX + 1f, 0, 0, L);
        Strip(verge, RightBarrierX + 1f, RightBarrierX + 7f, 0, -1f, L);
        Strip(verge, FarInner, -Half, 0, 0, L);
        Strip(verge, FarBarrierX - 1f, FarOuter, 0, 0, L);
        Strip(verge, FarBarrierX - 7f, FarBarrierX - 1f, -1f, 0, L);
        var barrier = new MeshBuilder { CurrentColor = Color.FromHex(0xb8bcc2) };
        foreach (float x in new[] { MedianBarrierX, RightBarrierX, FarBarrierX })
        {
            barrier.Quad(new(x - 0.3f, 0, 0), new(x - 0.3f, 0, L), new(x - 0.3f, 1f, L), new(x - 0.3f, 1f, 0), -Vector3.UnitX);
            barrier.Quad(new(x + 0.3f, 0, 0), new(x + 0.3f, 0, L), new(x + 0.3f, 1f, L), new(x + 0.3f, 1f, 0), Vector3.UnitX);
        }
        var look = new MeshBuilder();
        look.Append(road.Build(), Matrix4x4.Identity, Color.White);
        look.Append(verge.Build(), Matrix4x4.Identity, Color.White);
        var bar = barrier.Build();
        look.Append(bar, Matrix4x4.Identity, Color.White);
        look.CurrentColor = Color.FromHex(0x9ea2a8);
        foreach (float x in new[] { MedianBarrierX, RightBarrierX, FarBarrierX })
            Strip(look, x - 0.3f, x + 0.3f, 1f, 1f, L);
        // A red and white band along the barriers' faces so their line reads at speed.
        for (float z = 0f; z < L; z += 8f)
        {
            // Bands are 4 m long at 8 m steps, and the step's parity picks the colour: z = 0 red,
            // 8 white, 16 red. At 0.31 m from the barrier's middle they stand 1 cm proud of its
            // face, so the two surfaces don't flicker.
            look.CurrentColor = ((int)(z / 8f) & 1) == 0 ? Color.FromHex(0xc0392b) : Color.FromHex(0xf2f2f2);
            foreach (float x in new[] { MedianBarrierX, RightBarrierX })
            {
                look.Quad(new(x - 0.31f, 0.55f, z), new(x - 0.31f, 0.55f, z + 4f), new(x - 0.31f, 0.85f, z + 4f), new(x - 0.31f, 0.85f, z), -Vector3.UnitX);
                look.Quad(new(x + 0.31f, 0.55f, z), new(x + 0.31f, 0.55f, z + 4f), new(x + 0.31f, 0.85f, z + 4f), new(x + 0.31f, 0.85f, z), Vector3.UnitX);
            }
        }
        // Lane lines: solid edges, dashes between the lanes, on both carriageways.
        look.CurrentColor = Color.FromHex(0xf2f2f2);
        const float lift = 0.015f;
        foreach (float x in new[] { -Half + 0.6f, Half - 0.6f, FarInner - 0.6f, FarOuter + 0.6f })
            Strip(look, x - 0.12f, x + 0.12f, lift, lift, L);
        // Dashes lie midway between lane centres: -2 and 2 on our side, -17 and -21 on the far
        // one. The bound L - 6 ends the last 4 m dash at least 2 m before the patch does.
        foreach (float x in new[] { -LaneWidth * 1.5f + LaneWidth, LaneWidth * 0.5f, -17f, -21f })
            for (float z = 2f; z < L - 6f; z += 12f)
                look.Quad(new(x - 0.1f, lift, z), new(x + 0.1f, lift, z), new(x + 0.1f, lift, z + 4f), new(x - 0.1f, lift, z + 4f), Vector3.UnitY);
        // Street lights: one row on our verge, a double row in the median.
        for (float z = 20f; z < L; z += 50f)
            look.Append(Scenery.Lamp, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(Half + 4f, 0, z), Color.White);
        // Starting 25 m after the verge row's first lamp makes the rows alternate along the road.
        // Each spot gets two lamps back to back, on top of the 1 m barrier.
        for (float z = 45f; z < L; z += 50f)
        {
            look.Append(Scenery.Lamp, Matrix4x4.CreateTranslation(MedianBarrierX, 1f, z), Color.White);
            look.Append(Scenery.Lamp, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(MedianBarrierX, 1f, z), Color.White);
        }
        return (look.Build("highway patch"), road.Build("highway road"), verge.Build("highway verge"), bar);
    }

    /// <summary>One scenery segment: trees and buildings both sides beyond the barriers, a board or two.</summary>
    static Mesh SceneryChunk(int seed)
    {
        // A fixed seed gives the same chunk each time. The draws are taken in sequence, so adding
        // or removing one changes what is placed after it.
        var rng = new Random(40 + seed);
        var b = new MeshBuilder();
        float L = SegmentPitch;
        for (int t = 0; t < 26; t++)
        {
            bool right = t % 2 == 0;
            // Trees stand 10 to 55 m behind the barriers: x 24.5 to 69.5 on the right, -38.5 to
            // -83.5 on the left. Their feet at y = -1 are sunk below the ground's top at -0.6.
            float x = right ? RightBarrierX + 10f + (float)rng.NextDouble() * 45f : FarBarrierX - 10f - (float)rng.NextDouble() * 45f;
            var tree = rng.Next(3) == 0 ? Scenery.Pine : Scenery.Tree;
            b.Append(tree, Matrix4x4.CreateScale(0.9f + (float)rng.NextDouble() * 0.7f) * Matrix4x4.CreateTranslation(x, -1f, (float)rng.NextDouble() * L), Color.White);
        }
        for (int k = 0; k < 4; k++)
        {
            bool right = k % 2 == seed % 2;
            float x = right ? RightBarrierX + 70f + (float)rng.NextDouble() * 30f : FarBarrierX - 80f - (float)rng.NextDouble() * 30f;
            float s = 1f + (float)rng.NextDouble() * 0.9f;
            b.Append(Scenery.Building, Matrix4x4.CreateScale(s, s * (1f + (float)rng.NextDouble()), s) * Matrix4x4.CreateTranslation(x, -1f, 60f + k * 115f), Color.White);
        }
        b.Append(Scenery.Board, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(RightBarrierX + 6f, -1f, 120f + seed * 150f), Color.White);
        return b.Build("highway scenery " + seed);
    }

    /// <summary>Where the scenery ahead ends, in world z.</summary>
    public static float SceneryEnd(Built built)
    {
        float z = float.MinValue;
        foreach (var s in built.Scenery) z = MathF.Max(z, s.Transform.Position.Z);
        // A segment's mesh begins one pitch past its origin and is one pitch long, hence two
        // pitches: a foremost origin at 1500 gives 2500.
        return z + 2f * SegmentPitch;
    }

    /// <summary>Keeps the ground's look under the camera: the road is endless, the ground plane is not.</summary>
    public sealed class FollowGround : Component
    {
        /// <summary>The camera the ground follows.</summary>
        public Transform? look;

        protected override void OnLateUpdate()
        {
            if (look == null || Camera.Main is not { } cam) return;
            var p = look.Position;
            // Snapping to whole 100 m steps keeps the plane within 50 m of the camera without
            // sliding it every frame: a camera at z = 1340 puts it at 1300.
            look.Position = new Vector3(p.X, p.Y, MathF.Round(cam.Transform.Position.Z / 100f) * 100f);
        }
    }
}
