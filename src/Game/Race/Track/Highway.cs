using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.Race.Track;

/// <summary>
/// The endless highway: a straight three-lane road along +z in two patches that leapfrog under the bike
/// (patch1, patch2, 993.4 m each, with their settingPoint triggers), a median barrier and the far carriageway,
/// lamps and trees on the patches, buildings beside.
/// </summary>
public static class Highway
{
    public const float PatchLength = 993.4f;
    public const float LaneWidth = 4f;
    public const int Lanes = 3;
    /// <summary>The lanes' centres, in world x.</summary>
    public static readonly float[] LaneX = [-LaneWidth, 0f, LaneWidth];
    public const float Half = Lanes * LaneWidth / 2f + 1.5f;

    public sealed class Built
    {
        public GameObject Root = null!, Patch1 = null!, Patch2 = null!, ParkPoint = null!;
        public int Triangles;
    }

    static readonly Lazy<(Mesh Look, Mesh Road, Mesh Verge, Mesh Barrier)> Meshes = new(BuildMeshes);

    public static Built Build(Transform? parent = null, bool visuals = true)
    {
        var root = new GameObject("track4", parent);
        var built = new Built { Root = root };
        built.Patch1 = Patch(root, "patch1", 0f, visuals);
        built.Patch2 = Patch(root, "patch2", PatchLength, visuals);
        SettingPoint(built.Patch1, "settingPoint1");
        SettingPoint(built.Patch2, "settingPoint2");
        var ppp = new GameObject("ppp4", root.Transform);
        ppp.Transform.Position = new Vector3(LaneX[1], 0f, 60f);
        built.ParkPoint = ppp;
        var g = new GameObject("ground", root.Transform) { Tag = SurfaceTags.Grass };
        g.Transform.Position = new Vector3(0f, -1.1f, 0f);
        g.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 400000f);
        if (visuals)
        {
            TrackBuilder.Light(root, TrackTheme.Highway);
            root.AddComponent<FollowGround>();
            var ground = MeshKit.Show("groundLook", g.Transform, Shapes.Plane(3000f, 3000f, 4, 4, Color.FromHex(0x6c8a4a)), BikeModels.Paint, new Vector3(0, 0.5f, 0));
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
        if (visuals) MeshKit.Show("look", patch.Transform, m.Look, BikeModels.Paint);
        return patch;
    }

    static void Collider(GameObject patch, string name, string tag, Mesh mesh)
    {
        var go = new GameObject(name, patch.Transform) { Tag = tag };
        var v = new Vector3[mesh.IndexCount];
        var idx = new int[mesh.IndexCount];
        for (int k = 0; k < mesh.IndexCount; k++) { v[k] = mesh.Vertices[mesh.Triangles[k]]; idx[k] = k; }
        go.AddComponent<MeshCollider>().SetMesh(v, idx);
    }

    static void SettingPoint(GameObject patch, string name)
    {
        var go = new GameObject(name, patch.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 2f, PatchLength / 2f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2 * Half + 14f, 5f, 2f);
    }

