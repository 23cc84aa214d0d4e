using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Race.Track;

namespace Redline.Game.Race.Traffic;

/// <summary>
/// A looping ring road around a circuit, clear of its road and run-off, with traffic that the player sees from
/// the track: two streams of loop-road cars (<see cref="ajeebTraffic"/>), the pacer that follows the player's
/// progress, the recycler that keeps the traffic near the player, the group switch, and a few waypoint vehicles.
/// </summary>
public static class LoopRoad
{
    /// <summary>From the circuit's centre-line bounds to the ring road's centre.</summary>
    public const float Margin = 48f;
    public const float CornerRadius = 50f;
    public const float HalfWidth = 10.5f;
    public const float Spacing = 2f;
    public const int CarsPerGroup = 8;

    public sealed class Built
    {
        public GameObject Root = null!, Route = null!, Pacer = null!, Recycler = null!;
        public ajeebTraffic[] Cars = [];
    }

    /// <summary>The circuits that have the ring road beside them.</summary>
    public static bool Beside(TrackLayout layout) => layout == Circuits.Track2;

    static (Vector2 Centre, Vector2 Half) Ring(TrackData d)
    {
        var (min, max) = TrackBuilder.Bounds(d);
        var c = new Vector2((min.X + max.X) / 2f, (min.Z + max.Z) / 2f);
        var h = new Vector2((max.X - min.X) / 2f + Margin, (max.Z - min.Z) / 2f + Margin);
        return (c, h);
    }

    static float GroundY(TrackData d)
    {
        float y = float.MaxValue;
        foreach (var c in d.Centre) y = MathF.Min(y, c.Y);
        return y - 0.6f;
    }

    /// <summary>True where scenery of radius <paramref name="radius"/> at <paramref name="p"/> would stand on the ring road.</summary>
    public static bool Covers(TrackData d, Vector3 p, float radius)
    {
        if (!Beside(d.Layout)) return false;
        var (c, h) = Ring(d);
        return MathF.Abs(RingDistance(new Vector2(p.X, p.Z) - c, h)) < HalfWidth + radius + 6f;
    }

