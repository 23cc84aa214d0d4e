/*
 * Fills the land around a circuit with models and merges them into a few drawn meshes. Place works
 * in two passes: the theme's branch only collects Piece records, through Scatter for random spots
 * and Beside for fixed ones, and afterwards the pieces are baked into one MeshBuilder per ground
 * cell and material. Stands and Posts receive Beside as a delegate. The random sequence starts
 * from the layout's seed, so a given layout gets the same scenery each time.
 */
using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.Race.Track;

/// <summary>
/// Places a theme's scenery around a track, clear of the road and its run-off, and merges the copies into a few
/// large meshes by area: the models are shared, and the frame draws a handful of batches instead of hundreds.
/// </summary>
public static class SceneryPlacer
{
    const float Cell = 500f;

    readonly record struct Piece(Mesh Mesh, Matrix4x4 Pose, bool Glow);

    public static void Place(GameObject root, TrackData d, float groundY)
    {
        var pieces = new List<Piece>();
        var rng = new Random(d.Layout.Seed);
        var (min, max) = TrackBuilder.Bounds(d);
        min -= new Vector3(260f, 0, 260f);
        max += new Vector3(260f, 0, 260f);
        // The widest half road plus the verge serves for the whole lap, so narrower stretches get
        // more room than asked, not less.
        float edge = d.Width.Max() / 2f + d.Verge;

        // radius: the model's footprint at scale 1, kept clear of the run-off as well.
        void Scatter(Mesh mesh, float radius, int count, float clearMin, float clearMax, float scaleMin, float scaleMax, bool glow = false, Mesh? glowMesh = null)
        {
            // Random spots are tried until count of them fit, with 30 tries per wanted copy, so a
            // crowded track ends with fewer copies rather than an endless loop.
            for (int n = 0, tries = 0; n < count && tries < count * 30; tries++)
            {
                var p = new Vector3(Lerp(rng, min.X, max.X), groundY, Lerp(rng, min.Z, max.Z));
                float s = Lerp(rng, scaleMin, scaleMax);
                // Free ground left between the run-off's edge and the model's footprint. With edge
                // 12, radius 2.6 and scale 1, a point 30 m from the centre line leaves 15.4 m,
                // which passes a 14 m minimum.
                float clear = Clearance(d, p) - edge - radius * s;
                if (clear < clearMin || clear > clearMax) continue;
                if (Traffic.LoopRoad.Covers(d, p, radius * s)) continue;
                var pose = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(Lerp(rng, 0f, MathF.Tau)) * Matrix4x4.CreateTranslation(p);
                pieces.Add(new Piece(mesh, pose, glow));
                if (glowMesh != null) pieces.Add(new Piece(glowMesh, pose, true));
                n++;
            }
        }

        // Beside the road, facing it, on the side given (+1 right, -1 left).
        void Beside(Mesh mesh, float at, float side, float gap, float scale = 1f)
        {
            int i = d.IndexAt(at);
            float off = side * (d.Width[i] / 2f + d.Verge + gap);
            var p = d.Surface(i, off);
            // On a banked road one edge rises above the centre line; taking the lower height, less
            // 5 cm, keeps the model from hovering there.
            p.Y = MathF.Min(p.Y, d.Centre[i].Y) - 0.05f;
            var face = -d.Right[i] * side;
            var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quat.LookRotation(face)) * Matrix4x4.CreateTranslation(p);
            pieces.Add(new Piece(mesh, pose, false));
        }

        switch (d.Layout.Theme)
        {
            case TrackTheme.Circuit:
                Scatter(Scenery.Tree, 2.6f, 240, 14f, 240f, 0.8f, 1.5f);
                Scatter(Scenery.Rock, 1.5f, 30, 20f, 240f, 0.7f, 1.6f);
                Stands(Beside, d);
                Posts(Beside, d);
                break;
            case TrackTheme.Forest:
                Scatter(Scenery.Pine, 2.4f, 260, 12f, 240f, 0.8f, 1.7f);
                Scatter(Scenery.Hill, 1f, 18, 60f, 400f, 70f, 140f);
                Scatter(Scenery.Rock, 1.5f, 50, 12f, 200f, 0.7f, 1.8f);
                Stands(Beside, d);
                Posts(Beside, d);
                break;
            case TrackTheme.Dino:
                Scatter(Scenery.Mesa, 1f, 26, 30f, 420f, 40f, 110f);
                Scatter(Scenery.DesertRock, 2f, 110, 10f, 260f, 0.7f, 2.2f);
                Scatter(Scenery.Cactus, 1f, 140, 9f, 220f, 0.7f, 1.4f);
                Scatter(Scenery.Dinosaur, 9f, 6, 22f, 80f, 1f, 1.4f);
                Scatter(Scenery.Hunter, 6f, 6, 18f, 70f, 1f, 1.3f);
                Posts(Beside, d);
                break;
            case TrackTheme.Scifi:
                Scatter(Scenery.Tower, 4.5f, 40, 30f, 300f, 0.7f, 1.5f, glowMesh: Scenery.TowerGlow);
                Scatter(Scenery.Dome, 12f, 14, 40f, 300f, 0.8f, 1.6f);
                Scatter(Scenery.Rock, 1.5f, 40, 10f, 200f, 0.8f, 1.5f);
                Stands(Beside, d);
                break;
        }

