using System.Numerics;

namespace Redline.Engine.Dynamics;

/// <summary>
/// A proving ground for physics tests, benchmarks and bike tuning: a large street plane with its top at y = 0,
/// a ramp, a 10 % slope, a wall, a patch of another surface and a flat triangle-mesh deck of 20,000 triangles.
/// Everything sits apart so each feature can be driven onto from open street.
/// </summary>
public sealed class TestGround
{
    /// <summary>The tag of every surface but the patch, and the patch's own: a game passes the names it reads.</summary>
    public string GroundTag { get; private init; } = "";
    public string PatchTag { get; private init; } = "";

    /// <summary>The mesh deck spans x −50..50, z 100..200, with its top at <see cref="MeshHeight"/>.</summary>
    public static readonly Vector3 MeshCenter = new(0f, MeshHeight, 150f);
    public const float MeshHeight = 0.05f;
    public const int MeshCells = 100;

    /// <summary>The patch's top, 1 cm above the street, spans 20 × 20 m around this point.</summary>
    public static readonly Vector3 PatchCenter = new(0f, 0.01f, -40f);

    /// <summary>The slope rises 1 m per 10 m along +Z from the street at this point (x 50..70).</summary>
    public static readonly Vector3 SlopeFoot = new(60f, 0f, 30f);
    public const float SlopeGrade = 0.1f;

    /// <summary>The wall's face towards +X lies at x = −99.5, 4 m high, z −30..30.</summary>
    public const float WallFaceX = -99.5f;

    /// <summary>A 15° ramp rising along +Z, 8 m wide, its lower edge at about this point.</summary>
    public static readonly Vector3 RampFoot = new(-60f, 0f, 30f);

    static PhysicsMesh? _deck;

    public GameObject Root { get; private init; } = null!;
    public GameObject Plane { get; private init; } = null!;
    public GameObject Ramp { get; private init; } = null!;
    public GameObject Slope { get; private init; } = null!;
    public GameObject Wall { get; private init; } = null!;
    public GameObject Patch { get; private init; } = null!;
    public GameObject Deck { get; private init; } = null!;

    public static TestGround Build(string groundTag = "ground", string patchTag = "patch")
    {
        string StreetTag = groundTag, PatchTag = patchTag;
        var root = new GameObject("TestGround");
        var plane = Box(root, "Plane", new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(1000f, 1f, 1000f), StreetTag);

        var rampTilt = Quat.Euler(-15f, 0f, 0f);
        var ramp = Box(root, "Ramp", RampFoot + Placed(rampTilt, new Vector3(0f, -0.25f, 6f)), rampTilt, new Vector3(8f, 0.5f, 12f), StreetTag);

        var slopeTilt = Quat.Euler(-MathF.Atan(SlopeGrade) * Mathx.Rad2Deg, 0f, 0f);
        var slope = Box(root, "Slope", SlopeFoot + Placed(slopeTilt, new Vector3(0f, -0.5f, 50f)), slopeTilt, new Vector3(20f, 1f, 100f), StreetTag);

        var wall = Box(root, "Wall", new Vector3(WallFaceX - 0.5f, 2f, 0f), Quaternion.Identity, new Vector3(1f, 4f, 60f), StreetTag);
        var patch = Box(root, "Patch", PatchCenter - new Vector3(0f, 0.25f, 0f), Quaternion.Identity, new Vector3(20f, 0.5f, 20f), PatchTag);

        var deck = new GameObject("Deck", root.Transform) { Tag = StreetTag };
        deck.Transform.LocalPosition = MeshCenter;
        deck.AddComponent<MeshCollider>().Mesh = _deck ??= MakeDeck();

        return new TestGround { GroundTag = groundTag, PatchTag = patchTag, Root = root, Plane = plane, Ramp = ramp, Slope = slope, Wall = wall, Patch = patch, Deck = deck };
    }

    // Where a point given in a tilted box's frame (relative to its foot) ends up.
    static Vector3 Placed(Quaternion tilt, Vector3 local) => Vector3.Transform(local, tilt);

    static GameObject Box(GameObject root, string name, Vector3 position, Quaternion rotation, Vector3 size, string tag)
    {
        var go = new GameObject(name, root.Transform) { Tag = tag };
        go.Transform.SetLocalPositionAndRotation(position, rotation);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A flat grid of 1 m cells, two triangles each, centred on the object.</summary>
    static PhysicsMesh MakeDeck()
    {
        int n = MeshCells;
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
                vertices[z * (n + 1) + x] = new Vector3(x - n / 2f, 0f, z - n / 2f);
        var indices = new int[n * n * 6];
        int k = 0;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                // (b − a) × (c − a) must point up: with +Z forward, a → c → b.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        return new PhysicsMesh(vertices, indices);
    }
}
