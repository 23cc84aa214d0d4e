/*
 * Turns a TrackData, sampled around a closed lap, into game objects. Build first computes the
 * stations, a thinned list of sample indices, and the ground height; RoadMesh, VergeMesh and
 * BarrierMesh then stretch quads between the same stations, so their edges meet. Each runs once
 * for the collider and, with visuals on, again for a richer look, and Surface puts both on one
 * object. Trigger places checkpoints, start line and zones by distance along the lap. Light and
 * CountTriangles also serve the highway, and Bounds the scenery placer.
 */
using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.Race.Track;

/// <summary>
/// Makes a track's objects from its data: road, verges and barriers (drawn and collided), kerbs and lines, the
/// start/finish line and its gantry, the numbered checkpoints, the waypoint chain, the grid and park point, the
/// trigger zones and the scenery. Meshes are built once per track; the scenery's models are shared.
/// </summary>
public static class TrackBuilder
{
    public sealed class Built
    {
        public GameObject Root = null!;
        public TrackData Data = null!;
        public laggarBaggar Line = null!;
        public GameObject Waypoints = null!;
        public GameObject ParkPoint = null!;
        public Transform[] Grid = [];
        public GameObject Road = null!, Verge = null!, Barriers = null!;
        public int Triangles;
    }

    public const string BarrierTag = "barrier";
    const float BarrierHeight = 1.1f;
    // How far the barrier reaches back from the verge's edge, where the embankment begins.
    const float BarrierDepth = 0.5f;

    static readonly Color Asphalt = Color.FromHex(0x4a4d52), AsphaltDark = Color.FromHex(0x43464b), Line = Color.FromHex(0xf2f2f2),
        KerbRed = Color.FromHex(0xd23a2a);

    public static Built Build(TrackLayout layout, Transform? parent = null, bool visuals = true) =>
        Build(new TrackData(layout), parent, visuals);

    public static Built Build(TrackData data, Transform? parent = null, bool visuals = true)
    {
        var layout = data.Layout;
        var root = new GameObject(layout.Name, parent);
        var built = new Built { Root = root, Data = data };
        var stations = Stations(data);
        float groundY = GroundHeight(data);

        built.Road = Surface(root, "road", SurfaceTags.Street, RoadMesh(data, stations, collider: true), visuals ? RoadMesh(data, stations, collider: false) : null);
        built.Verge = Surface(root, "verge", SurfaceTags.Grass, VergeMesh(data, stations, groundY, collider: true),
            visuals ? VergeMesh(data, stations, groundY, collider: false) : null);
        built.Barriers = Surface(root, "barriers", BarrierTag, BarrierMesh(data, stations, collider: true),
            visuals ? BarrierMesh(data, stations, collider: false) : null);
        Ground(root, data, groundY, visuals);

        var checkpoints = new GameObject("checkpoints", root.Transform);
        for (int c = 0; c < data.Checkpoints.Length; c++)
        {
            // Names count from 0001, zero-padded so that sorting them as text keeps the
            // checkpoints' order. The box is as wide as the road and both verges, so it spans from
            // barrier to barrier.
            var cp = Trigger(checkpoints, (c + 1).ToString("D4", System.Globalization.CultureInfo.InvariantCulture), "Untagged",
                data, data.Checkpoints[c], 2f, 0f, data.Width[data.IndexAt(data.Checkpoints[c])] + 2 * data.Verge);
            cp.AddComponent<posSystem>();
        }

        var line = Trigger(root, "startLine", "Untagged", data, 0f, 2f, 0f, data.Width[0] + 2 * data.Verge);
        // Line must be set before Gantry runs, as Gantry stores the start lights in
        // built.Line.asli. Without visuals an empty object takes their place, so asli is set
        // either way.
        built.Line = line.AddComponent<laggarBaggar>();
        if (visuals) Gantry(line, data, built);
        else built.Line.asli = new GameObject("asli", line.Transform);

        var zones = new GameObject("zones", root.Transform);
        foreach (var z in data.Zones) Trigger(zones, z.Name, z.Tag, data, z.At, z.Length, z.Offset, z.Width);

        var wps = new GameObject(layout.Waypoints, root.Transform);
        // Waypoints are numbered from 0000, unlike the checkpoints, and each one looks along the
        // racing line's direction.
        for (int w = 0; w < data.RacingLine.Length; w++)
        {
            var (p, f) = data.RacingLine[w];
            var wp = new GameObject(w.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), wps.Transform);
            wp.Transform.SetPositionAndRotation(p, Quat.LookRotation(f));
        }
        built.Waypoints = wps;

