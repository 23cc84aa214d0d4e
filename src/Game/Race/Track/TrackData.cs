using System.Numerics;

namespace Redline.Game.Race.Track;

/// <summary>A corner found along the centre-line: where it starts and ends, which way it turns, how tight it is.</summary>
public readonly record struct Corner(float Start, float End, bool Right, float MinRadius, float Apex);

/// <summary>A trigger box laid along the road: its name, tag, centre distance, length and lateral place.</summary>
public readonly record struct Zone(string Name, string Tag, float At, float Length, float Offset, float Width);

/// <summary>
/// A track's centre-line sampled every metre, and everything derived from it: corners, checkpoints, waypoints,
/// the grid, the trigger zones. Pure data: tests and tools read it without building any object.
/// </summary>
public sealed class TrackData
{
    public const float Step = 1f;
    public const float CheckpointSpacing = 20f;
    public const float WaypointSpacing = 9f;
    /// <summary>How far behind the line the grid reaches.</summary>
    public const float GridLength = 45f;
    /// <summary>Curvature (1/m) above which the road counts as turning.</summary>
    const float CornerCurvature = 1f / 260f;

    public TrackLayout Layout { get; }
    public float Length { get; }
    public int Count => Centre.Length;
    public Vector3[] Centre { get; }
    /// <summary>Horizontal unit direction of travel.</summary>
    public Vector3[] Forward { get; }
    /// <summary>Horizontal unit vector to the driver's right.</summary>
    public Vector3[] Right { get; }
    public float[] Width { get; }
    public float[] Bank { get; }
    /// <summary>Signed curvature (1/m), positive turning right, smoothed over 15 m.</summary>
    public float[] Curvature { get; }
    public Corner[] Corners { get; }
    public float[] Checkpoints { get; }
    public (Vector3 Position, Vector3 Forward)[] RacingLine { get; }
    public (Vector3 Position, float Yaw)[] Grid { get; }
    public Zone[] Zones { get; }
    public float Verge => Layout.Verge;

