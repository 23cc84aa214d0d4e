/*
 * Vehicle bodies are assembled from MeshKit solids and handed out as shared Look records that also
 * say where the wheels go. Get wraps the paint number, then returns the cached look or has Build
 * pick the assembler for the kind. Wheel meshes come from a second cache, keyed by radius and axle
 * direction, so a caller pairs a look's wheel positions and radius with WheelAcrossX or
 * WheelAlongZ. Each cache is guarded by its own lock, and neither build path takes the other's.
 */
using System.Numerics;

namespace Redline.Game.Art;

/// <summary>The kinds of road vehicle the traffic drives.</summary>
public enum VehicleKind { Car, Van, Truck, Bus }

/// <summary>
/// Low-poly traffic: cars, vans, trucks and buses in a few paints. A body stands on its origin, faces +Z and
/// carries no wheels; the wheels are separate objects so they can spin. Meshes are built once per kind and paint.
/// </summary>
public static class Vehicles
{
    /// <summary>
    /// Size is width, height and length along X, Y and Z. Wheels holds hub centres relative to the
    /// body's origin, -X before +X, front axle first. Cached looks are shared, so the array must
    /// not be written to.
    /// </summary>
    public sealed record Look(VehicleKind Kind, Mesh Body, Vector3 Size, Vector3[] Wheels, float WheelRadius);

    /// <summary>The traffic's paints.</summary>
    public static readonly Color[] Paints =
    [
        Color.FromHex(0xd62828), Color.FromHex(0x1d4ed8), Color.FromHex(0xf4f4f2), Color.FromHex(0x2b2d31),
        Color.FromHex(0xf2b705), Color.FromHex(0x2e8b57), Color.FromHex(0x9aa3ad), Color.FromHex(0xe76f1d),
    ];

    static readonly Color Glass = Color.FromHex(0x24313f);
    static readonly Color Trim = Color.FromHex(0x2a2a2a);
    static readonly Color HeadLamp = Color.FromHex(0xfff4c8);
    static readonly Color TailLamp = Color.FromHex(0xb01010);

    /// <summary>
    /// Keys hold the wrapped paint number, so 3 and 11 share one entry.
    /// </summary>
    static readonly Dictionary<(VehicleKind, int), Look> Cache = new();

    /// <summary>The look of a <paramref name="kind"/> in paint <paramref name="paint"/> (wrapped to the paint list).</summary>
    public static Look Get(VehicleKind kind, int paint)
    {
        // The remainder of a negative number is negative in C#, hence the second step: -1 gives
        // -1, then 7, then 7, while 8 gives 0.
        paint = ((paint % Paints.Length) + Paints.Length) % Paints.Length;
        // The lock covers the build too, so two threads asking for the same look cannot both make
        // it.
        lock (Cache)
        {
            if (Cache.TryGetValue((kind, paint), out var look)) return look;
            return Cache[(kind, paint)] = Build(kind, Paints[paint]);
        }
    }

    /// <summary>A wheel lying across X (its axle), radius <paramref name="r"/>.</summary>
    public static Mesh WheelAcrossX(float r) => Wheel(r, alongZ: false);

    /// <summary>The same wheel with its axle along Z, for wheel objects turned a quarter about Y.</summary>
    public static Mesh WheelAlongZ(float r) => Wheel(r, alongZ: true);

    /// <summary>
    /// Radii match only when the floats are exactly equal, so each new value adds a mesh that stays
    /// cached.
    /// </summary>
    static readonly Dictionary<(float, bool), Mesh> Wheels = new();

    static Mesh Wheel(float r, bool alongZ)
    {
        lock (Wheels)
        {
            if (Wheels.TryGetValue((r, alongZ), out var m)) return m;
            var k = new MeshKit();
            k.Disc(Vector3.Zero, r, 0.28f, Trim, fine: false);
            // The hub is 0.02 wider than the tyre, and the spoke wider again by 0.01, so each
            // shows on both faces. The spoke reaches 0.6 r from the centre, just past the hub's
            // 0.55 r.
            k.Disc(Vector3.Zero, r * 0.55f, 0.3f, Color.FromHex(0xb8bcc2), fine: false);
            // A spoke so the spin reads.
            k.Box(Vector3.Zero, new Vector3(0.31f, r * 1.2f, 0.12f), Color.FromHex(0x8a8f96));
            var mesh = k.Build("wheel");
            if (alongZ)
            {
                // The quarter turn is baked into the vertices, leaving the wheel object's own
                // rotation free.
                var b = new MeshBuilder();
                b.Append(mesh, Matrix4x4.CreateRotationY(MathF.PI / 2f), Color.White);
                mesh = b.Build("wheel z");
            }
            return Wheels[(r, alongZ)] = mesh;
        }
    }

    /// <summary>
    /// The last arm catches Car and any undefined value.
    /// </summary>
    static Look Build(VehicleKind kind, Color paint) => kind switch
    {
        VehicleKind.Van => Van(paint),
        VehicleKind.Truck => Truck(paint),
        VehicleKind.Bus => Bus(paint),
        _ => Car(paint),
    };

    static Vector3[] Axles(float halfTrack, float r, params float[] zs)
    {
        var w = new Vector3[zs.Length * 2];
        for (int i = 0; i < zs.Length; i++)
        {
            // Hub height equals the radius, so wheels touch y 0. A car's z values 1.35 and -1.35
            // give four hubs; a truck's three values give six.
            w[2 * i] = new Vector3(-halfTrack, r, zs[i]);
            w[2 * i + 1] = new Vector3(halfTrack, r, zs[i]);
        }
        return w;
    }

