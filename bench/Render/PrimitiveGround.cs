/*
 * Builds a small world out of generated shapes and keeps it moving. Build lays out the ground,
 * road, props, trees, bikes and cameras under one root and returns that root with the main camera
 * and the mesh totals. Each bike gets a LapAlong, which shares the oval's points with the road and
 * carries the bike round by distance travelled. The first bike also feeds a TrailMarks, which
 * samples the bike's position after it has moved and rewrites a strip mesh from its ring of
 * sections.
 */
using System.Numerics;

namespace Redline.Bench.Render;

/// <summary>
/// A stand-in scene of primitives for the window until the game's scenes bring their own cameras: a ground, an
/// oval road with edge lines, one of each procedural shape, trees, and bikes lapping the oval (the first one
/// raising dust and laying a tyre mark). The render benchmark uses it too.
/// </summary>
public static class PrimitiveGround
{
    /// <summary>
    /// The totals are taken while building, so the tyre mark counts as a mesh but the triangles it
    /// grows later are not included.
    /// </summary>
    public sealed record Built(GameObject Root, Camera Camera, int Meshes, int Triangles);

    public static Built Build(int bikes = 4, int trees = 12, int groundCells = 40, int roadPoints = 160, bool stereo = false, bool mapCamera = true)
    {
        var root = new GameObject("primitive ground");
        int meshes = 0, triangles = 0;

        // Makes one drawn object and adds it to the totals. A mesh used by several objects is
        // counted once for each, so 12 trees add 24 meshes although they share two.
        GameObject Solid(string name, Mesh mesh, Material mat, Vector3 pos, Vector3 euler = default, Transform? parent = null)
        {
            var go = new GameObject(name, parent ?? root.Transform);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalEulerAngles = euler;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = mat;
            meshes++;
            triangles += mesh.TriangleCount;
            return go;
        }

        var sunObj = new GameObject("sun", root.Transform);
        sunObj.Transform.LocalEulerAngles = new(48, -35, 0);
        var sun = sunObj.AddComponent<Light>();
        sun.Color = new(1f, 0.96f, 0.88f);
        sun.Intensity = 1.05f;

        var grass = new Material(Color.FromHex(0x5f9a45)) { Name = "grass" };
        var asphalt = new Material(Color.FromHex(0x55585e)) { Name = "asphalt" };
        var paint = new Material(Color.FromHex(0xf2f2f2)) { Name = "paint" };
        Solid("ground", Shapes.Plane(600, 600, groundCells, groundCells), grass, new(0, -0.02f, 0));

        // Centred at z 30 with a half depth of 34, so the near straight passes z -4, in front of
        // the camera at z -19.
        var path = Oval(60, 34, roadPoints, new(0, 0, 30));
        float half = 6f;
        var roadProfile = new Vector2[9];
        // Nine points spread evenly from -6 to 6, one every 1.5 m across the road.
        for (int i = 0; i < roadProfile.Length; i++) roadProfile[i] = new(-half + 2 * half * i / (roadProfile.Length - 1), 0.01f);
        Solid("road", Shapes.Extrude(path, roadProfile, closedPath: true), asphalt, Vector3.Zero);
        Solid("line left", Shapes.Extrude(path, [new(-half + 0.1f, 0.03f), new(-half + 0.4f, 0.03f)], closedPath: true), paint, Vector3.Zero);
        Solid("line right", Shapes.Extrude(path, [new(half - 0.4f, 0.03f), new(half - 0.1f, 0.03f)], closedPath: true), paint, Vector3.Zero);

        // One of each shape in a row in front of the camera.
        Solid("box", Shapes.Box(new(1.6f, 1.6f, 1.6f)), new Material(Color.FromHex(0xe8503a)), new(-6, 0.8f, -10), new(0, 25, 0));
        Solid("cylinder", Shapes.Cylinder(0.8f, 2f, 14), new Material(Color.FromHex(0xf2b233)), new(-3, 1f, -10));
        Solid("sphere", Shapes.Sphere(0.9f, 16, 10), new Material(Color.FromHex(0x3a8ee8)), new(0, 0.9f, -10));
        Solid("capsule", Shapes.Capsule(0.6f, 2.2f, 14, 4), new Material(Color.FromHex(0x9b59d0)), new(3, 1.1f, -10));
        Solid("lathe", Shapes.Lathe([new(0, 0), new(0.9f, 0), new(0.5f, 0.6f), new(0.7f, 1.4f), new(0.3f, 2f), new(0, 2f)], 16),
            new Material(Color.FromHex(0x2ec4a0)), new(6, 0f, -10));
        var glass = new Material(new Color(0.7f, 0.9f, 1f, 0.45f)) { Transparent = true };
        Solid("glass", Shapes.Box(new(2.4f, 2.4f, 0.2f)), glass, new(-8.5f, 1.2f, -8.5f), new(0, 20, 0));

        // A chequered line across the near straight: a texture made in code, drawn unfiltered.
        var chequer = new Texture(2, 8) { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 2; x++) chequer.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.1f, 0.1f, 0.1f));
        // The point halfway through the list lies at half a turn, the middle of the near straight:
        // with 160 points, number 80 is at (0, 0, -4). The road runs along x there, so the plane's
        // 12 m depth spans its full width.
        Solid("start line", Shapes.Plane(1.5f, 2 * half, 1, 1), new Material { Texture = chequer }, path[roadPoints / 2] + new Vector3(0, 0.035f, 0));

        var lampObj = new GameObject("lamp", root.Transform);
        lampObj.Transform.LocalPosition = new(0, 2.5f, -9);
        var lamp = lampObj.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = new(1f, 0.55f, 0.2f);
        lamp.Intensity = 1.6f;
        lamp.Range = 9f;

        // Both tree meshes carry their colours themselves, which lets every tree share them and
        // one plain material.
        var trunk = Shapes.Cylinder(0.25f, 2f, 8, Color.FromHex(0x7a5230));
        var crown = Shapes.Lathe([new(0, 0), new(1.8f, 0.4f), new(1.2f, 2f), new(0.8f, 3.2f), new(0, 4.6f)], 12, Color.FromHex(0x2f7a3a));
        var wood = new Material();
        for (int i = 0; i < trees; i++)
        {
            float a = MathF.Tau * i / Math.Max(1, trees);
            // The ring of trees, 85 by 55, stays clear of the road, whose outer edge reaches 66 by
            // 40.
            var p = new Vector3(MathF.Sin(a) * 85f, 0, 30 + MathF.Cos(a) * 55f);
            Solid("trunk", trunk, wood, p + new Vector3(0, 1f, 0));
            Solid("crown", crown, wood, p + new Vector3(0, 1.6f, 0));
        }

        Color[] liveries = [Color.FromHex(0xd62828), Color.FromHex(0x1d70d6), Color.FromHex(0xf5c400), Color.FromHex(0x18a558),
            Color.FromHex(0xff7a00), Color.FromHex(0x8e44ad), Color.FromHex(0xeeeeee), Color.FromHex(0x222222)];
        var bikeMat = new Material();
        for (int i = 0; i < bikes; i++)
        {
            // The livery is baked into the mesh, so each bike has its own mesh but they share a
            // material. Colours repeat from the ninth bike on.
            var bike = Solid($"bike {i}", BikeMesh(liveries[i % liveries.Length]), bikeMat, Vector3.Zero);
            var lap = bike.AddComponent<LapAlong>();
            lap.Path = path;
            // The oval is about 301 m round and its list starts at the far side, so the middle of
            // the near straight is at about 150 m. Bike 0 starts some 38 m before it and the
            // others 7 m apart.
            lap.Distance = 112f + i * 7f; // the near straight, in view of the camera
            // Even bikes take the outer lane and odd ones the inner.
            lap.Lane = (i % 2 == 0 ? -1 : 1) * 2.2f;
            lap.Speed = 16f + i * 0.8f;
            if (i == 0)
            {
                var dustObj = new GameObject("dust", bike.Transform);
                dustObj.Transform.LocalPosition = new(0, 0.2f, -0.9f);
                var dust = dustObj.AddComponent<ParticleSystem>();
                dust.StartColor = new(0.78f, 0.72f, 0.6f, 0.7f);
                dust.Rate = 40;
                // Placed under the root and not under the bike, because its vertices are world
                // positions: a parent that moved would drag the whole mark along.
                var marks = Solid("tyre marks", new Mesh { Name = "tyre marks", Dynamic = true }, new Material(new Color(0.12f, 0.12f, 0.12f, 0.8f)) { Transparent = true }, Vector3.Zero);
                marks.AddComponent<TrailMarks>().Wheel = bike.Transform;
                var engine = bike.AddComponent<AudioSource>();
                engine.Clip = ClipSynth.EngineLoop(48f);
                engine.Loop = true;
                engine.SpatialBlend = 1f;
                engine.MinDistance = 5f;
                // Pitch follows the speed set at build time: 16 m/s gives 1 + 16 / 30 = 1.53.
                engine.Pitch = 1f + lap.Speed / 30f;
                engine.PlayOnEnable = true;
            }
        }

        var rig = new GameObject("camera rig", root.Transform);
        rig.Transform.LocalPosition = new(0, 5.5f, -19f);
        rig.Transform.LocalEulerAngles = new(12, 0, 0);
        var camObj = new GameObject("camera", rig.Transform) { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 800f;
        camObj.AddComponent<AudioListener>();
        if (stereo) camObj.AddComponent<StereoCamera>();

        if (!mapCamera) return new Built(root, cam, meshes, triangles);

        // A second camera in the top right corner, drawn after the main one: the oval from above.
        var mapObj = new GameObject("map camera", root.Transform);
        mapObj.Transform.LocalPosition = new(0, 150, 30);
        mapObj.Transform.LocalEulerAngles = new(90, 0, 0);
        var map = mapObj.AddComponent<Camera>();
        // Position and size are fractions of the window: 0.76 + 0.22 and 0.7 + 0.27 leave a margin
        // of 2% and 3% at the edges.
        map.Rect = new(0.76f, 0.7f, 0.22f, 0.27f);
        map.Depth = 1;
        map.FieldOfView = 40f;
        map.FarClip = 400f;
        map.Clear = CameraClear.SolidColor;
        map.BackgroundColor = Color.FromHex(0x2a3a2a);
        return new Built(root, cam, meshes, triangles);
    }

    /// <summary>A low-poly bike: two wheels, a body in the livery colour, a rider with a helmet.</summary>
    public static Mesh BikeMesh(Color livery)
    {
        var b = new MeshBuilder();
        var tyre = Shapes.Cylinder(0.3f, 0.14f, 14);
        // Turns the cylinder's upright axis to point sideways, as an axle. Rotation comes first in
        // the products below; the other way round, it would swing the wheel's offset about the
        // origin too.
        var sideways = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.Append(tyre, sideways * Matrix4x4.CreateTranslation(0, 0.3f, 0.72f), Color.FromHex(0x1c1c1c));
        b.Append(tyre, sideways * Matrix4x4.CreateTranslation(0, 0.3f, -0.72f), Color.FromHex(0x1c1c1c));
        // Colours the boxes that follow until it is changed; the appended shapes are given their
        // own colour.
        b.CurrentColor = livery;
        Shapes.Box(b, new(0, 0.62f, 0.05f), new(0.34f, 0.34f, 1.25f));
        Shapes.Box(b, new(0, 0.82f, 0.55f), new(0.4f, 0.28f, 0.45f));
        b.CurrentColor = Color.FromHex(0x333333);
        Shapes.Box(b, new(0, 0.86f, -0.3f), new(0.3f, 0.12f, 0.6f));
        var body = Shapes.Capsule(0.2f, 0.8f, 10, 3);
        // 0.6 radians, about 34 degrees, tips the rider's body forward over the front wheel.
        b.Append(body, Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(0, 1.15f, -0.05f), Color.FromHex(0x2b3a55));
        b.Append(Shapes.Sphere(0.17f, 10, 6), Matrix4x4.CreateTranslation(0, 1.55f, 0.22f), livery);
        return b.Build("bike");
    }

    /// <summary>
    /// Points at equal angles, not equal distances, starting at the side with the largest z. The
    /// first point is not repeated at the end, so users of the list must close the loop themselves.
    /// </summary>
    static Vector3[] Oval(float rx, float rz, int points, Vector3 centre)
    {
        var p = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            p[i] = centre + new Vector3(MathF.Sin(a) * rx, 0, MathF.Cos(a) * rz);
        }
        return p;
    }
}

