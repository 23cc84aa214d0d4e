using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class InterpolationTests
{
    sealed class FixedProbe : Component
    {
        public readonly List<float> Seen = new();
        protected internal override void OnFixedStep() => Seen.Add(Transform.Position.Z);
    }

    static (GameObject box, FixedProbe probe) Flyer(PhysicsScene s, RigidbodyInterpolation mode)
    {
        var box = PhysicsScene.Box("flyer", Vector3.Zero, Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.Interpolation = mode;
        rb.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);
        return (box, box.AddComponent<FixedProbe>());
    }

    [Fact]
    public void AnInterpolatedBodyMovesEveryFrameAtSixtyFramesAndTicksSeeTheRealPose()
    {
        using var s = new PhysicsScene(ground: false);
        var (box, probe) = Flyer(s, RigidbodyInterpolation.Interpolate);
        using var plain = new PhysicsScene(ground: false);
        var (twin, twinProbe) = Flyer(plain, RigidbodyInterpolation.None);

        var drawn = new List<float>();
        for (int f = 0; f < 120; f++)
        {
            s.World.Frame(1f / 60f);
            plain.World.MakeCurrent();
            plain.World.Frame(1f / 60f);
            s.World.MakeCurrent();
            drawn.Add(box.Transform.Position.Z);
        }
        // Drawn: one steady step a frame (100 m/s / 60), never a frame standing still nor a double jump.
        for (int f = 10; f < drawn.Count; f++)
            Assert.InRange(drawn[f] - drawn[f - 1], 100f / 60f - 0.05f, 100f / 60f + 0.05f);
        // Ticks: the same poses as a body drawn without interpolation.
        Assert.Equal(twinProbe.Seen, probe.Seen);
        // Drawn at most one tick behind the body itself.
        Assert.InRange(twin.Transform.Position.Z - box.Transform.Position.Z, 0f, 2f + 1e-3f);
    }

    [Fact]
    public void ATurnInPlaceByTheGameEachFrameKeepsTheBodysTravelAndTakesTheTurn()
    {
        // A steering assist turning the body every frame must not cost it the part of a tick it was drawn behind.
        using var s = new PhysicsScene(ground: false);
        var (box, probe) = Flyer(s, RigidbodyInterpolation.Interpolate);
        using var plain = new PhysicsScene(ground: false);
        var (twin, twinProbe) = Flyer(plain, RigidbodyInterpolation.None);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
        for (int f = 0; f < 60; f++)
        {
            s.World.Frame(1f / 60f);
            box.Transform.Rotation = Quaternion.Normalize(turn * box.Transform.Rotation);
            plain.World.MakeCurrent();
            plain.World.Frame(1f / 60f);
            twin.Transform.Rotation = Quaternion.Normalize(turn * twin.Transform.Rotation);
            s.World.MakeCurrent();
        }
        Assert.Equal(twinProbe.Seen.Count, probe.Seen.Count);
        for (int i = 0; i < probe.Seen.Count; i++) Assert.Equal(twinProbe.Seen[i], probe.Seen[i], 3);
        // Rolled about its travel by sixty turns of 0.01 rad, give or take the tick it is drawn behind.
        float roll = 2f * MathF.Asin(Math.Clamp(box.Transform.Rotation.Z, -1f, 1f)) * MathF.Sign(box.Transform.Rotation.W);
        Assert.InRange(roll, 0.5f, 0.61f);
    }

    [Fact]
    public void AMoveByTheGameBetweenTicksIsATeleportNotASlide()
    {
        using var s = new PhysicsScene(ground: false);
        var (box, _) = Flyer(s, RigidbodyInterpolation.Interpolate);
        for (int f = 0; f < 30; f++) s.World.Frame(1f / 60f);
        box.Transform.Position = new Vector3(0f, 50f, 0f);
        box.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        for (int f = 0; f < 5; f++) s.World.Frame(1f / 60f);
        Assert.Equal(new Vector3(0f, 50f, 0f), box.Transform.Position);
    }
}