    static void Lamps(MeshKit k, float halfW, float y, float front, float back)
    {
        // Lamps are 0.4 wide and centred 0.3 in from the side, which leaves 0.1 to the body's
        // edge.
        foreach (float x in new[] { -halfW + 0.3f, halfW - 0.3f })
        {
            k.Box(new(x, y, front), new(0.4f, 0.18f, 0.06f), HeadLamp);
            k.Box(new(x, y, back), new(0.4f, 0.18f, 0.06f), TailLamp);
        }
    }

    static Look Car(Color paint)
    {
        var k = new MeshKit();
        const float r = 0.33f;
        k.Box(new(0, 0.62f, 0), new(1.8f, 0.6f, 4.4f), paint);
        // Wedge measures its top heights from the base, here 1.17 - 0.25 = 0.92, the top of the
        // body. Equal heights make a plain box up to 1.42, just under the roof panel.
        k.Wedge(new(0, 1.17f, -0.25f), new(1.6f, 0.5f, 2.3f), 0.5f, 0.5f, Glass);
        k.Box(new(0, 1.43f, -0.35f), new(1.5f, 0.04f, 1.6f), paint);
        k.Wedge(new(0, 0.97f, 1.35f), new(1.78f, 0.1f, 1.5f), 0.12f, 0.12f, paint);
        k.Box(new(0, 0.4f, 2.18f), new(1.84f, 0.22f, 0.12f), Trim);
        k.Box(new(0, 0.4f, -2.18f), new(1.84f, 0.22f, 0.12f), Trim);
        Lamps(k, 0.9f, 0.78f, 2.21f, -2.21f);
        return new Look(VehicleKind.Car, k.Build("car"), new Vector3(1.8f, 1.45f, 4.4f), Axles(0.78f, r, 1.35f, -1.35f), r);
    }

    static Look Van(Color paint)
    {
        var k = new MeshKit();
        const float r = 0.38f;
        k.Box(new(0, 1.3f, -0.3f), new(2f, 1.9f, 4.2f), paint);
        // Unequal heights slope the nose from 1.55 at the back down to 1.15 in front; it starts
        // 0.1 inside the body.
        k.Wedge(new(0, 0.95f, 2.15f), new(2f, 1.2f, 0.9f), 0.8f, 1.2f, paint);
        k.Box(new(0, 1.75f, 1.82f), new(1.85f, 0.6f, 0.2f), Glass, new(-25f, 0, 0));
        foreach (float x in new[] { -1.01f, 1.01f }) k.Box(new(x, 1.7f, 1.1f), new(0.04f, 0.55f, 0.9f), Glass);
        k.Box(new(0, 0.45f, 2.6f), new(2.04f, 0.25f, 0.12f), Trim);
        Lamps(k, 1f, 0.8f, 2.62f, -2.42f);
        return new Look(VehicleKind.Van, k.Build("van"), new Vector3(2f, 2.25f, 5.2f), Axles(0.86f, r, 1.75f, -1.7f), r);
    }

    static Look Truck(Color paint)
    {
        var k = new MeshKit();
        const float r = 0.5f;
        // Cab in the paint, a pale box behind it, a dark chassis under both.
        k.Box(new(0, 0.75f, 0), new(2.3f, 0.35f, 8.6f), Trim);
        k.Box(new(0, 1.85f, 3.35f), new(2.4f, 2.1f, 1.9f), paint);
        k.Box(new(0, 2.35f, 4.31f), new(2.2f, 0.8f, 0.04f), Glass);
        k.Box(new(0, 2.25f, -1.05f), new(2.5f, 2.7f, 6.4f), Color.FromHex(0xe6e2d8));
        k.Box(new(0, 3.62f, -1.05f), new(2.52f, 0.06f, 6.42f), paint);
        // The tail lamps sit above the chassis, on the pale box that ends at z -4.25, so their
        // offset is smaller than the cab's 4.32.
        Lamps(k, 1.2f, 1.05f, 4.32f, -4.27f);
        return new Look(VehicleKind.Truck, k.Build("truck"), new Vector3(2.5f, 3.65f, 8.7f), Axles(1.02f, r, 3.3f, -2.4f, -3.6f), r);
    }

    static Look Bus(Color paint)
    {
        var k = new MeshKit();
        const float r = 0.5f;
        k.Box(new(0, 1.75f, 0), new(2.5f, 2.7f, 11f), paint);
        foreach (float x in new[] { -1.26f, 1.26f }) k.Box(new(x, 2.25f, 0.3f), new(0.04f, 0.9f, 9.6f), Glass);
        k.Box(new(0, 2.2f, 5.51f), new(2.3f, 1.2f, 0.04f), Glass);
        k.Box(new(0, 0.6f, 0), new(2.54f, 0.3f, 11.04f), Color.FromHex(0xf4f4f2));
        // This roof unit tops out at 3.25, which sets the height given in the look.
        k.Box(new(0, 3.15f, -1f), new(1.6f, 0.2f, 3f), Color.FromHex(0x9aa3ad));
        Lamps(k, 1.25f, 0.95f, 5.52f, -5.52f);
        return new Look(VehicleKind.Bus, k.Build("bus"), new Vector3(2.5f, 3.25f, 11f), Axles(1.05f, r, 3.8f, -3.6f), r);
    }
}
