/*
 * Sets up a small headless world for the race order tests and gives them the calls to fill and
 * drive it. The constructor resets omni, makes its world current, saves the stage and langar and
 * then builds the start line with its label. Tests add checkpoints and bikes, then the ranker if
 * they need one, and move bikes with Ride or step Host themselves. Dispose tears the world down
 * and resets omni again, so static race state does not reach the next test.
 */
using System.Numerics;
using Redline.Game.Race.Track;

namespace Redline.Game.Tests.Race.Track;

/// <summary>
/// A straight strip with the start/finish line across z = 0 (driving towards +z), checkpoints where a test puts
/// them, and bikes that slide along it on kinematic bodies, so crossings go through the real trigger callbacks.
/// </summary>
public sealed class RaceOrderWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public laggarBaggar Line { get; private set; } = null!;
    public Label LapText { get; private set; } = null!;
    public GameController Ranker { get; private set; } = null!;

    public RaceOrderWorld(string gmode = "stage00", int langar = 3)
    {
        omni.ResetForTests();
        World = new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        // Saved once the world is current and before anything is built, so start-up code in the
        // line and the bikes finds the test's values.
        Saved.Set(Keys.gmode, gmode);
        Saved.Set(Keys.langar, langar);
        Host = new HeadlessHost(World, 0.02f);
        using (World.Build())
        {
            var line = Box("startLine", 0f);
            Line = line.AddComponent<laggarBaggar>();
            // asli is a child without a collider of its own, so hiding it after a crossing leaves
            // the line's trigger working.
            Line.asli = new GameObject("asli", line.Transform);
            var canvas = Ui.Canvas("hud");
            LapText = Ui.Label("lapText", canvas, new Vector2(0.5f), new Vector2(100f, 40f), Vector2.Zero, "");
            Line.lapText = LapText;
        }
    }

    /// <summary>
    /// The ranking tests call this after adding their bikes, so the whole field exists when the
    /// ranker starts.
    /// </summary>
    public void WithRanker()
    {
        using (World.Build()) Ranker = new GameObject("GameController").AddComponent<GameController>();
    }

    public posSystem Checkpoint(string name, float z)
    {
        using (World.Build()) return Box(name, z).AddComponent<posSystem>();
    }

    static GameObject Box(string name, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 1f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // At 40 m wide the box reaches 20 m to each side and catches bikes in all the lanes the
        // tests use. It is 1 m deep and a bike's trigger 2 m long, so a bike moving 1 m per frame
        // overlaps it for several frames and can't skip it.
        box.Size = new Vector3(40f, 4f, 1f);
        return go;
    }

    public sealed class TestBike
    {
        public GameObject Root = null!;
        public BikeInfo Info = null!;
        public Heard Heard = null!;
        public float Lane;
    }

    public TestBike Bike(string name, float z, float lane = 0f)
    {
        using (World.Build())
        {
            var root = new GameObject(name) { Tag = BikeNames.PlayerTag };
            root.Transform.Position = new Vector3(lane, 1f, z);
            var rb = root.AddComponent<Rigidbody>();
            // Kinematic and without gravity, so the bike stays exactly where Ride puts it.
            rb.IsKinematic = true;
            rb.UseGravity = false;
            // The trigger hangs three levels down, as root, a, b, trigger, so code that receives a
            // trigger callback has to climb to the root to find BikeInfo.
            var t = new GameObject(BikeNames.Trigger, new GameObject("b", new GameObject("a", root.Transform).Transform).Transform);
            var box = t.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.6f, 1f, 2f);
            return new TestBike { Root = root, Info = root.AddComponent<BikeInfo>(), Heard = root.AddComponent<Heard>(), Lane = lane };
        }
    }

    /// <summary>Slides the bike to <paramref name="z"/> a metre per frame, facing the way it moves.</summary>
    public void Ride(TestBike bike, float z)
    {
        var t = bike.Root.Transform;
        float from = t.Position.Z;
        // The sign is 0 when the bike is already at z. It then faces forward, the loop does not
        // run and one frame passes.
        float dir = MathF.Sign(z - from);
        t.Rotation = Quat.Euler(0f, dir >= 0 ? 0f : 180f, 0f);
        for (float p = from; dir > 0 ? p < z : p > z;)
        {
            // Clamped to the target, so a last step of less than a metre lands exactly on z.
            p = dir > 0 ? MathF.Min(z, p + 1f) : MathF.Max(z, p - 1f);
            t.Position = new Vector3(bike.Lane, 1f, p);
            Host.Step();
        }
        // One more frame at the end point, so that callbacks caused by the last move have arrived
        // when the caller checks.
        Host.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        omni.ResetForTests();
    }
}

/// <summary>Records the race messages a bike receives.</summary>
public sealed class Heard : Component
{
    /// <summary>
    /// Kept in order of arrival with repeats, so tests can check both. The methods below are
    /// reached by message name and must keep theirs.
    /// </summary>
    public readonly List<string> Messages = new();
    public void gameEnd() => Messages.Add("gameEnd");
    public void navaNavelaLaap() => Messages.Add("navaNavelaLaap");
    public void setFinish() => Messages.Add("setFinish");
}
