/*
 * Each scenery mesh sits behind a Lazy field whose factory runs on the first read of the matching
 * property, so a model that no track reads costs nothing. The factories stack coloured boxes,
 * tubes and balls through MeshKit, and use Frustum for cones and slopes, on the kit's builder or
 * on a bare MeshBuilder. Later reads return the same Mesh instance, so a change made to it shows
 * wherever it is placed. Colours are baked in per solid; Glow supplies the separate unlit material
 * for shining pieces.
 */
using System.Numerics;

namespace Redline.Game.Art;

/// <summary>
/// The scenery models, built once per process and shared by every track that places them: low-poly, flat
/// shaded, standing on their origin, facing +Z.
/// </summary>
public static class Scenery
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait, and it also keeps an
    /// exception, so a failed build would be rethrown on later reads.
    /// </summary>
    static readonly Lazy<Mesh> _tree = new(() =>
    {
        var k = new MeshKit();
        // The trunk is centred at half its height, so it spans y 0 to 2.4 and ends inside the
        // lower cone, which starts at 2. Frustum draws no underside, so the trunk has to reach in
        // or a gap would show.
        k.Box(new(0, 1.2f, 0), new(0.5f, 2.4f, 0.5f), Color.FromHex(0x6b4a2b));
        Frustum(k.B, new(0, 2f, 0), 2.6f, 0.4f, 3.4f, 6, Color.FromHex(0x3f8a3a));
        Frustum(k.B, new(0, 4.4f, 0), 1.8f, 0f, 2.8f, 6, Color.FromHex(0x4fa044));
        return k.Build("tree");
    });

    /// <summary>
    /// Each upper tier starts 0.8 below the top of the one beneath (3.8 against 4.6, 6 against
    /// 6.8), which hides the flat caps inside the next cone. Move a tier and its neighbours must
    /// follow. The tip is at 9.
    /// </summary>
    static readonly Lazy<Mesh> _pine = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 1f, 0), new(0.45f, 2f, 0.45f), Color.FromHex(0x5a3d24));
        Frustum(k.B, new(0, 1.6f, 0), 2.4f, 0.6f, 3f, 6, Color.FromHex(0x24603a));
        Frustum(k.B, new(0, 3.8f, 0), 1.9f, 0.3f, 3f, 6, Color.FromHex(0x2b7042));
        Frustum(k.B, new(0, 6f, 0), 1.3f, 0f, 3f, 6, Color.FromHex(0x348049));
        return k.Build("pine");
    });

    static readonly Lazy<Mesh> _rock = new(() =>
    {
        var k = new MeshKit();
        // Before its tilt the box reaches down to 0.6 - 0.7 = -0.1, so the rock is sunk a little
        // into the ground instead of balancing on an edge.
        k.Box(new(0, 0.6f, 0), new(2.2f, 1.4f, 1.8f), Color.FromHex(0x8a847a), new(8f, 20f, 12f));
        k.Box(new(0.8f, 0.4f, 0.6f), new(1.2f, 0.9f, 1.1f), Color.FromHex(0x9a948a), new(-10f, 50f, 5f));
        return k.Build("rock");
    });

    static readonly Lazy<Mesh> _desertRock = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 0.8f, 0), new(3f, 1.8f, 2.4f), Color.FromHex(0xb0643a), new(6f, 25f, 10f));
        k.Box(new(1.2f, 0.5f, 0.8f), new(1.6f, 1.1f, 1.3f), Color.FromHex(0xc27848), new(-8f, 60f, 4f));
        return k.Build("desert rock");
    });

    static readonly Lazy<Mesh> _mesa = new(() =>
    {
        // Only frusta are needed, so a bare builder does. Both rings have 8 sides and share radius
        // 0.78 at y 0.55, so their corners meet; change one ring's radius or side count and the
        // other must match. The heights 0.55 and 0.45 add up to the unit height that callers
        // scale.
        var b = new MeshBuilder();
        Frustum(b, Vector3.Zero, 1f, 0.78f, 0.55f, 8, Color.FromHex(0xb5603a));
        Frustum(b, new(0, 0.55f, 0), 0.78f, 0.7f, 0.45f, 8, Color.FromHex(0xc8764a));
        return b.Build("mesa");
    });

    static readonly Lazy<Mesh> _cactus = new(() =>
    {
        var k = new MeshKit();
        var g = Color.FromHex(0x4f7d3a);
        k.Box(new(0, 1.8f, 0), new(0.5f, 3.6f, 0.5f), g);
        // An arm is a level piece plus an upright. The level piece starts at x 0.2, inside the
        // trunk's half width of 0.25, so no seam opens between them.
        k.Box(new(0.55f, 1.6f, 0), new(0.7f, 0.35f, 0.35f), g);
        k.Box(new(0.8f, 2.2f, 0), new(0.35f, 1.2f, 0.35f), g);
        k.Box(new(-0.5f, 2.2f, 0), new(0.6f, 0.35f, 0.35f), g);
        k.Box(new(-0.7f, 2.6f, 0), new(0.35f, 0.9f, 0.35f), g);
        return k.Build("cactus");
    });

    /// <summary>A long-necked dinosaur statue, about 12 m tall, in weathered stone.</summary>
    static readonly Lazy<Mesh> _dino = new(() =>
    {
        var k = new MeshKit();
        var s = Color.FromHex(0x7f8a6a);
        var d = Color.FromHex(0x6a7458);
        k.Box(new(0, 5f, 0), new(4f, 3.6f, 8f), s);
        k.Box(new(0, 8f, 5.5f), new(1.4f, 7f, 1.4f), s, new(-35f, 0, 0));
        k.Box(new(0, 11.2f, 8.4f), new(1.2f, 1.2f, 2.6f), d);
        k.Box(new(0, 5f, -7.5f), new(1.2f, 1.2f, 8f), d, new(12f, 0, 0));
        // The legs run from y 0 to 3.2, exactly where the belly begins (5 - 1.8), so body height
        // and leg length have to change together.
        foreach (var x in new[] { -1.4f, 1.4f })
            foreach (var z in new[] { -2.6f, 2.6f })
                k.Box(new(x, 1.6f, z), new(1.1f, 3.2f, 1.1f), d);
        return k.Build("dinosaur");
    });

    /// <summary>A two-legged hunter with a big head, about 7 m tall.</summary>
    static readonly Lazy<Mesh> _rex = new(() =>
    {
        var k = new MeshKit();
        var s = Color.FromHex(0x8a6e58);
        var d = Color.FromHex(0x6e5644);
        k.Box(new(0, 4.6f, 0), new(2.4f, 2.6f, 4.4f), s, new(-15f, 0, 0));
        k.Box(new(0, 6.4f, 2.8f), new(1.8f, 1.8f, 3f), s);
        // The jaw overlaps the head and shows only 0.15 below it, but reaches z 4.5 against the
        // head's 4.3, so it juts out under the snout.
        k.Box(new(0, 5.6f, 3.4f), new(1.5f, 0.5f, 2.2f), d);
        k.Box(new(0, 4.2f, -4.2f), new(1f, 1f, 5f), d, new(-10f, 0, 0));
        foreach (var x in new[] { -0.8f, 0.8f }) k.Box(new(x, 1.8f, -0.3f), new(0.8f, 3.6f, 1f), d);
        foreach (var x in new[] { -0.9f, 0.9f }) k.Box(new(x, 4.2f, 2.2f), new(0.3f, 0.3f, 1.2f), d, new(40f, 0, 0));
        return k.Build("hunter dinosaur");
    });

    static readonly Lazy<Mesh> _grandstand = new(() =>
    {
        // 40 m of stepped seats facing +Z, a roof on posts, crowds as colour bands.
        var k = new MeshKit();
        var concrete = Color.FromHex(0xb8b4aa);
        Color[] crowd = [Color.FromHex(0xd94b3a), Color.FromHex(0x3a6ad9), Color.FromHex(0xe8c84a), Color.FromHex(0xe8e8e8)];
        for (int i = 0; i < 6; i++)
        {
            // Height grows with the row while the centre stays at half of it, so every step is a
            // solid block from the ground up: row 0 is 0.9 high, row 5 is 5.4. Rows sit 1.3 apart
            // and are 1.3 deep, so they touch without gaps.
            k.Box(new(0, 0.45f * (i + 1), -i * 1.3f), new(40f, 0.9f * (i + 1), 1.3f), concrete);
            // The band's underside lies 0.005 below the step's top, which avoids two faces in the
            // same plane. Six rows share four colours, so the index wraps and rows 4 and 5 repeat
            // the first two.
            k.Box(new(0, 0.9f * (i + 1) + 0.17f, -i * 1.3f + 0.2f), new(39f, 0.35f, 0.7f), crowd[i % crowd.Length]);
        }
        k.Box(new(0, 3.2f, -7.2f), new(40f, 6.4f, 1f), concrete);
        foreach (var x in new[] { -19f, -6.5f, 6.5f, 19f }) k.Box(new(x, 4.2f, 0.8f), new(0.4f, 8.4f, 0.4f), Color.FromHex(0x4a4e56));
        k.Box(new(0, 8.6f, -3.5f), new(42f, 0.4f, 11f), Color.FromHex(0xe8e6e0), new(-6f, 0, 0));
        return k.Build("grandstand");
    });

    static readonly Lazy<Mesh> _marshal = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 1.2f, 0), new(1.8f, 2.4f, 1.8f), Color.FromHex(0xe8e6e0));
        k.Box(new(0, 2.5f, 0), new(2.2f, 0.2f, 2.2f), Color.FromHex(0xd2462e));
        // The pane spans z 0.90 to 0.92 against a wall face at 0.9, so it stands just proud of the
        // wall; flush faces would flicker.
        k.Box(new(0, 1.4f, 0.91f), new(1.4f, 0.7f, 0.02f), Color.FromHex(0x24303e));
        return k.Build("marshal post");
    });

    static readonly Lazy<Mesh> _board = new(() =>
    {
        var k = new MeshKit();
        foreach (var x in new[] { -1.8f, 1.8f }) k.Box(new(x, 1.5f, 0), new(0.2f, 3f, 0.2f), Color.FromHex(0x50555e));
        k.Box(new(0, 3.2f, 0), new(5f, 1.6f, 0.2f), Color.FromHex(0xf0f0f0));
        // The coloured panel is on the +Z side only, so a board has to be turned with that side to
        // the riders.
        k.Box(new(0, 3.2f, 0.11f), new(4.4f, 1.1f, 0.02f), Color.FromHex(0xd2462e));
        return k.Build("board");
    });

    static readonly Lazy<Mesh> _tyres = new(() =>
    {
        var k = new MeshKit();
        // Centres fall at x -0.9, 0 and 0.9; with radius 0.42 that leaves 0.06 between neighbours.
        // Tube takes end points, so the stacks start at y 0.
        for (int i = 0; i < 3; i++) k.Tube(new(i * 0.9f - 0.9f, 0, 0), new(i * 0.9f - 0.9f, 0.9f, 0), 0.42f, Color.FromHex(0x1e1f22));
        return k.Build("tyre stack");
    });

    static readonly Lazy<Mesh> _tower = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 20f, 0), new(6f, 40f, 6f), Color.FromHex(0x262a3e));
        k.Box(new(0, 41f, 0), new(4f, 2f, 4f), Color.FromHex(0x323850));
        k.Box(new(0, 46f, 0), new(0.4f, 8f, 0.4f), Color.FromHex(0x50566e));
        return k.Build("tower");
    });

    /// <summary>The glowing bands of a tower: drawn with the emissive material.</summary>
    static readonly Lazy<Mesh> _towerGlow = new(() =>
    {
        var k = new MeshKit();
        // Bands sit at y 6, 13.5, 21, 28.5 and 36, and stick out 0.05 beyond the 6 wide shaft. The
        // mesh is in the tower's own coordinates, so it must be placed with the same position,
        // turn and scale as the tower.
        for (int i = 0; i < 5; i++) k.Box(new(0, 6f + i * 7.5f, 0), new(6.1f, 0.5f, 6.1f), Color.White);
        // This cube encloses the mast's tip, which ends at y 50.
        k.Box(new(0, 50.2f, 0), new(0.8f, 0.8f, 0.8f), Color.White);
        return k.Build("tower glow");
    });

    static readonly Lazy<Mesh> _dome = new(() =>
    {
        var k = new MeshKit();
        // The ball is centred on the origin, so its lower half is underground and a dome 24 across
        // and 8 high remains visible.
        k.Ball(new(0, 0, 0), new(12f, 8f, 12f), Color.FromHex(0x2e3450));
        return k.Build("dome");
    });

    static readonly Lazy<Mesh> _hill = new(() =>
    {
        var b = new MeshBuilder();
        Frustum(b, Vector3.Zero, 1f, 0.25f, 0.6f, 7, Color.FromHex(0x4d7a3c));
        // This cap continues from the lower part's top radius of 0.25 with the same 7 sides, and
        // closes to a point at 0.75.
        Frustum(b, new(0, 0.6f, 0), 0.25f, 0f, 0.15f, 7, Color.FromHex(0x58884a));
        return b.Build("hill");
    });

    static readonly Lazy<Mesh> _building = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 9f, 0), new(14f, 18f, 12f), Color.FromHex(0xb8b0a0));
        // Window strips are laid on the +Z wall only, from y 2.5 to 16.1 in steps of 3.4, and
        // stand 0.045 out from its face at z 6.
        for (int i = 0; i < 5; i++) k.Box(new(0, 2.5f + i * 3.4f, 6.02f), new(12f, 1.2f, 0.05f), Color.FromHex(0x3a4a5e));
        k.Box(new(0, 18.3f, 0), new(14.4f, 0.6f, 12.4f), Color.FromHex(0x6a6258));
        return k.Build("building");
    });

    static readonly Lazy<Mesh> _lamp = new(() =>
    {
        var k = new MeshKit();
        k.Box(new(0, 4f, 0), new(0.2f, 8f, 0.2f), Color.FromHex(0x6a7078));
        k.Box(new(0.9f, 8f, 0), new(2f, 0.15f, 0.2f), Color.FromHex(0x6a7078));
        // The lamp head's top, 7.925, meets the arm's underside. The arm reaches out along +X, not
        // +Z, so that axis has to point over the road.
        k.Box(new(1.7f, 7.85f, 0), new(0.6f, 0.15f, 0.3f), Color.FromHex(0xfff2c0));
        return k.Build("lamp post");
    });

    /// <summary>A tree.</summary>
    public static Mesh Tree => _tree.Value;
    /// <summary>A pine.</summary>
    public static Mesh Pine => _pine.Value;
    /// <summary>A rock.</summary>
    public static Mesh Rock => _rock.Value;
    /// <summary>A desert rock.</summary>
    public static Mesh DesertRock => _desertRock.Value;
    /// <summary>A unit mesa: radius 1, height 1; scale it to size.</summary>
    public static Mesh Mesa => _mesa.Value;
    /// <summary>A cactus.</summary>
    public static Mesh Cactus => _cactus.Value;
    /// <summary>A long-necked dinosaur statue.</summary>
    public static Mesh Dinosaur => _dino.Value;
    /// <summary>A two-legged hunter with a big head.</summary>
    public static Mesh Hunter => _rex.Value;
    /// <summary>A grandstand.</summary>
    public static Mesh Grandstand => _grandstand.Value;
    /// <summary>A marshal post.</summary>
    public static Mesh MarshalPost => _marshal.Value;
    /// <summary>A trackside board.</summary>
    public static Mesh Board => _board.Value;
    /// <summary>A stack of tyres.</summary>
    public static Mesh Tyres => _tyres.Value;
    /// <summary>A tower.</summary>
    public static Mesh Tower => _tower.Value;
    /// <summary>The glowing bands of a tower.</summary>
    public static Mesh TowerGlow => _towerGlow.Value;
    /// <summary>A dome.</summary>
    public static Mesh Dome => _dome.Value;
    /// <summary>A unit hill: radius 1, height 0.75; scale it to size.</summary>
    public static Mesh Hill => _hill.Value;
    /// <summary>A building.</summary>
    public static Mesh Building => _building.Value;
    /// <summary>A lamp post.</summary>
    public static Mesh Lamp => _lamp.Value;

    /// <summary>The emissive material of glowing edges and tower bands.</summary>
    public static Material Glow(Color c) => new(c) { Name = "glow", Lit = false, Emission = c };

    /// <summary>A cone cut flat at the top (radius 0 for a point), flat-shaded, from <paramref name="b"/>ase up.</summary>
    public static void Frustum(MeshBuilder mb, Vector3 b, float r0, float r1, float h, int sides, Color c)
    {
        // The builder's colour is shared state, so it is put back at the end; otherwise solids
        // added later straight to the same builder would take this colour.
        var keep = mb.CurrentColor;
        mb.CurrentColor = c;
        var top = b + new Vector3(0, h, 0);
        for (int i = 0; i < sides; i++)
        {
            // Angle 0 points along +Z and the last side ends at a full turn, which closes the
            // ring. At least 3 sides are needed: with 2, the directions summed for the middle
            // cancel out.
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var mid = Vector3.Normalize(d0 + d1);
            // The outward direction is perpendicular to the slope of the round cone the sides
            // approximate: the slope runs (r1 - r0) outwards and h up, and its dot product with
            // (h, r0 - r1) is zero. Equal radii give a level direction, and a wider base tilts it
            // upwards.
            var out_ = mid * h + Vector3.UnitY * (r0 - r1);
            // With no top radius two corners of a quad would coincide, so a triangle to the tip is
            // used and the cap below is skipped. The base is left open in both cases.
            if (r1 > 0f) mb.Quad(b + d0 * r0, b + d1 * r0, top + d1 * r1, top + d0 * r1, out_);
            else mb.Triangle(b + d0 * r0, b + d1 * r0, top, out_);
            if (r1 > 0f) mb.Triangle(top, top + d0 * r1, top + d1 * r1, Vector3.UnitY);
        }
        mb.CurrentColor = keep;
    }
}