/// <summary>Rides its object around a closed path at a steady speed, offset sideways into a lane.</summary>
public sealed class LapAlong : Component
{
    public Vector3[] Path = [];
    /// <summary>
    /// Distance is in metres along the path and may be set beforehand as a starting place. A
    /// positive Lane is to the right of travel, which on this oval is the inside.
    /// </summary>
    public float Speed = 15f, Distance, Lane;
    /// <summary>
    /// Distance from the first point to each point, with one extra entry for the full lap.
    /// </summary>
    float[] _cumulative = [];

    protected internal override void OnStart()
    {
        _cumulative = new float[Path.Length + 1];
        // The modulo adds the closing side: a square with 10 m sides gives 0, 10, 20, 30, 40. Path
        // must be set before this runs, and a later change to it would need the table built again.
        for (int i = 0; i < Path.Length; i++) _cumulative[i + 1] = _cumulative[i] + Vector3.Distance(Path[i], Path[(i + 1) % Path.Length]);
        Place();
    }

    protected internal override void OnUpdate()
    {
        Distance += Speed * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        // Does nothing for a path without two points, or before the table exists.
        if (Path.Length < 2 || _cumulative.Length == 0) return;
        float total = _cumulative[^1];
        // Distance itself keeps growing; only this copy is wrapped into one lap.
        float d = Mathx.Repeat(Distance, total);
        // Finds the side that holds d. On the 10 m square, d = 25 stops at i = 2 with t = 0.5,
        // halfway along the third side. A d exactly on a corner stays with the side that ends
        // there, which gives the same point.
        int i = 0;
        while (i < Path.Length - 1 && _cumulative[i + 1] < d) i++;
        var a = Path[i];
        var b = Path[(i + 1) % Path.Length];
        float t = (d - _cumulative[i]) / MathF.Max(1e-4f, _cumulative[i + 1] - _cumulative[i]);
        var dir = Vector3.Normalize(b - a);
        // Level and at right angles to the travel for a flat path, so the lane offset does not
        // change the height.
        var right = Vector3.Cross(Vector3.UnitY, dir);
        Transform.Position = Vector3.Lerp(a, b, t) + right * Lane;
        // Lean into the oval's constant left turn.
        Transform.Rotation = Quat.LookRotation(dir) * Quat.Euler(0, 0, 12f);
    }
}

