using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.Art;
using Redline.Game.RaceFlow.Cameras;

namespace Redline.Game.Scenes.Proving;

/// <summary>What the test-ride scene shows: free riding, or one of the posed shots for the docs.</summary>
public enum TestRideShot { Ride, Chase, Lean, Lineup, Mounted }

/// <summary>
/// The proving ground with the player's bike on it, ridden without a countdown: the bike named and tagged as
/// the race scenes name it, a follow camera, the readouts, keyboard (and gamepad) control. A long straight
/// beside the ground lets every bike reach its top speed.
/// </summary>
public static class TestRide
{
    /// <summary>The long straight: 24 m wide, from z = −480 to 6000 along x = 200.</summary>
    public static readonly Vector3 StraightStart = new(200f, 0f, -470f);
    /// <summary>Length of the long straight, metres.</summary>
    public const float StraightLength = 6470f;

    /// <summary>What the test ride's builder made.</summary>
    public sealed class Ride
    {
        /// <summary>The test ground.</summary>
        public TestGround Ground = null!;
        /// <summary>The bike.</summary>
        public BikeFactory.Built Bike = null!;
        /// <summary>The camera rig.</summary>
        public GameObject Rig = null!;
    }

    /// <summary>The test ride as a player rides it.</summary>
    public static Ride Build() => Build(TestRideShot.Ride);

    /// <summary>The test ride set up for the given shot.</summary>
    public static Ride Build(TestRideShot shot)
    {
        var ground = BuildGround(withVisuals: true);
        Sun();
        new GameObject("skidmarks").AddComponent<Skidmarks>();
        if (shot == TestRideShot.Lineup) return Lineup(ground);

        // The launch picks the gamepad scheme only when a gamepad is connected; otherwise the keyboard is the phone.
        if (Saved.Get(Keys.vMode) == 0) Saved.Set(Keys.osc, Input.GetGamepadNames().Length > 0 ? 1 : 0);

        var rig = ChaseCamera.Rig();
        var built = BikeFactory.Build(BikeNames.PlayerBikeGroup0);
        var bike = built.Control;
        bike.asliPos = StraightStart + new Vector3(0f, BikeFactory.RootHeight + 0.05f, 20f);
        bike.asliRot = Vector3.Zero;
        bike.item = rig;
        rig.GetComponent<ChaseCamera>()!.bike = bike;
        RideHud.Build(bike);
        var flow = new GameObject("testRide");
        flow.AddComponent<RideStarter>().bike = bike;
        flow.AddComponent<PhoneKeys>().bike = built.Root;
        if (shot != TestRideShot.Ride)
        {
            var pilot = flow.AddComponent<Autopilot>();
            pilot.bike = built.Root;
            if (shot == TestRideShot.Lean) pilot.leanAfter = 5f;
            if (shot == TestRideShot.Mounted) rig.GetComponent<ChaseCamera>()!.mountAtStart = true;
        }
        return new Ride { Ground = ground, Bike = built, Rig = rig };
    }

    /// <summary>The test ground and the long straight, with their look when they will be drawn.</summary>
    public static TestGround BuildGround(bool withVisuals)
    {
        var ground = TestGround.Build(SurfaceTags.Street, SurfaceTags.Grass);
        var straight = new GameObject("longStraight", ground.Root.Transform) { Tag = SurfaceTags.Street };
        straight.Transform.LocalPosition = StraightStart + new Vector3(0f, -0.5f, StraightLength / 2f - 10f);
        straight.AddComponent<BoxCollider>().Size = new Vector3(24f, 1f, StraightLength + 20f);
        var barriers = Barriers(ground.Root.Transform);
        if (!withVisuals) return ground;
        foreach (var (go, size) in barriers) Solid(go, size, Color.FromHex(0xd8d4cc));

        var asphalt = new Material(Color.FromHex(0x44474c)) { Name = "asphalt" };
        var grass = new Material(Color.FromHex(0x4f9a3a)) { Name = "grass" };
        var paint = BikeModels.Paint;
        // Large squares in two shades, so speed and lean read against the ground all the way to the fog.
        var apron = MeshKit.Show(ground.Plane.Name + "Look", ground.Plane.Transform,
            CheckerPlane(1000f, 50, Color.FromHex(0x8d9096), Color.FromHex(0x7a7e85)), paint);
        apron.Transform.LocalPosition = new Vector3(0f, 0.5f + 0.002f, 0f);
        Surface(straight, new Vector3(24f, 1f, StraightLength + 20f), asphalt, cells: 1, cellsLong: 260, lift: 0.01f);
        Solid(ground.Ramp, new Vector3(8f, 0.5f, 12f), Color.FromHex(0xd9a441));
        Solid(ground.Slope, new Vector3(20f, 1f, 100f), Color.FromHex(0x9a7b5a));
        Solid(ground.Wall, new Vector3(1f, 4f, 60f), Color.FromHex(0xc8c2b4));
        Surface(ground.Patch, new Vector3(20f, 0.5f, 20f), grass, cells: 4);
        var deck = MeshKit.Show("deckLook", ground.Deck.Transform, Shapes.Plane(100f, 100f, 10, 10), new Material(Color.FromHex(0x6b6f78)));
        deck.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);