    /// <summary>Signed distance from the ring's centre line (a rounded rectangle) to a point relative to its centre.</summary>
    static float RingDistance(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - (half - new Vector2(CornerRadius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }

    /// <summary>The ring's centre line, one point every <see cref="Spacing"/>, anticlockwise seen from above.</summary>
    public static Vector2[] Outline(TrackData d)
    {
        var (c, h) = Ring(d);
        float r = CornerRadius;
        var pts = new List<Vector2>();
        // Four straights, each followed by a quarter turn.
        Vector2[] corners = [new(h.X - r, -h.Y + r), new(h.X - r, h.Y - r), new(-h.X + r, h.Y - r), new(-h.X + r, -h.Y + r)];
        for (int side = 0; side < 4; side++)
        {
            var a = corners[(side + 3) % 4];
            var b = corners[side];
            float startAngle = side * MathF.PI / 2f - MathF.PI / 2f;
            var from = a + r * new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle));
            var to = b + r * new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle));
            float len = Vector2.Distance(from, to);
            int n = Math.Max(1, (int)MathF.Round(len / Spacing));
            for (int i = 0; i < n; i++) pts.Add(c + Vector2.Lerp(from, to, i / (float)n));
            int m = Math.Max(2, (int)MathF.Round(r * MathF.PI / 2f / Spacing));
            for (int i = 0; i < m; i++)
            {
                float ang = startAngle + i / (float)m * MathF.PI / 2f;
                pts.Add(c + b + r * new Vector2(MathF.Cos(ang), MathF.Sin(ang)));
            }
        }
        return pts.ToArray();
    }

    public static Built Build(TrackBuilder.Built track, BikeFactory.Built bike, bool visuals = true)
    {
        var d = track.Data;
        float y = GroundY(d) + 0.03f;
        var outline = Outline(d);
        int count = outline.Length;
        // Waypoint 1027, where the pacer starts, lies beside the grid.
        var grid = track.ParkPoint.Transform.Position;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float dd = Vector2.DistanceSquared(outline[i], new Vector2(grid.X, grid.Z));
            if (dd < best) { best = dd; nearest = i; }
        }
        int shift = ((nearest - dummyWP.StartPoint) % count + count) % count;

        var root = new GameObject("loopRoad", track.Root.Transform);
        var built = new Built { Root = root };
        var route = new GameObject("loopRoute", root.Transform);
        built.Route = route;
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var p = outline[(i + shift) % count];
            var q = outline[(i + shift + 1) % count];
            // A metre under the road: the recycler lifts a car a metre over its waypoint, and the car's look-ahead
            // ray runs a metre over the car's root, at the height of a bike's body.
            points[i] = new Vector3(p.X, y - 1f, p.Y);
            var wp = new GameObject(i.ToString("0000", System.Globalization.CultureInfo.InvariantCulture), route.Transform);
            wp.Transform.SetPositionAndRotation(points[i], Quat.LookRotation(new Vector3(q.X - p.X, 0f, q.Y - p.Y)));
        }
        if (visuals) MeshKit.Show("loopRoadLook", root.Transform, RoadMesh(points), BikeModels.Paint);

        var sets = new GameObject[3];
        for (int s = 0; s < 3; s++) sets[s] = new GameObject("trafficSet" + s, root.Transform);
        var going = new GameObject(TrafficNames.GoingGroup, sets[0].Transform);
        var coming = new GameObject(TrafficNames.ComingGroup, sets[0].Transform);
        var rng = new Random(17);
        var cars = new List<ajeebTraffic>();
        string[] names = ["car", "van", "cementTruck", "car", "lolvo", "car", "doserTruck", "newsVan"];
        VehicleKind[] kinds = [VehicleKind.Car, VehicleKind.Van, VehicleKind.Truck, VehicleKind.Car, VehicleKind.Bus, VehicleKind.Car, VehicleKind.Truck, VehicleKind.Van];
        for (int k = 0; k < 2 * CarsPerGroup; k++)
        {
            bool isGoing = k % 2 == 0;
            int slot = k / 2;
            var group = isGoing ? going : coming;
            int at = (dummyWP.StartPoint + slot * count / CarsPerGroup + (isGoing ? 0 : count / (2 * CarsPerGroup))) % count;
            float side = (isGoing ? -1f : 1f) * (2f + (float)rng.NextDouble() * 7f);
            cars.Add(Car(group, names[slot] + "_" + k, kinds[slot], k, route, points[at], route.Transform.GetChild(at).Rotation, side, visuals));
        }
        built.Cars = cars.ToArray();
        var sw = root.AddComponent<chillar>();
        sw.traffic = sets;

        var pacer = new GameObject("pacer", root.Transform);
        var pw = pacer.AddComponent<dummyWP>();
        pw.waypoint_parent = route;
        var shadow = pacer.AddComponent<LoopPacer>();
        shadow.bike = bike.Root.Transform;
        shadow.route = route;
        built.Pacer = pacer;

        var recycler = new GameObject("recycler", root.Transform);
        var box = recycler.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(520f, 520f, 520f);
        var s2 = recycler.AddComponent<sq>();
        s2.bike = bike.Root;
        s2.waypoint_janayWala = route;
        built.Recycler = recycler;

        ServiceVehicles(root, track, route, points, visuals);
        return built;
    }

    static ajeebTraffic Car(GameObject group, string name, VehicleKind kind, int paint, GameObject route, Vector3 at, Quaternion rot,
        float side, bool visuals)
    {
        var look = Vehicles.Get(kind, paint + 3);
        var root = new GameObject(name, group.Transform);
        root.Transform.SetPositionAndRotation(at + Vector3.UnitY, rot);
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var presence = root.AddComponent<BoxCollider>();
        presence.IsTrigger = true;
        presence.Size = look.Size;
        presence.Center = new Vector3(side, look.Size.Y / 2f, 0f);
        var body = new GameObject("body", root.Transform) { Tag = TrafficNames.Traffic };
        body.Transform.LocalPosition = new Vector3(side, 0f, 0f);
        var hit = body.AddComponent<BoxCollider>();
        hit.Size = look.Size - new Vector3(0.1f);
        hit.Center = new Vector3(0f, look.Size.Y / 2f + 0.05f, 0f);
        var car = root.AddComponent<ajeebTraffic>();
        car.waypoint_parent = route;
        car.rb = rb;
        car.loop = true;
        car.horn = Horn;
        var source = root.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MaxDistance = 150f;
        if (visuals)
        {
            MeshKit.Show("look", body.Transform, look.Body, BikeModels.Paint);
            car.wheels = Wheels(body, look, Route.SpinsAboutX(name));
        }
        return car;
    }

    static AudioClip? _horn;
    static AudioClip Horn => _horn ??= ClipSynth.Beep(392f, 0.45f);

    static GameObject[] Wheels(GameObject body, Vehicles.Look look, bool aboutX)
    {
        var holder = new GameObject("wheels", body.Transform);
        var mesh = aboutX ? Vehicles.WheelAcrossX(look.WheelRadius) : Vehicles.WheelAlongZ(look.WheelRadius);
        var list = new GameObject[look.Wheels.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var w = MeshKit.Show("wheel", holder.Transform, mesh, BikeModels.Paint, look.Wheels[i]);
            // A wheel that spins about z has its axle there: turned a quarter about y.
            if (!aboutX) w.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f);
            list[i] = w;
        }
        return list;
    }

    /// <summary>A news van gliding (kamal) and a tractor-like truck steering (newSyappa) on a service lane outside the ring.</summary>
    static void ServiceVehicles(GameObject root, TrackBuilder.Built track, GameObject route, Vector3[] points, bool visuals)
    {
        var lane = new GameObject("serviceLane", root.Transform);
        int n = points.Length;
        for (int i = 0; i < n; i += 10)
        {
            var p = points[i];
            var q = points[(i + 10) % n];
            var dir = Vector3.Normalize(q - p);
            var outward = new Vector3(dir.Z, 0f, -dir.X);
            var wp = new GameObject((i / 10).ToString("000", System.Globalization.CultureInfo.InvariantCulture), lane.Transform);
            wp.Transform.SetPositionAndRotation(p + Vector3.UnitY + outward * (HalfWidth + 6f), Quat.LookRotation(dir));
        }
        var van = Vehicle(root, "newsVan_service", VehicleKind.Van, 2, lane, 0, visuals);
        var k = van.AddComponent<kamal>();
        k.waypoint_parent = lane;
        k.speed = 9f;
        k.wheels = Spinners(van);
        var truck = Vehicle(root, "doserTruck_service", VehicleKind.Truck, 5, lane, lane.Transform.ChildCount / 2, visuals);
        var ns = truck.AddComponent<newSyappa>();
        ns.waypoint_parent = lane;
        ns.speed = 7f;
        ns.wheels = Spinners(truck);
    }

    static GameObject Vehicle(GameObject root, string name, VehicleKind kind, int paint, GameObject lane, int at, bool visuals)
    {
        var wp = lane.Transform.GetChild(at);
        var go = new GameObject(name, root.Transform);
        go.Transform.SetPositionAndRotation(wp.Position, wp.Rotation);
        if (visuals)
        {
            var look = Vehicles.Get(kind, paint);
            MeshKit.Show("look", go.Transform, look.Body, BikeModels.Paint);
            Wheels(go, look, aboutX: true);
        }
        return go;
    }

    static GameObject[] Spinners(GameObject vehicle)
    {
        var holder = vehicle.Transform.Find("wheels");
        if (holder == null) return [];
        var list = new GameObject[holder.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = holder.GetChild(i).GameObject;
        return list;
    }

    static Mesh RoadMesh(Vector3[] pts)
    {
        var b = new MeshBuilder();
        int n = pts.Length;
        const int stride = 3;
        var up = Vector3.UnitY;
        for (int i = 0; i < n; i += stride)
        {
            int j = Math.Min(i + stride, n) % n;
            var p = pts[i] + up;
            var q = pts[j] + up;
            var dp = Side(pts, i);
            var dq = Side(pts, j);
            b.CurrentColor = Color.FromHex(0x4a4d52);
            b.Quad(p - dp * HalfWidth, p + dp * HalfWidth, q + dq * HalfWidth, q - dq * HalfWidth, up);
            b.CurrentColor = Color.FromHex(0x5e9446);
            b.Quad(p + dp * HalfWidth, p + dp * (HalfWidth + 3f) - up * 0.4f, q + dq * (HalfWidth + 3f) - up * 0.4f, q + dq * HalfWidth, up);
            b.Quad(p - dp * (HalfWidth + 3f) - up * 0.4f, p - dp * HalfWidth, q - dq * HalfWidth, q - dq * (HalfWidth + 3f) - up * 0.4f, up);
            b.CurrentColor = Color.FromHex(0xf2f2f2);
            var lift = up * 0.02f;
            foreach (float o in new[] { -HalfWidth + 0.5f, HalfWidth - 0.5f })
                b.Quad(p + dp * (o - 0.12f) + lift, p + dp * (o + 0.12f) + lift, q + dq * (o + 0.12f) + lift, q + dq * (o - 0.12f) + lift, up);
            if ((i / stride) % 2 == 0)
                b.Quad(p - dp * 0.12f + lift, p + dp * 0.12f + lift, q + dq * 0.12f + lift, q - dq * 0.12f + lift, up);
            if (i % 30 == 0)
                b.Append(Scenery.Lamp, Matrix4x4.CreateFromQuaternion(Quat.LookRotation(-dp)) * Matrix4x4.CreateTranslation(p + dp * (HalfWidth + 1.5f)), Color.White);
        }
        return b.Build("loop road");
    }

    /// <summary>The horizontal unit vector to the right of the road at point <paramref name="i"/>.</summary>
    static Vector3 Side(Vector3[] pts, int i)
    {
        int n = pts.Length;
        var f = pts[(i + 1) % n] - pts[(i - 1 + n) % n];
        f.Y = 0f;
        f = Vector3.Normalize(f);
        return new Vector3(f.Z, 0f, -f.X);
    }
}

