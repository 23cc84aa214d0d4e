/*
 * Provides the world that the rider tests share: a headless host stepping 0.02 s at a time, chains
 * of waypoints and minimal kinematic riders. A test creates a RiderWorld, lays out a chain, adds
 * riders and then advances time with Seconds or Host.Step. The static race state in omni is reset
 * on creation and on disposal, so one test's flags do not reach the next. Heard can be added to a
 * rider to log the messages it receives.
 */
using System.Numerics;
using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.Race.Riders;

/// <summary>A fresh world with fresh race state, and waypoint chains laid out where a test wants them.</summary>
public sealed class RiderWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }

    public RiderWorld()
    {
        omni.ResetForTests();
        // An exception inside a component is thrown on to the test, where it fails at once.
        World = new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        // No player's bike to wait for: the riders start at once.
        Saved.Set(Keys.trackk, 4);
        Host = new HeadlessHost(World, 0.02f);
    }

    /// <summary>A chain through the given ground points, each waypoint facing the next (the last facing on round).</summary>
    public GameObject Chain(params Vector2[] points)
    {
        using (World.Build())
        {
            var parent = new GameObject("chain");
            // With no points the loop body does not run, so the modulo by zero is not reached and
            // an empty chain comes back.
            for (int i = 0; i < points.Length; i++)
            {
                var p = new Vector3(points[i].X, 0f, points[i].Y);
                // The index wraps, so the last waypoint faces the first. With a single point q
                // equals p and the direction is zero.
                var q = new Vector3(points[(i + 1) % points.Length].X, 0f, points[(i + 1) % points.Length].Y);
                // Four digits with leading zeros keep the names in chain order even when sorted as
                // text.
                var wp = new GameObject(i.ToString("D4"), parent.Transform);
                var dir = q - p;
                // A zero direction has no heading to look along, so points less than 1 mm apart
                // get the identity rotation.
                wp.Transform.SetPositionAndRotation(p, dir.LengthSquared() > 1e-6f ? Quat.LookRotation(dir) : Quaternion.Identity);
            }
            return parent;
        }
    }

    /// <summary>A straight run north, then a quarter circle to the east and a run east: every 8 m.</summary>
    public GameObject StraightThenBend()
    {
        var pts = new List<Vector2>();
        // This gives indices 0 to 25; the bend takes 26 to 34 and the run east 35 to 79. Tests
        // rely on these numbers, so changing a step here shifts their windows.
        for (int z = 0; z <= 200; z += 8) pts.Add(new(0, z));
        for (int a = 10; a <= 90; a += 10)
        {
            float r = a * MathF.PI / 180f;
            // The circle is centred on (40, 200): 10 degrees gives about (0.6, 206.9) and 90
            // degrees ends at (40, 240), where the run east takes over.
            pts.Add(new(40f - 40f * MathF.Cos(r), 200f + 40f * MathF.Sin(r)));
        }
        for (int x = 48; x <= 400; x += 8) pts.Add(new(x, 240));
        return Chain(pts.ToArray());
    }

    public T Rider<T>(string name, Vector3 at, Action<T>? setUp = null) where T : Component, new()
    {
        using (World.Build())
        {
            var root = new GameObject(name) { Tag = BikeNames.PlayerTag };
            root.Transform.Position = at;
            var rb = root.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            // The collider must stay the root's first child and bike_ the first child of that,
            // because tests reach both by index.
            var main = new GameObject(BikeNames.MainCollider, root.Transform);
            var box = main.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.7f, 1.2f, 2.2f);
            new GameObject("bike_", main.Transform);
            var c = root.AddComponent<T>();
            // Runs after the component is added but inside the build scope, so the fields are set
            // before the first step.
            setUp?.Invoke(c);
            return c;
        }
    }

    /// <summary>
    /// Rounded, not cut off, because a float quotient such as 0.2 / 0.02 can land just under the
    /// whole number and lose a step.
    /// </summary>
    public void Seconds(float s) => Host.Run((long)MathF.Round(s / 0.02f));

    public void Dispose()
    {
        World.Dispose();
        omni.ResetForTests();
    }
}

/// <summary>Records the named messages a test listens for.</summary>
public sealed class Heard : Component
{
    /// <summary>
    /// Kept in order of arrival and with repeats, so tests can compare positions as well as counts.
    /// </summary>
    public readonly List<string> Messages = new();
    /// <summary>
    /// These methods are found by name when a message is sent, so renaming one would stop it from
    /// being recorded.
    /// </summary>
    public void brakeLao() => Messages.Add("brakeLao");
    public void raceDo() => Messages.Add("raceDo");
    public void sirfSaza() => Messages.Add("sirfSaza");
    public void sirfSazaMaaf() => Messages.Add("sirfSazaMaaf");
    public void specialSaza() => Messages.Add("specialSaza");
    public void specialSazaMaaf() => Messages.Add("specialSazaMaaf");
    public void specialSazaRoad() => Messages.Add("specialSazaRoad");
    public void specialSazaRoadMaaf() => Messages.Add("specialSazaRoadMaaf");
    public void madadDikhao() => Messages.Add("madadDikhao");
    public void brakeMadadDikhao() => Messages.Add("brakeMadadDikhao");
    public void jhatka() => Messages.Add("jhatka");
    public void meriTauba() => Messages.Add("meriTauba");
    public int Count(string m) => Messages.Count(x => x == m);
}