/// <summary>
/// A tyre mark behind a wheel: a fixed ring of sections, one added every 0.15 s, and the strip mesh rebuilt in
/// place only when a section was added.
/// </summary>
public sealed class TrailMarks : Component
{
    /// <summary>
    /// At one section per 0.15 s, the ring holds about the last 30 s of riding.
    /// </summary>
    const int Sections = 200;
    public Transform? Wheel;
    readonly Vector3[] _left = new Vector3[Sections], _right = new Vector3[Sections];
    /// <summary>
    /// Counts all sections ever added and is not wrapped, since Rebuild needs it to find the oldest
    /// one.
    /// </summary>
    int _count;
    float _timer;

    // The full ring's room up front, so rebuilding never allocates.
    protected internal override void OnStart() => GetComponent<MeshRenderer>()!.Mesh!.EnsureCapacity(Sections * 4, Sections * 6);

    /// <summary>
    /// Late in the frame, so LapAlong has already moved the bike in its update.
    /// </summary>
    protected internal override void OnLateUpdate()
    {
        if (Wheel == null) return;
        _timer += Time.DeltaTime;
        if (_timer < 0.15f) return;
        // Drops the time left over, so sections are at least 0.15 s apart: with 0.02 s frames one
        // is added every 8 frames, or 0.16 s.
        _timer = 0;
        var across = Wheel.Right * 0.14f;
        // The height is fixed, whatever the wheel's own, so the mark lies just over the road and
        // its painted lines.
        var p = Wheel.Position with { Y = 0.04f };
        int slot = _count % Sections;
        _left[slot] = p - across;
        _right[slot] = p + across;
        _count++;
        Rebuild(GetComponent<MeshRenderer>()!.Mesh!);
    }