/// <summary>
/// Carries the pacer along the ring road beside the player: the pacer stands on its own waypoint until the
/// player's nearest point on the ring is ahead of it, so its index walks on with the player's progress.
/// </summary>
public sealed class LoopPacer : Component
{
    /// <summary>The player's bike the pacer keeps up with.</summary>
    public Transform? bike;
    /// <summary>The ring road's waypoint chain.</summary>
    public GameObject? route;

    Transform[] _points = [];
    int _near = -1;
    dummyWP? _pacer;

    protected override void OnStart()
    {
        _points = Route.Copy(route);
        _pacer = GetComponent<dummyWP>();
    }

    protected override void OnUpdate()
    {
        if (bike == null || _points.Length == 0 || _pacer == null) return;
        int n = _points.Length;
        var b = bike.Position;
        if (_near < 0)
        {
            float f = 0f;
            _near = Route.Nearest(_points, b, ref f);
        }
        // Walk from the last nearest point while a neighbour is nearer: the player moves a few metres a frame.
        for (int guard = 0; guard < 64; guard++)
        {
            float here = Route.Ground(_points[_near].Position, b);
            int fwd = (_near + 1) % n, back = (_near - 1 + n) % n;
            if (Route.Ground(_points[fwd].Position, b) < here) _near = fwd;
            else if (Route.Ground(_points[back].Position, b) < here) _near = back;
            else break;
        }
        int p = Math.Clamp(_pacer.point, 0, n - 1);
        int ahead = ((_near - p) % n + n) % n;
        Transform.Position = ahead > 0 && ahead < n / 2 ? _points[p].Position : _points[_near].Position;
    }
}