    public TrackData(TrackLayout layout)
    {
        Layout = layout;
        var (pts, widths, banks) = Spline(layout.Points);
        int n = pts.Count;
        var cum = new float[n + 1];
        for (int i = 0; i < n; i++) cum[i + 1] = cum[i] + Vector3.Distance(pts[i], pts[(i + 1) % n]);
        float total = cum[n];
        int count = Math.Max(16, (int)MathF.Round(total / Step));
        float step = total / count;
        Length = total;
        Centre = new Vector3[count];
        Width = new float[count];
        Bank = new float[count];
        int seg = 0;
        for (int i = 0; i < count; i++)
        {
            float d = i * step;
            while (cum[seg + 1] < d) seg++;
            float t = (d - cum[seg]) / MathF.Max(1e-6f, cum[seg + 1] - cum[seg]);
            int nx = (seg + 1) % n;
            Centre[i] = Vector3.Lerp(pts[seg], pts[nx], t);
            Width[i] = widths[seg] + (widths[nx] - widths[seg]) * t;
            Bank[i] = banks[seg] + (banks[nx] - banks[seg]) * t;
        }
        Forward = new Vector3[count];
        Right = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var d = Centre[Wrap(i + 1)] - Centre[Wrap(i - 1)];
            var f = Vector3.Normalize(new Vector3(d.X, 0f, d.Z));
            Forward[i] = f;
            Right[i] = new Vector3(f.Z, 0f, -f.X);
        }
        Curvature = new float[count];
        const int k = 7;
        for (int i = 0; i < count; i++)
        {
            float h0 = Heading(Forward[Wrap(i - k)]), h1 = Heading(Forward[Wrap(i + k)]);
            Curvature[i] = Mathx.DeltaAngle(h0, h1) * Mathx.Deg2Rad / (2 * k * StepLength);
        }
        Corners = FindCorners();
        Checkpoints = LayCheckpoints();
        RacingLine = LayRacingLine();
        Grid = LayGrid();
        Zones = LayZones();
    }

    public float StepLength => Length / Count;

    public int Wrap(int i) => ((i % Count) + Count) % Count;

    public int IndexAt(float distance) => Wrap((int)MathF.Round(distance / StepLength));

    public float Wrap(float distance) => ((distance % Length) + Length) % Length;

    /// <summary>Yaw in degrees of a horizontal direction (0 = +Z, 90 = +X).</summary>
    public static float Heading(Vector3 f) => MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg;

    /// <summary>A point on the road surface <paramref name="offset"/> metres right of the centre-line, banked.</summary>
    public Vector3 Surface(int i, float offset)
    {
        float b = Bank[i] * Mathx.Deg2Rad;
        return Centre[i] + Right[i] * (offset * MathF.Cos(b)) - Vector3.UnitY * (offset * MathF.Sin(b));
    }

    public Vector3 SurfaceAt(float distance, float offset) => Surface(IndexAt(distance), offset);

    /// <summary>The distance along the lap of the centre-line sample nearest to <paramref name="p"/> (horizontally).</summary>
    public int Nearest(Vector3 p)
    {
        int best = 0;
        float bd = float.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            float dx = Centre[i].X - p.X, dz = Centre[i].Z - p.Z, d = dx * dx + dz * dz;
            if (d < bd) { bd = d; best = i; }
        }
        return best;
    }

    /// <summary>The steepest grade of the lap, rise over run.</summary>
    public float MaxGrade()
    {
        float g = 0f;
        for (int i = 0; i < Count; i++)
        {
            var a = Centre[i];
            var b = Centre[Wrap(i + 10)];
            float run = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
            g = MathF.Max(g, MathF.Abs(b.Y - a.Y) / MathF.Max(run, 1e-3f));
        }
        return g;
    }

    public float MinRadius()
    {
        float m = float.MaxValue;
        foreach (var c in Curvature) m = MathF.Min(m, 1f / MathF.Max(MathF.Abs(c), 1e-6f));
        return m;
    }

    static (List<Vector3> Points, List<float> Widths, List<float> Banks) Spline(TrackPoint[] cps)
    {
        // Centripetal Catmull-Rom: no loops or overshoot between unevenly spaced points.
        var pts = new List<Vector3>();
        var widths = new List<float>();
        var banks = new List<float>();
        int n = cps.Length;
        Vector3 P(int i) { var c = cps[((i % n) + n) % n]; return new Vector3(c.X, c.Height, c.Z); }
        for (int i = 0; i < n; i++)
        {
            Vector3 p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            float t0 = 0f, t1 = t0 + MathF.Sqrt(Vector3.Distance(p0, p1)), t2 = t1 + MathF.Sqrt(Vector3.Distance(p1, p2)),
                t3 = t2 + MathF.Sqrt(Vector3.Distance(p2, p3));
            int sub = Math.Max(4, (int)(Vector3.Distance(p1, p2) / 0.5f));
            var a = cps[i];
            var b = cps[(i + 1) % n];
            for (int s = 0; s < sub; s++)
            {
                float u = s / (float)sub;
                float t = t1 + (t2 - t1) * u;
                var a1 = (t1 - t) / (t1 - t0) * p0 + (t - t0) / (t1 - t0) * p1;
                var a2 = (t2 - t) / (t2 - t1) * p1 + (t - t1) / (t2 - t1) * p2;
                var a3 = (t3 - t) / (t3 - t2) * p2 + (t - t2) / (t3 - t2) * p3;
                var b1 = (t2 - t) / (t2 - t0) * a1 + (t - t0) / (t2 - t0) * a2;
                var b2 = (t3 - t) / (t3 - t1) * a2 + (t - t1) / (t3 - t1) * a3;
                pts.Add((t2 - t) / (t2 - t1) * b1 + (t - t1) / (t2 - t1) * b2);
                float e = u * u * (3f - 2f * u);
                widths.Add(a.Width + (b.Width - a.Width) * e);
                banks.Add(a.Bank + (b.Bank - a.Bank) * e);
            }
        }
        return (pts, widths, banks);
    }

    Corner[] FindCorners()
    {
        // Start the scan on a straight stretch so no corner is split by the wrap.
        int start = 0;
        for (int i = 0; i < Count; i++)
            if (MathF.Abs(Curvature[i]) < CornerCurvature) { start = i; break; }
        var list = new List<Corner>();
        int j = 0;
        while (j < Count)
        {
            int i = Wrap(start + j);
            float c = Curvature[i];
            if (MathF.Abs(c) < CornerCurvature) { j++; continue; }
            bool right = c > 0f;
            int from = j;
            float peak = 0f;
            int apex = i;
            while (j < Count && Curvature[Wrap(start + j)] is var cc && MathF.Abs(cc) >= CornerCurvature && cc > 0f == right)
            {
                if (MathF.Abs(cc) > peak) { peak = MathF.Abs(cc); apex = Wrap(start + j); }
                j++;
            }
            float turned = 0f;
            for (int q = from; q < j; q++) turned += Curvature[Wrap(start + q)] * StepLength;
            // A kink of a few degrees is no corner a rider brakes or leans for.
            if (MathF.Abs(turned) * Mathx.Rad2Deg < 12f) continue;
            list.Add(new Corner(Wrap((start + from) * StepLength), Wrap((start + j) * StepLength), right, 1f / peak, apex * StepLength));
        }
        list.Sort((a, b) => a.Start.CompareTo(b.Start));
        return list.ToArray();
    }

    float[] LayCheckpoints()
    {
        // "0001" 20 m past the line, rising in driving order; none over the grid, where the riders wait at 0 points.
        var list = new List<float>();
        for (float d = CheckpointSpacing; d < Length - GridLength; d += CheckpointSpacing) list.Add(d);
        return list.ToArray();
    }

    (Vector3, Vector3)[] LayRacingLine()
    {
        int count = (int)MathF.Round(Length / WaypointSpacing);
        var list = new (Vector3, Vector3)[count];
        for (int w = 0; w < count; w++)
        {
            int i = IndexAt(w * Length / count);
            // Towards the inside where the road turns: a calm, rideable line that never leaves the asphalt.
            float lean = Mathx.Clamp(Curvature[i] * 140f, -1f, 1f);
            float offset = lean * Width[i] * 0.25f;
            var p = Surface(i, offset);
            list[w] = (p, Forward[i]);
        }
        return list;
    }

    (Vector3, float)[] LayGrid()
    {
        // Two columns behind the line, 8 m between rows, the pole on the left, from slot 1 on. Slot 0, the
        // player's on a full grid, stands in the middle of the road behind them: the whole field is in its view.
        var grid = new (Vector3, float)[8];
        for (int s = 0; s < 8; s++)
        {
            bool back = s == 0;
            int row = s / 2;
            float behind = back ? 42f : 10f + row * 8f + (s % 2) * 4f;
            int i = IndexAt(Length - behind);
            float side = back ? 0f : (s % 2 == 0 ? -0.22f : 0.22f) * Width[i];
            grid[s] = (Surface(i, side), Heading(Forward[i]));
        }
        return grid;
    }

    Zone[] LayZones()
    {
        var zones = new List<Zone>();
        for (int c = 0; c < Corners.Length; c++)
        {
            var k = Corners[c];
            string side = k.Right ? "Right" : "Left";
            // A quick change of direction into the next corner reads as a chicane.
            bool chicane = c + 1 < Corners.Length && Corners[c + 1].Right != k.Right && Wrap(Corners[c + 1].Start - k.End) < 40f
                && k.MinRadius < 120f;
            string size = k.MinRadius < 45f ? "small" : k.MinRadius < 110f ? "med" : "large";
            string name = chicane ? $"zigzag{c}" : $"{size}{side}{c}";
            float w = Width[IndexAt(k.Start)] + 2 * Verge;
            zones.Add(new Zone(name, "Untagged", Wrap(k.Start - 30f), 60f, 0f, w));
            if (k.MinRadius < 70f)
            {
                float len = k.MinRadius < 40f ? 70f : 45f;
                zones.Add(new Zone($"brakee{c}", "aihelper", Wrap(k.Start - len / 2f), len, 0f, w));
            }
        }
        // The first corner carries the steering help, the first slow corner the brake help.
        if (Corners.Length > 0)
        {
            var first = Corners[0];
            zones.Add(new Zone("morrKiMadad", "Untagged", Wrap(first.Start - 45f), 6f, 0f, Width[IndexAt(first.Start)] + 2 * Verge));
            foreach (var k in Corners)
                if (k.MinRadius < 70f)
                {
                    zones.Add(new Zone("brakeKiMadad", "Untagged", Wrap(k.Start - 80f), 6f, 0f, Width[IndexAt(k.Start)] + 2 * Verge));
                    break;
                }
        }
        // The long straights: a rider holds its line there.
        float run = 0f;
        for (int q = 0; q < Count; q++)
        {
            bool straight = MathF.Abs(Curvature[q]) < CornerCurvature * 0.5f;
            run = straight ? run + StepLength : 0f;
            if (run >= 200f)
            {
                zones.Add(new Zone($"seedhaJaaBhai{zones.Count}", "Untagged", Wrap(q * StepLength - run / 2f), run - 40f, 0f, Width[q]));
                run = -1e9f;
            }
            else if (!straight) run = 0f;
        }
        // Off-track: the verges either side, in pieces as long as the bend lets a straight box follow the verge
        // (up to 100 m on the straights), each piece's ends clear of the grid and the line.
        for (float d = 2f; d < Length - 2f;)
        {
            float len = 100f;
            for (float q = 0f; q < len; q += 2f)
            {
                float r = 1f / MathF.Max(MathF.Abs(Curvature[IndexAt(d + q)]), 1e-5f);
                len = MathF.Min(len, MathF.Max(8f, MathF.Sqrt(8f * r * 0.8f)));
            }
            len = MathF.Min(len, Length - 2f - d);
            if (len < 4f) break;
            float at = d + len / 2f, w = Width[IndexAt(at)];
            zones.Add(new Zone("grassL", "grassVibrate", at, len, -(w / 2f + Verge / 2f + 0.3f), Verge - 0.6f));
            zones.Add(new Zone("grassR", "grassVibrate", at, len, w / 2f + Verge / 2f + 0.3f, Verge - 0.6f));
            d += len;
        }
        return zones.ToArray();
    }
}