    static (Mesh, Mesh, Mesh, Mesh) BuildMeshes()
    {
        float L = PatchLength;
        var road = new MeshBuilder { CurrentColor = Color.FromHex(0x4a4d52) };
        // Our carriageway and, past the median, the far one (for the traffic that comes the other way).
        road.Quad(new(-Half, 0, 0), new(Half, 0, 0), new(Half, 0, L), new(-Half, 0, L), Vector3.UnitY);
        road.Quad(new(-Half - 30f, 0, 0), new(-Half - 4f, 0, 0), new(-Half - 4f, 0, L), new(-Half - 30f, 0, L), Vector3.UnitY);
        var verge = new MeshBuilder { CurrentColor = Color.FromHex(0x5e9446) };
        verge.Quad(new(Half, 0, 0), new(Half + 8f, 0, 0), new(Half + 8f, 0, L), new(Half, 0, L), Vector3.UnitY);
        verge.Quad(new(-Half - 4f, 0, 0), new(-Half, 0, 0), new(-Half, 0, L), new(-Half - 4f, 0, L), Vector3.UnitY);
        verge.Quad(new(Half + 8f, 0, 0), new(Half + 14f, -1f, 0), new(Half + 14f, -1f, L), new(Half + 8f, 0, L), Vector3.UnitY);
        verge.Quad(new(-Half - 36f, -1f, 0), new(-Half - 30f, 0, 0), new(-Half - 30f, 0, L), new(-Half - 36f, -1f, L), Vector3.UnitY);
        var barrier = new MeshBuilder { CurrentColor = Color.FromHex(0xb8bcc2) };
        foreach (float x in new[] { -Half - 2f, Half + 7f })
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
        foreach (float x in new[] { -Half - 2f, Half + 7f })
            look.Quad(new(x - 0.3f, 1f, 0), new(x + 0.3f, 1f, 0), new(x + 0.3f, 1f, L), new(x - 0.3f, 1f, L), Vector3.UnitY);
        // Lane lines: solid edges, dashes between the lanes.
        look.CurrentColor = Color.FromHex(0xf2f2f2);
        var lift = 0.015f;
        foreach (float x in new[] { -Half + 0.6f, Half - 0.6f })
            look.Quad(new(x - 0.12f, lift, 0), new(x + 0.12f, lift, 0), new(x + 0.12f, lift, L), new(x - 0.12f, lift, L), Vector3.UnitY);
        for (int lane = 1; lane < Lanes; lane++)
        {
            float x = -Lanes * LaneWidth / 2f + lane * LaneWidth;
            for (float z = 2f; z < L - 6f; z += 12f)
                look.Quad(new(x - 0.1f, lift, z), new(x + 0.1f, lift, z), new(x + 0.1f, lift, z + 4f), new(x - 0.1f, lift, z + 4f), Vector3.UnitY);
        }
        var rng = new Random(40);
        for (float z = 20f; z < L; z += 50f)
            look.Append(Scenery.Lamp, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(Half + 4f, 0, z), Color.White);
        for (int t = 0; t < 40; t++)
        {
            float side = t % 2 == 0 ? 1f : -1f;
            float x = side > 0 ? Half + 18f + (float)rng.NextDouble() * 40f : -Half - 42f - (float)rng.NextDouble() * 40f;
            look.Append(Scenery.Tree, Matrix4x4.CreateScale(0.9f + (float)rng.NextDouble() * 0.6f) * Matrix4x4.CreateTranslation(x, -1f, (float)rng.NextDouble() * L), Color.White);
        }
        for (int b = 0; b < 6; b++)
        {
            float x = b % 2 == 0 ? Half + 80f : -Half - 110f;
            look.Append(Scenery.Building, Matrix4x4.CreateScale(1f + b % 3 * 0.4f) * Matrix4x4.CreateTranslation(x, -1f, 80f + b * 160f), Color.White);
        }
        return (look.Build("highway patch"), road.Build("highway road"), verge.Build("highway verge"), bar);
    }

    /// <summary>Keeps the ground's look under the camera: the road is endless, the ground plane is not.</summary>
    public sealed class FollowGround : Component
    {
        public Transform? look;

        protected override void OnLateUpdate()
        {
            if (look == null || Camera.Main is not { } cam) return;
            var p = look.Position;
            look.Position = new Vector3(p.X, p.Y, MathF.Round(cam.Transform.Position.Z / 100f) * 100f);
        }
    }
}

/// <summary>
/// Until the highway's own player side arrives: the two road patches leapfrog as the bike passes each
/// patch's setting point, so the road never ends.
/// </summary>
public sealed class HighwayPatches : Component
{
    public Transform? patch1, patch2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (patch1 == null || patch2 == null) return;
        if (other.GameObject.Name == "settingPoint1")
            patch2.LocalPosition = new Vector3(0f, 0f, patch1.LocalPosition.Z + Highway.PatchLength);
        else if (other.GameObject.Name == "settingPoint2")
            patch1.LocalPosition = new Vector3(0f, 0f, patch2.LocalPosition.Z + Highway.PatchLength);
    }
}