        var scenery = new GameObject("scenery", root.Transform);
        var glow = Scenery.Glow(d.Layout.Theme == TrackTheme.Scifi ? Color.FromHex(0x38e0ff) : Color.FromHex(0xfff0a0));
        var cells = new Dictionary<(int, int, bool), MeshBuilder>();
        foreach (var piece in pieces)
        {
            var t = piece.Pose.Translation;
            // Floor, not a plain cast: x = -100 has to land in cell -1, while a cast would give 0
            // and join it with the cell across zero. Glow is in the key because glowing pieces
            // need another material.
            var key = ((int)MathF.Floor(t.X / Cell), (int)MathF.Floor(t.Z / Cell), piece.Glow);
            if (!cells.TryGetValue(key, out var mb)) cells[key] = mb = new MeshBuilder();
            mb.Append(piece.Mesh, piece.Pose, Color.White);
        }
        foreach (var ((x, z, g), mb) in cells)
            MeshKit.Show($"scenery{x}_{z}{(g ? "glow" : "")}", scenery.Transform, mb.Build("scenery"), g ? glow : BikeModels.Paint);
        if (d.Layout.Theme == TrackTheme.Scifi) GlowEdges(scenery, d, glow);
    }

    /// <summary>
    /// The five stands are 44 m apart, from -132 to 44 m; Wrap brings the negative ones back to the
    /// end of the lap.
    /// </summary>
    static void Stands(Action<Mesh, float, float, float, float> beside, TrackData d)
    {
        // Along the main straight, on the left, behind the barrier.
        for (int k = -3; k <= 1; k++) beside(Scenery.Grandstand, d.Wrap(k * 44f), -1f, 5f, 1f);
        beside(Scenery.Board, d.Wrap(60f), 1f, 3f, 1f);
    }

    static void Posts(Action<Mesh, float, float, float, float> beside, TrackData d)
    {
        for (float at = 150f; at < d.Length - 100f; at += 300f) beside(Scenery.MarshalPost, at, 1f, 3f, 1f);
        foreach (var c in d.Corners)
        {
            if (c.MinRadius > 90f) continue;
            // A bike that runs wide in a right-hander leaves on the left, so that is where the
            // boards, 50, 100 and 150 m before the corner, and the tyres, within 12 m of the apex,
            // stand.
            float outside = c.Right ? -1f : 1f;
            for (int b = 1; b <= 3; b++) beside(Scenery.Board, d.Wrap(c.Start - 50f * b), outside, 2.5f, 0.7f);
            for (int t = 0; t < 4; t++) beside(Scenery.Tyres, d.Wrap(c.Apex - 12f + t * 8f), outside, 1.5f, 1f);
        }
    }

    /// <summary>Lit strips along the barrier tops: the night track's edges read from afar.</summary>
    static void GlowEdges(GameObject parent, TrackData d, Material glow)
    {
        var b = new MeshBuilder { CurrentColor = Color.White };
        var up = new Vector3(0, 1.12f, 0);
        // About 6 m per quad, but at least one sample: a StepLength over 6 would give 0 and the
        // loop would never advance.
        int step = Math.Max(1, (int)(6f / d.StepLength));
        for (int i = 0; i < d.Count; i += step)
        {
            int j = d.Wrap(i + step);
            foreach (float sgn in new[] { -1f, 1f })
            {
                float wi = d.Width[i] / 2f + d.Verge, wj = d.Width[j] / 2f + d.Verge;
                b.Quad(d.Surface(i, sgn * (wi + 0.05f)) + up, d.Surface(i, sgn * (wi + 0.35f)) + up,
                    d.Surface(j, sgn * (wj + 0.35f)) + up, d.Surface(j, sgn * (wj + 0.05f)) + up, Vector3.UnitY);
            }
        }
        MeshKit.Show("glowEdges", parent.Transform, b.Build("glow edges"), glow);
    }

    static float Lerp(Random r, float a, float b) => a + (b - a) * (float)r.NextDouble();

    /// <summary>Horizontal distance from <paramref name="p"/> to the nearest centre-line sample.</summary>
    public static float Clearance(TrackData d, Vector3 p)
    {
        // Compares squared distances and takes one root at the end. Only even samples are
        // measured, so the result can exceed the distance to the nearest sample by up to one
        // sample step.
        float best = float.MaxValue;
        for (int i = 0; i < d.Count; i += 2)
        {
            float dx = d.Centre[i].X - p.X, dz = d.Centre[i].Z - p.Z;
            best = MathF.Min(best, dx * dx + dz * dz);
        }
        return MathF.Sqrt(best);
    }
}