        var grid = new GameObject("grid", root.Transform);
        built.Grid = new Transform[8];
        // Needs at least eight entries in data.Grid; with fewer the indexing throws.
        for (int s = 0; s < 8; s++)
        {
            var slot = new GameObject("slot" + s, grid.Transform);
            slot.Transform.SetPositionAndRotation(data.Grid[s].Position, Quat.Euler(0f, data.Grid[s].Yaw, 0f));
            built.Grid[s] = slot.Transform;
        }
        var ppp = new GameObject(layout.ParkPoint, root.Transform);
        int mine = PlayerSlot(layout.Group);
        ppp.Transform.SetPositionAndRotation(data.Grid[mine].Position, Quat.Euler(0f, data.Grid[mine].Yaw, 0f));
        built.ParkPoint = ppp;

        if (visuals)
        {
            SceneryPlacer.Place(root, data, groundY);
            Light(root, layout.Theme);
        }
        // Counted after the scenery is in place, since the sum covers just the renderers that
        // exist by now.
        built.Triangles = CountTriangles(root);
        return built;
    }

    /// <summary>
    /// The grid slot the player's bike starts from (the park point stands over it): behind the field, so the
    /// riders are on the road ahead at the lights. A track of seven riders puts the player on slot 0, behind
    /// them all; a track of the duel's one rival (on slot 1) puts it on slot 3, behind the rival in its column.
    /// </summary>
    public static int PlayerSlot(int group) => FieldOf(group) == 7 ? 0 : 3;

    /// <summary>How many computer riders a track's stages field at most: seven on groups 0 and 2, the duel's one else.</summary>
    public static int FieldOf(int group) => group is 0 or 2 ? 7 : 1;

    public static SkyLook SkyOf(TrackTheme theme) => theme switch
    {
        TrackTheme.Dino => Skies.DinoDay,
        TrackTheme.Scifi => Skies.ScifiDusk,
        TrackTheme.Forest => Skies.ForestDay,
        TrackTheme.Highway => Skies.TrafficHaze,
        _ => Skies.CircuitDay,
    };

    /// <summary>
    /// Forest has a sky of its own in SkyOf but no mode of its own: it falls through to Circuit
    /// here.
    /// </summary>
    public static LightMode ModeOf(TrackTheme theme) => theme switch
    {
        TrackTheme.Dino => LightMode.Dino,
        TrackTheme.Scifi => LightMode.Scifi,
        TrackTheme.Highway => LightMode.Traffic,
        _ => LightMode.Circuit,
    };

    /// <summary>The theme's sun and its sky setting, under the track so they switch with it.</summary>
    public static void Light(GameObject root, TrackTheme theme)
    {
        var sky = SkyOf(theme);
        var env = new GameObject("EnvLightSetting", root.Transform);
        var setting = env.AddComponent<EnvLightSetting>();
        setting.mode_ = ModeOf(theme);
        // Both day fields get the theme's sky, while sky_scifi is the dusk sky whatever the theme.
        setting.sky_day = sky;
        setting.skyRefday = sky;
        setting.sky_scifi = Skies.ScifiDusk;
        var sun = new GameObject("sun", root.Transform);
        sun.Transform.EulerAngles = sky.SunEuler;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = sky.Sun;
        light.Intensity = sky.SunIntensity;
    }

    public static int CountTriangles(GameObject root)
    {
        int n = 0;
        // Inactive objects count too, so hiding one does not change the figure. Colliders add
        // nothing, and a renderer without a mesh counts as 0.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) n += r.Mesh?.TriangleCount ?? 0;
        return n;
    }

    static float GroundHeight(TrackData data)
    {
        float min = float.MaxValue;
        foreach (var c in data.Centre) min = MathF.Min(min, c.Y);
        // Puts the ground 0.6 m under the lowest centre-line point. Banked edges are not looked
        // at, so one may dip below this height; Foot allows for that.
        return min - 0.6f;
    }

    /// <summary>Samples where the road mesh gets a cross-section: dense in corners, sparse on straights.</summary>
    static int[] Stations(TrackData data)
    {
        var list = new List<int> { 0 };
        int last = 0;
        for (int i = 1; i < data.Count; i++)
        {
            // Each test compares with the last station kept, not the previous sample, so slow
            // changes add up until they count. With 2 m samples a level straight gets a station
            // every 12 m, and a bend gets one as soon as the heading has turned more than 3.5
            // degrees. DeltaAngle takes the short way round, so 359 to 1 degrees counts as 2.
            float turn = MathF.Abs(Mathx.DeltaAngle(TrackData.Heading(data.Forward[last]), TrackData.Heading(data.Forward[i])));
            float run = (i - last) * data.StepLength;
            float rise = MathF.Abs(data.Centre[i].Y - data.Centre[last].Y);
            if (turn > 3.5f || run >= 12f || rise > 0.25f || MathF.Abs(data.Bank[i] - data.Bank[last]) > 0.8f
                || MathF.Abs(data.Width[i] - data.Width[last]) > 0.4f)
            {
                list.Add(i);
                last = i;
            }
        }
        // The start/finish and the checkpoints lie between stations; close the loop back at 0.
        if (data.Count - last < 3) list.RemoveAt(list.Count - 1);
        // Sample 0 is not repeated at the end, so users of the list close the ring with (s + 1) %
        // st.Length.
        return list.ToArray();
    }

    static Mesh RoadMesh(TrackData d, int[] st, bool collider)
    {
        var b = new MeshBuilder();
        for (int s = 0; s < st.Length; s++)
        {
            int i = st[s], j = st[(s + 1) % st.Length];
            float wi = d.Width[i] / 2f, wj = d.Width[j] / 2f;
            b.CurrentColor = s % 2 == 0 ? Asphalt : AsphaltDark;
            b.Quad(d.Surface(i, -wi), d.Surface(i, wi), d.Surface(j, wj), d.Surface(j, -wj), Vector3.UnitY);
            // The collider is the bare surface; paint would add a second layer 1.5 cm above it for
            // the wheels to meet.
            if (collider) continue;
            var lift = new Vector3(0, 0.015f, 0);
            b.CurrentColor = Line;
            foreach (float sgn in new[] { -1f, 1f })
                b.Quad(d.Surface(i, sgn * (wi - 0.65f)) + lift, d.Surface(i, sgn * (wi - 0.35f)) + lift,
                    d.Surface(j, sgn * (wj - 0.35f)) + lift, d.Surface(j, sgn * (wj - 0.65f)) + lift, Vector3.UnitY);
        }
        if (!collider)
        {
            // Painted layers are kept apart by height: edge lines at 1.5 cm, chequer and grid bars
            // at 2 cm, kerbs at 3 cm. At equal heights they would flicker where they overlap.
            Kerbs(b, d);
            Chequer(b, d);
            GridMarks(b, d);
        }
        return b.Build(collider ? "road collider" : "road");
    }

    static void Kerbs(MeshBuilder b, TrackData d)
    {
        var lift = new Vector3(0, 0.03f, 0);
        foreach (var c in d.Corners)
        {
            // Positive offsets lie to the right, so the kerb ends up on the inside of the corner.
            float sgn = c.Right ? 1f : -1f;
            // Kerbs start 5 m before the corner and end about 5 m after it. Wrap keeps the length
            // positive for a corner that runs across the start line. A 40 m corner gives 50 m, or
            // 20 blocks of 2.5 m; a remainder shorter than a block is dropped.
            float len = d.Wrap(c.End - c.Start) + 10f;
            int blocks = (int)(len / 2.5f);
            for (int k = 0; k < blocks; k++)
            {
                float a = c.Start - 5f + k * 2.5f;
                int i = d.IndexAt(a), j = d.IndexAt(a + 2.5f);
                float wi = d.Width[i] / 2f, wj = d.Width[j] / 2f;
                b.CurrentColor = k % 2 == 0 ? KerbRed : Line;
                b.Quad(d.Surface(i, sgn * (wi - 0.3f)) + lift, d.Surface(i, sgn * (wi + 1.2f)) + lift,
                    d.Surface(j, sgn * (wj + 1.2f)) + lift, d.Surface(j, sgn * (wj - 0.3f)) + lift, Vector3.UnitY);
            }
        }
    }

    static void Chequer(MeshBuilder b, TrackData d)
    {
        var lift = new Vector3(0, 0.02f, 0);
        float w = d.Width[0];
        // Rounds down to whole squares, which are then stretched to fill the width: a 12.5 m road
        // gets 12 squares of about 1.04 m.
        int across = (int)(w / 1f);
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < across; k++)
            {
                float a = -1f + row, o = -w / 2f + k * w / across;
                b.CurrentColor = (row + k) % 2 == 0 ? Line : Color.FromHex(0x15161a);
                int i = d.IndexAt(a), j = d.IndexAt(a + 1f);
                b.Quad(d.Surface(i, o) + lift, d.Surface(i, o + w / across) + lift, d.Surface(j, o + w / across) + lift, d.Surface(j, o) + lift, Vector3.UnitY);
            }
    }

    static void GridMarks(MeshBuilder b, TrackData d)
    {
        var lift = new Vector3(0, 0.02f, 0);
        b.CurrentColor = Line;
        for (int s = 0; s < 8; s++)
        {
            int i = d.Nearest(d.Grid[s].Position);
            int j = d.Wrap(i + 1);
            // Projecting the slot onto the road's right-hand direction gives its sideways offset,
            // so the 2.6 m wide bar is centred on the slot's own column. The bar runs from the
            // second to the third sample after the slot's nearest one, so its place and length
            // follow the sample spacing.
            float o = Vector3.Dot(d.Grid[s].Position - d.Centre[i], d.Right[i]);
            // A bar 1.5 m ahead of each slot, where the front wheel waits.
            int fi = d.Wrap(i + 2), fj = d.Wrap(j + 2);
            b.Quad(d.Surface(fi, o - 1.3f) + lift, d.Surface(fi, o + 1.3f) + lift, d.Surface(fj, o + 1.3f) + lift, d.Surface(fj, o - 1.3f) + lift, Vector3.UnitY);
        }
    }

    static Mesh VergeMesh(TrackData d, int[] st, float groundY, bool collider)
    {
        var b = new MeshBuilder();
        var grass = d.Layout.Theme switch
        {
            TrackTheme.Dino => (Color.FromHex(0xc89a62), Color.FromHex(0xbd8f58)),
            TrackTheme.Scifi => (Color.FromHex(0x2c3a4a), Color.FromHex(0x283545)),
            _ => (Color.FromHex(0x58a043), Color.FromHex(0x519a3e)),
        };
        for (int s = 0; s < st.Length; s++)
        {
            int i = st[s], j = st[(s + 1) % st.Length];
            float wi = d.Width[i] / 2f, wj = d.Width[j] / 2f, v = d.Verge;
            b.CurrentColor = s % 2 == 0 ? grass.Item1 : grass.Item2;
            // With a half width of 6 and a verge of 6, the drawn grass runs from 6 to 12 m and the
            // collided grass to 12.5, where the embankment starts in both meshes.
            foreach (float sgn in new[] { -1f, 1f })
            {
                // Collided, the grass runs on under the barrier to the embankment: a wheel swung past the barrier
                // still finds ground instead of hanging in a slot, spinning, with the bike wedged on the edge.
                float under = collider ? BarrierDepth : 0f;
                b.Quad(d.Surface(i, sgn * wi), d.Surface(i, sgn * (wi + v + under)), d.Surface(j, sgn * (wj + v + under)), d.Surface(j, sgn * wj), Vector3.UnitY);
                // The embankment from behind the barrier down to the ground.
                var bi = d.Surface(i, sgn * (wi + v + BarrierDepth));
                var bj = d.Surface(j, sgn * (wj + v + BarrierDepth));
                var gi = Foot(bi, d.Right[i] * sgn, groundY);
                var gj = Foot(bj, d.Right[j] * sgn, groundY);
                if (!collider) b.CurrentColor = s % 2 == 0 ? grass.Item2 : grass.Item1;
                b.Quad(bi, gi, gj, bj, Vector3.UnitY);
            }
        }
        return b.Build(collider ? "verge collider" : "verge");
    }

    /// <summary>
    /// Goes outward 1.8 m per metre of height, but at least 3 m: a top 5 m up gives 9 m, one 1 m up
    /// gives 3. The clamp at 0 covers a banked edge below groundY, and setting Y last puts the foot
    /// on the ground whatever the bank's tilt.
    /// </summary>
    static Vector3 Foot(Vector3 top, Vector3 outward, float groundY)
    {
        float h = MathF.Max(0f, top.Y - groundY);
        var p = top + outward * MathF.Max(3f, h * 1.8f);
        return new Vector3(p.X, groundY, p.Z);
    }

    static Mesh BarrierMesh(TrackData d, int[] st, bool collider)
    {
        var b = new MeshBuilder();
        var theme = d.Layout.Theme;
        var (c0, c1) = theme switch
        {
            TrackTheme.Dino => (Color.FromHex(0x9a5a36), Color.FromHex(0x8a4e2e)),
            TrackTheme.Scifi => (Color.FromHex(0x3a4058), Color.FromHex(0x343a50)),
            _ => (Color.FromHex(0xe8e8e8), Color.FromHex(0xd23a2a)),
        };
        var up = new Vector3(0, BarrierHeight, 0);
        for (int s = 0; s < st.Length; s++)
        {
            int i = st[s], j = st[(s + 1) % st.Length];
            float wi = d.Width[i] / 2f + d.Verge, wj = d.Width[j] / 2f + d.Verge;
            foreach (float sgn in new[] { -1f, 1f })
            {
                var ai = d.Surface(i, sgn * wi);
                var aj = d.Surface(j, sgn * wj);
                var inward = -d.Right[i] * sgn;
                b.CurrentColor = s % 2 == 0 ? c0 : c1;
                // Leaning back a little: a bike that meets it slides along instead of catching an edge.
                var lean = -inward * 0.25f;
                // The top edge lies 0.25 m further out than the foot over a height of 1.1 m, a
                // lean of about 13 degrees.
                b.Quad(ai, aj, aj + up + lean, ai + up + lean, inward);
                // The collider is this one face. The look adds a cap, from 0.25 to 0.5 m behind
                // the foot, and an upright back.
                if (collider) continue;
                var oi = d.Surface(i, sgn * (wi + BarrierDepth));
                var oj = d.Surface(j, sgn * (wj + BarrierDepth));
                b.Quad(ai + up + lean, aj + up + lean, oj + up, oi + up, Vector3.UnitY);
                b.Quad(oi, oj, oj + up, oi + up, -inward);
            }
        }
        return b.Build(collider ? "barrier collider" : "barriers");
    }

    /// <summary>
    /// With a null look the object still collides but gets no renderer.
    /// </summary>
    static GameObject Surface(GameObject root, string name, string tag, Mesh collision, Mesh? look)
    {
        var go = new GameObject(name, root.Transform) { Tag = tag };
        var col = go.AddComponent<MeshCollider>();
        var v = new Vector3[collision.IndexCount];
        var idx = new int[collision.IndexCount];
        // Writes each triangle corner as its own vertex, in order, so the collider gets a plain
        // triangle list.
        for (int k = 0; k < collision.IndexCount; k++) { v[k] = collision.Vertices[collision.Triangles[k]]; idx[k] = k; }
        col.SetMesh(v, idx);
        if (look != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = look;
            r.Material = BikeModels.Paint;
        }
        return go;
    }

    static void Ground(GameObject root, TrackData d, float y, bool visuals)
    {
        var (min, max) = Bounds(d);
        // Leaves 800 m of ground beyond the centre line's bounds on each side, well past the 260 m
        // within which SceneryPlacer scatters.
        var size = max - min + new Vector3(1600f, 0f, 1600f);
        var centre = (min + max) / 2f;
        var g = new GameObject("ground", root.Transform) { Tag = SurfaceTags.Grass };
        // The slab is 1 m thick, so lowering its centre by half that puts its top exactly at y,
        // where the embankments end.
        g.Transform.Position = new Vector3(centre.X, y - 0.5f, centre.Z);
        g.AddComponent<BoxCollider>().Size = new Vector3(size.X, 1f, size.Z);
        // A bike that jumps the barriers still meets a wall before the ground runs out.
        const float WallHeight = 6f;
        for (int k = 0; k < 4; k++)
        {
            // Walls 0 and 1 run along x at the two z ends; 2 and 3 run along z at the two x ends.
            bool alongX = k < 2;
            float sgn = k % 2 == 0 ? -1f : 1f;
            var wall = new GameObject("edgeWall" + k, g.Transform) { Tag = BarrierTag };
            wall.Transform.LocalPosition = alongX
                ? new Vector3(0f, 0.5f + WallHeight / 2f, sgn * (size.Z / 2f + 0.5f))
                : new Vector3(sgn * (size.X / 2f + 0.5f), 0.5f + WallHeight / 2f, 0f);
            // Walls are 1 m thick and stand just outside the slab; the extra 2 m of length makes
            // them overlap and closes the corners.
            var wallSize = alongX ? new Vector3(size.X + 2f, WallHeight, 1f) : new Vector3(1f, WallHeight, size.Z + 2f);
            wall.AddComponent<BoxCollider>().Size = wallSize;
            if (visuals) MeshKit.Show("edgeWallLook", wall.Transform, Shapes.Box(wallSize, Color.FromHex(0x8a8f96)), BikeModels.Paint);
        }
        if (!visuals) return;
        var colour = d.Layout.Theme switch
        {
            TrackTheme.Dino => Color.FromHex(0xc8925a),
            TrackTheme.Scifi => Color.FromHex(0x1e2434),
            TrackTheme.Forest => Color.FromHex(0x4a7a38),
            _ => Color.FromHex(0x5e9446),
        };
        MeshKit.Show("groundLook", g.Transform, Shapes.Plane(size.X, size.Z, 8, 8, colour), BikeModels.Paint, new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>
    /// Bounds of the centre line alone, so callers add their own margin for the road's width and
    /// what lies beside it.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Bounds(TrackData d)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in d.Centre) { min = Vector3.Min(min, c); max = Vector3.Max(max, c); }
        return (min, max);
    }

    /// <summary>A trigger box across the road at <paramref name="at"/> metres, <paramref name="length"/> long, facing the driving direction.</summary>
    static GameObject Trigger(GameObject parent, string name, string tag, TrackData d, float at, float length, float offset, float width)
    {
        // The box is centred on this sample, so length reaches half each way. Its centre is 2 m up
        // and it is 5 m high: from 0.5 m below the road to 4.5 m above. Turning it along Forward
        // makes its x the width across the road and its z the length.
        int i = d.IndexAt(at);
        var go = new GameObject(name, parent.Transform) { Tag = tag };
        go.Transform.SetPositionAndRotation(d.Surface(i, offset) + new Vector3(0f, 2f, 0f), Quat.LookRotation(d.Forward[i]));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 5f, length);
        return go;
    }

    static void Gantry(GameObject line, TrackData d, Built built)
    {
        // Posts stand 1.5 m outside the asphalt on each side. A 12 m road gives half = 7.5 and a
        // beam of 15.6 m, whose underside hangs 2 + 4.7 = 6.7 m above the road.
        float half = d.Width[0] / 2f + 1.5f;
        var k = new MeshKit();
        var steel = d.Layout.Theme == TrackTheme.Scifi ? Color.FromHex(0x3a4058) : Color.FromHex(0x2c3038);
        // The line object stands 2 m above the road: the gantry's feet reach down to it.
        foreach (var x in new[] { -half, half }) k.Box(new(x, 1.5f, 0), new(0.6f, 7f, 0.6f), steel);
        k.Box(new(0, 5.4f, 0), new(2 * half + 0.6f, 1.4f, 0.8f), steel);
        k.Box(new(0, 5.4f, 0.42f), new(2 * half - 2f, 1f, 0.05f), Color.FromHex(0xf2f2f2));
        MeshKit.Show("gantry", line.Transform, k.Build("gantry"), BikeModels.Paint);
        // The start lights: hidden for two seconds after each counted crossing.
        var lights = new MeshKit();
        // Five lights 1 m apart, from x = -2 to 2, just under the beam.
        for (int n = 0; n < 5; n++) lights.Box(new(-2f + n, 4.4f, 0.45f), new(0.5f, 0.5f, 0.1f), Color.White);
        var asli = MeshKit.Show("asli", line.Transform, lights.Build("start lights"), Scenery.Glow(Color.FromHex(0x40ff60)));
        built.Line.asli = asli;
    }
}