    void Rebuild(Mesh mesh)
    {
        // Three sections give 2 segments, 8 vertices and 12 indices; a single section gives an
        // empty mesh.
        int n = Math.Min(_count, Sections);
        int segs = Math.Max(0, n - 1);
        mesh.EnsureCapacity(segs * 4, segs * 6);
        var v = mesh.Vertices; var nr = mesh.Normals; var tri = mesh.Triangles;
        // The oldest section still held. After 205 additions it is 5, so the walk goes through
        // slots 5 to 199 and then 0 to 4. Starting at slot 0 instead would join the newest section
        // to the oldest with a long false strip.
        int first = _count - n;
        for (int k = 0; k < segs; k++)
        {
            int a = (first + k) % Sections, b = (first + k + 1) % Sections;
            // Each segment has four vertices of its own, so its indices depend only on k.
            v[4 * k] = _left[a]; v[4 * k + 1] = _right[a]; v[4 * k + 2] = _left[b]; v[4 * k + 3] = _right[b];
            for (int j = 0; j < 4; j++) nr[4 * k + j] = Vector3.UnitY;
            // Both triangles go round in the same direction, so they face the same way; swapping
            // two indices in one would turn it over.
            tri[6 * k] = 4 * k; tri[6 * k + 1] = 4 * k + 2; tri[6 * k + 2] = 4 * k + 1;
            tri[6 * k + 3] = 4 * k + 2; tri[6 * k + 4] = 4 * k + 3; tri[6 * k + 5] = 4 * k + 1;
        }
        // The arrays have room for the full ring, so the counts tell how much of them is in use.
        mesh.SetCounts(segs * 4, segs * 6);
    }
}