        // Edge lines, centre dashes and marker posts every 50 m, so speed reads at a glance.
        var k = new MeshKit();
        var white = Color.FromHex(0xf4f4f4);
        float z0 = StraightStart.Z - 10f, z1 = z0 + StraightLength + 20f;
        k.Box(new(StraightStart.X - 11f, 0.02f, (z0 + z1) / 2f), new(0.25f, 0.02f, z1 - z0), white);
        k.Box(new(StraightStart.X + 11f, 0.02f, (z0 + z1) / 2f), new(0.25f, 0.02f, z1 - z0), white);
        for (float z = z0 + 5f; z < z1; z += 12f) k.Box(new(StraightStart.X, 0.02f, z), new(0.2f, 0.02f, 4f), white);
        int n = 0;
        for (float z = StraightStart.Z; z < z1; z += 50f, n++)
        {
            var c = n % 2 == 0 ? Color.FromHex(0xe23b2e) : white;
            k.Box(new(StraightStart.X - 13.5f, 0.6f, z), new(0.3f, 1.2f, 0.3f), c);
            k.Box(new(StraightStart.X + 13.5f, 0.6f, z), new(0.3f, 1.2f, 0.3f), c);
        }
        MeshKit.Show("straightMarks", ground.Root.Transform, k.Build("straight marks"), paint);
        return ground;
    }

    /// <summary>
    /// Walls round the apron's edge and along the straight where it runs on past the apron, and one across its far
    /// end: nothing a bike can reach drops off into the void.
    /// </summary>
    static List<(GameObject, Vector3)> Barriers(Transform parent)
    {
        const float Half = 500f, Height = 1.5f, Thick = 1f;
        float x0 = StraightStart.X - 12f, x1 = StraightStart.X + 12f, zEnd = StraightStart.Z - 10f + StraightLength + 20f;
        var list = new List<(GameObject, Vector3)>();
        void Wall(string name, Vector3 centre, Vector3 size)
        {
            var go = new GameObject(name, parent) { Tag = SurfaceTags.Street };
            go.Transform.LocalPosition = centre;
            go.AddComponent<BoxCollider>().Size = size;
            list.Add((go, size));
        }
        float y = Height / 2f;
        Wall("barrierSouth", new(0f, y, -Half - Thick / 2f), new(2f * Half + 2f * Thick, Height, Thick));
        Wall("barrierWest", new(-Half - Thick / 2f, y, 0f), new(Thick, Height, 2f * Half));
        Wall("barrierEast", new(Half + Thick / 2f, y, 0f), new(Thick, Height, 2f * Half));
        // The north wall leaves the straight's way out open.
        float westLength = x0 + Half + Thick, eastLength = Half + Thick - x1;
        Wall("barrierNorthWest", new(-Half - Thick + westLength / 2f, y, Half + Thick / 2f), new(westLength, Height, Thick));
        Wall("barrierNorthEast", new(x1 + eastLength / 2f, y, Half + Thick / 2f), new(eastLength, Height, Thick));
        float run = zEnd - Half;
        Wall("barrierStraightLeft", new(x0 - 0.25f, y, Half + run / 2f), new(0.5f, Height, run));
        Wall("barrierStraightRight", new(x1 + 0.25f, y, Half + run / 2f), new(0.5f, Height, run));
        Wall("barrierStraightEnd", new(StraightStart.X, y, zEnd + 0.25f), new(25f, Height, 0.5f));
        return list;
    }

    static Mesh CheckerPlane(float size, int cells, Color a, Color b)
    {
        var mb = new MeshBuilder();
        float cell = size / cells, h = size / 2f;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                mb.CurrentColor = (i + j) % 2 == 0 ? a : b;
                float x0 = -h + cell * i, z0 = -h + cell * j;
                mb.Quad(new(x0, 0, z0), new(x0 + cell, 0, z0), new(x0 + cell, 0, z0 + cell), new(x0, 0, z0 + cell), Vector3.UnitY);
            }
        return mb.Build("apron");
    }

    static void Surface(GameObject box, Vector3 size, Material material, int cells, int cellsLong = 0, float lift = 0.002f)
    {
        var look = MeshKit.Show(box.Name + "Look", box.Transform, Shapes.Plane(size.X, size.Z, cells, cellsLong > 0 ? cellsLong : cells), material);
        look.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + lift, 0f);
    }

    static void Solid(GameObject box, Vector3 size, Color color) =>
        MeshKit.Show(box.Name + "Look", box.Transform, Shapes.Box(size, color), BikeModels.Paint);

    static void Sun()
    {
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
    }

    // The five garage bikes side by side, seen from the front quarter.
    static Ride Lineup(TestGround ground)
    {
        BikeFactory.Built? first = null;
        for (int i = 0; i < BikeDesigns.All.Length; i++)
        {
            var b = BikeFactory.Build($"showBike{i}", shownBody: i, suit: RiderSuits[i], helmet: RiderHelmets[i]);
            b.Control.activeControl = false;
            b.Root.Transform.Position = StraightStart + new Vector3(-6f + 3f * i, BikeFactory.RootHeight + 0.05f, 40f);
            b.Root.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
            first ??= b;
        }
        var rig = RaceCameraRig.Bare();
        rig.Transform.Position = StraightStart + new Vector3(1.5f, 2.2f, 31.5f);
        rig.Transform.LookAt(StraightStart + new Vector3(0f, 0.7f, 40f));
        return new Ride { Ground = ground, Bike = first!, Rig = rig };
    }

    static readonly Color[] RiderSuits =
        [Color.FromHex(0x1d4ed8), Color.FromHex(0x111827), Color.FromHex(0xf8fafc), Color.FromHex(0x7f1d1d), Color.FromHex(0x0f172a)];
    static readonly Color[] RiderHelmets =
        [Color.FromHex(0xf8fafc), Color.FromHex(0x22c55e), Color.FromHex(0xf97316), Color.FromHex(0xfacc15), Color.FromHex(0xa855f7)];
}
