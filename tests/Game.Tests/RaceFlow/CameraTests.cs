/*
 * Runs the game's camera components for set numbers of frames in a RaceWorld and checks where they
 * end up: the two chase views, the mounted view's button, the result zoom, the track orbit and the
 * tilt-steered head. The nitro wheelie's limit and the listener's volume are tested here too.
 * Objects are made inside a World.Build() scope, then Frames advances the world at fifty frames a
 * second. Saved keys, omni fields, Time.TimeScale and AudioListener.Volume are static, so a test
 * sets the values it relies on first.
 */
using System.Numerics;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow.Cameras;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

public sealed class CameraTests
{
    /// <summary>
    /// The rig starts far from the target and 10 above its wanted height of 2, so a test can tell a
    /// camera that moved into place from one that stayed.
    /// </summary>
    static (GameObject target, SmoothFollow follow) Follow(RaceWorld w, float heightDamping = 3f)
    {
        using (w.World.Build())
        {
            var target = new GameObject("target");
            var rig = new GameObject("rig");
            rig.Transform.Position = new Vector3(30f, 12f, -40f);
            var f = rig.AddComponent<SmoothFollow>();
            f.rotationDamping = 3f;
            f.heightDamping = heightDamping;
            f.setDis(5.5f);
            f.height = 2f;
            f.setTargat(target);
            // This static distance is set here because it outlives a test's own world.
            omni.dis = 1f;
            return (target, f);
        }
    }

    [Fact]
    public void TheChaseCameraSettlesBehindAMovingTargetAndLooksAtIt()
    {
        using var w = new RaceWorld();
        var (target, f) = Follow(w);
        target.Transform.Rotation = Quat.Euler(0f, 90f, 0f);   // riding along +x
        // 300 frames are six seconds, enough for the damped turn and height to settle from the
        // distant start.
        for (int i = 0; i < 300; i++)
        {
            target.Transform.Position += new Vector3(1f, 0f, 0f);   // 50 m/s
            w.Frames(1);
        }
        var rig = f.Transform.Position;
        var t = target.Transform.Position;
        // The target rides along +x, so "behind" is a smaller X: the gap must come to about the
        // 5.5 given to setDis, with almost no sideways offset in Z and a height near 2.
        Assert.InRange(t.X - rig.X, 5.3f, 5.6f);
        Assert.InRange(MathF.Abs(rig.Z - t.Z), 0f, 0.3f);
        Assert.InRange(rig.Y, 1.9f, 2.1f);
        // A dot product of unit vectors above 0.999 means the view points within about 2.6 degrees
        // of the target.
        Assert.True(Vector3.Dot(f.Transform.Forward, Vector3.Normalize(t - rig)) > 0.999f);
        Assert.Equal(5.5f, f.meraDis);
    }

    /// <summary>
    /// Zero height damping means no vertical movement: after a second the rig is still at its
    /// starting 12, not at the wanted 2.
    /// </summary>
    [Fact]
    public void WithoutHeightDampingOrWithoutATargetTheRigKeepsItsPlace()
    {
        using var w = new RaceWorld();
        var (target, f) = Follow(w, heightDamping: 0f);
        w.Frames(50);
        Assert.Equal(12f, f.Transform.Position.Y, 3);
        f.setNullTargat();
        // Taken after the target is cleared, so the ten frames that follow must not move the rig
        // at all, even though the old target jumps away.
        var at = f.Transform.Position;
        target.Transform.Position = new Vector3(100f, 0f, 0f);
        w.Frames(10);
        Assert.Equal(at, f.Transform.Position);
    }

    [Fact]
    public void TheCameraButtonFirstLeavesTheMountForTheChaseViewThenMountsAgain()
    {
        using var w = new RaceWorld();
        GameObject rig, mount;
        Material opaque = new(), seeThrough = new();
        MeshRenderer body;
        var bike = w.Bike(setUp: b =>
        {
            rig = new GameObject("rig");
            rig.AddComponent<asliMulaemPecha>().Enabled = false;
            b.item = rig;
            mount = new GameObject("eye", b.Transform);
            mount.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
            b.bikeSetting.cameraSwitchView = [b.Transform, mount.Transform];
            b.opaque = opaque;
            b.khokhla = seeThrough;
            b.chamri = new GameObject("chamri", b.Transform);
            body = b.chamri.AddComponent<MeshRenderer>();
            body.Material = seeThrough;
            b.ai_sky = true;
        });
        // C# does not count assignments made inside the lambda as definite, so the three locals
        // are read back from the bike before use.
        rig = bike.item!;
        mount = bike.bikeSetting.cameraSwitchView[1].GameObject;
        body = bike.chamri!.GetComponent<MeshRenderer>()!;
        // The countdown leaves both views mounted, the rig on the mount point.
        bike.fpc = true;
        // Without keeping the world position, the rig takes its local pose relative to the mount
        // and so sits on it.
        rig.Transform.SetParent(mount.Transform, worldPositionStays: false);

        bike.camChange();
        Assert.False(bike.fpc);
        Assert.Null(rig.Transform.Parent);
        Assert.Same(opaque, body.Material);
        Assert.True(rig.GetComponent<asliMulaemPecha>()!.Enabled);
        Assert.Same(mount.Transform, rig.GetComponent<asliMulaemPecha>()!.target);
        // The saved flag runs opposite to the field: 1 is stored when fpc turns false, and 0 when
        // it turns true again.
        Assert.Equal(1, Saved.Get(Keys.fpc));

        bike.camChange();
        Assert.True(bike.fpc);
        Assert.Same(mount.Transform, rig.Transform.Parent);
        // Remounting writes a fixed local offset, so the place the chase view had reached does not
        // carry over.
        Assert.Equal(new Vector3(0f, 0.3f, -0.3f), rig.Transform.LocalPosition);
        Assert.Same(seeThrough, body.Material);
        Assert.False(rig.GetComponent<asliMulaemPecha>()!.Enabled);
        Assert.Equal(0, Saved.Get(Keys.fpc));
    }

    // The mounted point leans and pitches with the body: the chase view follows where it is and where it heads,
    // never its roll or pitch, so the horizon stays level and the bike stays in the frame.
    [Theory]
    [InlineData(30f, 0f)]     // leaning into a corner
    [InlineData(0f, -40f)]    // the nitro wheelie at its largest
    [InlineData(-35f, -25f)]
    public void TheChaseViewKeepsTheHorizonLevelWhateverTheBikeLeansOrPitches(float roll, float pitch)
    {
        using var w = new RaceWorld();
        Transform eye;
        asliMulaemPecha follow;
        using (w.World.Build())
        {
            eye = new GameObject("fpPoint").Transform;
            eye.Position = new Vector3(0f, 1.2f, 0f);
            var rig = new GameObject("rig");
            follow = rig.AddComponent<asliMulaemPecha>();
            follow.distance = 5f;
            follow.height = 0.6f;
            // Leaving the mount, the rig starts at the eye with its full tilt.
            rig.Transform.SetPositionAndRotation(eye.Position, Quat.Euler(pitch, 90f, roll));
            follow.setTarget(eye.GameObject);
        }
        // The yaw of 90 degrees heads the point along +x, which is why the last check compares the
        // view with UnitX. Roll and pitch come on top and must not reach the camera.
        eye.Rotation = Quat.Euler(pitch, 90f, roll);
        w.Frames(100);
        var cam = follow.Transform;
        // A level camera has its right axis in the horizontal plane, so that axis's Y is near 0
        // whatever the yaw.
        Assert.InRange(MathF.Abs(cam.Right.Y), 0f, 0.02f);      // no roll
        // A forward Y of 0.2 is a slope of about 11.5 degrees, the most the view may tilt.
        Assert.InRange(MathF.Abs(cam.Forward.Y), 0f, 0.2f);     // no more than a glance down at the bike
        Assert.True(cam.Position.Y > eye.Position.Y + 0.3f, $"camera at {cam.Position.Y}, below the rider");
        var toBike = Vector3.Normalize(eye.Position - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, toBike) > MathF.Cos(25f * Mathx.Deg2Rad), "the bike left the frame");
        // 0.95 allows about 18 degrees between the view and the heading.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitX) > 0.95f, "the view does not head where the bike heads");
    }

    [Fact]
    public void TheNitroWheelieNeverRisesPastItsLargestPitch()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.bikeSetting.maxWheelie = 40f);
        b.shifting = true;
        // The speeds go from fast through nearly stopped to standstill on one bike, so the wheelie
        // carries over from one speed to the next. The limit is checked after each of the 200
        // frames, which also catches a brief overshoot.
        foreach (float mph in new[] { 60f, 3f, 0f })
        {
            b.speed = mph;
            for (int i = 0; i < 200; i++)
            {
                // Set again before each frame so the nitro stays asked for, whatever the previous
                // frame did to the flag.
                b.shifting = true;
                w.Frames(1);
                Assert.InRange(b.Wheelie, 0f, 40f);
            }
        }
    }

    [Fact]
    public void TheZoomNarrowsPastTenDegreesThenSnapsBackAndStops()
    {
        using var w = new RaceWorld();
        lookAtObject look;
        Camera cam;
        using (w.World.Build())
        {
            var go = new GameObject("resultCam");
            cam = go.AddComponent<Camera>();
            cam.FieldOfView = 60f;
            look = go.AddComponent<lookAtObject>();
        }
        w.Frames(20);
        Assert.Equal(60f, cam.FieldOfView);   // no zoom asked: untouched
        look.zoomOut();
        // The view is back at 60 degrees by the end, so the narrowing has to be noted while it
        // happens; |= keeps it once seen.
        bool narrowed = false;
        // The frame limit ends the loop if the zoom never stops, and the check on zoomingOut then
        // fails.
        for (int i = 0; i < 2000 && look.zoomingOut; i++)
        {
            w.Frames(1);
            narrowed |= cam.FieldOfView < 20f;
        }
        Assert.True(narrowed);
        Assert.False(look.zoomingOut);
        Assert.Equal(60f, cam.FieldOfView);
    }

    [Fact]
    public void TheOrbitClimbsAndCirclesItsTrackCentre()
    {
        using var w = new RaceWorld();
        // The saved track number is the index into the three arrays: 1 picks the second entries,
        // while entry 0 holds a null target.
        Saved.Set(Keys.trackk, 1);
        GameObject cam;
        using (w.World.Build())
        {
            var centre = new GameObject("centre");
            centre.Transform.Position = new Vector3(100f, 0f, 0f);
            // Created inactive so that the arrays are filled before the component first wakes;
            // activating it below then puts it at oPos[1].
            cam = new GameObject("orbit", active: false);
            var g = cam.AddComponent<ghoomo>();
            g.targets = [null, centre];
            g.oPos = [Vector3.Zero, new Vector3(100f, 20f, -50f)];
            g.oRot = [Vector3.Zero, Vector3.Zero];
        }
        using (w.World.Build()) cam.SetActive(true);
        Assert.Equal(new Vector3(100f, 20f, -50f), cam.Transform.Position);
        w.Frames(50);   // one second
        var p = cam.Transform.Position;
        Assert.Equal(20.1f, p.Y, 2);
        // The start is 50 away from the centre in Z, and circling must keep that horizontal radius
        // while the height gains 0.1 in the second.
        Assert.Equal(50f, MathF.Sqrt((p.X - 100f) * (p.X - 100f) + p.Z * p.Z), 2);
        // Measured from the starting direction: an offset of (0, -50) gives atan2(0, 50) = 0, so
        // the result is the angle travelled. Its sign is dropped, which leaves the direction of
        // travel open.
        float degrees = MathF.Atan2(p.X - 100f, -p.Z) * Mathx.Rad2Deg;
        Assert.Equal(8f, MathF.Abs(degrees), 1);
    }

    [Fact]
    public void TheListenerIsSilentWhileHeldAndHearsAgainOnTheFirstRunningFrame()
    {
        using var w = new RaceWorld();
        using (w.World.Build()) new GameObject("listener").AddComponent<alSet>();
        Time.TimeScale = 0f;
        w.Frames(1);
        Assert.Equal(0f, AudioListener.Volume);
        Time.TimeScale = 1f;
        w.Frames(1);
        Assert.Equal(1f, AudioListener.Volume);
        // The volume is restored on the change from held to running, not on each running frame, so
        // a level set during play must survive the next frame.
        AudioListener.Volume = 0.5f;
        w.Frames(1);
        Assert.Equal(0.5f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAGyroscopeTiltSteersTheHead(bool pitchOnly)
    {
        using var w = new RaceWorld();
        w.Devices.Acceleration = new Vector3(0f, 0f, -1f);
        VRCamera vr;
        Transform head;
        using (w.World.Build())
        {
            var root = new GameObject("vrCam");
            vr = root.AddComponent<VRCamera>();
            vr.sirfUperNeche = pitchOnly;
            head = new GameObject("head", root.Transform).Transform;
        }
        // The absence of a gyroscope is known only once frames have run, so the flag is read after
        // these two.
        w.Frames(2);
        Assert.True(vr.noGyroscope);
        // Tilted sideways: turns the head unless pitch only.
        w.Devices.Acceleration = new Vector3(0.5f, 0f, -1f);
        w.Frames(60);
        // Euler angles may come back as 0 to 360; DeltaAngle from 0 makes them signed, so 330
        // reads as -30 and the limits work for either direction.
        float yaw = Mathx.DeltaAngle(0f, head.EulerAngles.Y);
        if (pitchOnly) Assert.InRange(MathF.Abs(yaw), 0f, 0.5f);
        else Assert.True(MathF.Abs(yaw) > 30f, $"yaw {yaw}");
        // A big forward tilt pitches the view, never past 85 degrees.
        w.Devices.Acceleration = new Vector3(0f, 0f, -1f);
        w.Frames(1);
        w.Devices.Acceleration = new Vector3(0f, 0f, 1f);
        w.Frames(1);
        w.Devices.Acceleration = new Vector3(0f, 0f, 3f);
        w.Frames(200);
        float pitch = Mathx.DeltaAngle(0f, vr.optp!.Transform.LocalEulerAngles.X);
        // At least 60 shows that the tilt really pitched the view, and the extra 0.01 above 85
        // leaves room for float rounding.
        Assert.InRange(MathF.Abs(pitch), 60f, 85.01f);
    }
}
