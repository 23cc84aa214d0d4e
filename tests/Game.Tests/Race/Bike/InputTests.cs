/*
 * Checks how tilt, gamepad, head pitch, on-screen buttons and a computer driver become the bike's
 * accel, brake, steer and shift. A test typically selects a source through the bike's flags or a
 * saved key, feeds it, calls InputStep by hand and reads the fields. Values from scripted devices
 * need a Sample before that call, since no frame runs to take the snapshot. PhoneKeysTests works
 * one level further out and runs whole frames, so that keyboard keys pass through PhoneKeys to the
 * button flags.
 */
using Redline.Game.Race.Bike;
using Redline.Game.Scenes.Proving;

namespace Redline.Game.Tests.Race.Bike;

public sealed class InputTests
{
    // Tilt steering: a squared response with sign, full lock from ±0.5.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(-0.6f, -1f)]
    public void TiltSteersTowardItsSquaredResponse(float tilt, float settled)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;   // flat view, buttons and tilt
        // The settled value is four times the square of the tilt, with its sign, cut at 1: 0.25
        // gives 4 x 0.0625 = 0.25, while -0.6 gives -1.44 and so -1.
        w.Devices.Acceleration = new(tilt, 0f, -1f);
        w.Sample();

        b.InputStep();
        Assert.Equal(Math.Clamp(settled, -0.1f, 0.1f), b.steer, 5);   // at most 0.1 per step
        // Full lock takes ten steps of 0.1, so twenty more are enough to settle and also show that
        // the steering does not run past its target.
        for (int i = 0; i < 20; i++) b.InputStep();
        Assert.Equal(settled, b.steer, 5);
    }

    // button 0, right trigger, button 3, left trigger, racing -> accel, brake
    [Theory]
    [InlineData(false, 0.3f, false, 0f, true, 0f, false)]
    [InlineData(false, 0.31f, false, 0f, true, 0.31f, false)]
    [InlineData(true, 0.31f, false, 0f, true, 1f, false)]
    [InlineData(false, 0f, false, -0.5f, true, 0f, true)]
    [InlineData(false, 0f, false, -0.49f, true, 0f, false)]
    [InlineData(false, 0f, true, 0f, true, 0f, true)]
    [InlineData(true, 1f, true, -1f, false, 0f, false)]     // nothing before the race runs
    public void TheGamepadThrottlesAndBrakesPastItsThresholds(bool button0, float triggerRight, bool button3, float triggerLeft,
        bool racing, float accel, bool brake)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = false;
        b.rrace = racing;
        // Triggers report −1 at rest to 1 fully pressed; the axes read 0..1 (right) and 0..−1 (left).
        w.Devices.Connect(0, "pad").PadButton(0, 0, button0).PadButton(0, 3, button3)
            .PadAxisValue(0, PadAxis.RightTrigger, triggerRight * 2f - 1f).PadAxisValue(0, PadAxis.LeftTrigger, -triggerLeft * 2f - 1f);
        w.Sample();

        b.InputStep();

        // The right trigger must be above 0.3 and then passes through unscaled, so throttle starts
        // at 0.31 and not near zero. Button 0 overrides it with full throttle. The left trigger
        // brakes from -0.5 inclusive.
        Assert.Equal((accel, brake), (b.accel, b.brake));
    }

    // VR head pitch in degrees -> rides (accel 1) or brakes
    [Theory]
    [InlineData(0f, true)]
    [InlineData(24.9f, true)]
    [InlineData(25f, false)]
    [InlineData(-10f, false)]
    [InlineData(-9.9f, true)]
    [InlineData(350f, false)]   // read back as −10
    [InlineData(351f, true)]
    public void TheHeadRidesOnlyWhileLookingAhead(float pitch, bool rides)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        var cam = new GameObject("vrCam");
        cam.Transform.LocalEulerAngles = new System.Numerics.Vector3(pitch, 0f, 0f);
        b.vrCam = cam;
        b.osc = false;
        b.fazulControl = true;
        b.smode = false;
        b.rrace = true;

        // No Sample is needed here, because the pitch comes from the camera's transform and not
        // from a device.
        b.InputStep();

        // Both limits are open: 24.9 and -9.9 ride, 25 and -10 brake. Angles past 180 must be
        // taken as negative before comparing, or 351 (that is, -9) would count as far beyond 25.
        Assert.Equal(rides ? (1f, false) : (0f, true), (b.accel, b.brake));
    }

    [Fact]
    public void TheButtonsActBeforeTheStartAndBrakeBeatsThrottle()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;
        b.rrrr();
        b.InputStep();
        Assert.Equal((1f, false), (b.accel, b.brake));
        // The throttle from rrrr is still held here, so this step sees both buttons down and must
        // give accel 0.
        b.bbbb();
        b.InputStep();
        Assert.Equal((0f, true), (b.accel, b.brake));
        b.bboo(); b.rroo();
        b.rree();
        b.InputStep();
        Assert.Equal(0f, b.accel);          // the reverse button lasts only until the next step
        // The throttle was let go above, so the accel of 1 checked below comes from the shift
        // button alone.
        b.ssss();
        b.InputStep();
        Assert.Equal((1f, true), (b.accel, b.shift));
    }

    [Fact]
    public void AMissingRemoteDecoderGivesNoThrottle()
    {
        using var w = new RaceWorld();
        // Saved before the bike is built, so the key is in place whenever the bike's set-up reads
        // it.
        Saved.Set(Keys.rkyv, 1);
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.rrace = true;
        // Starts at full throttle so that the 0 below proves InputStep wrote it.
        b.accel = 1f;

        b.InputStep();

        Assert.Equal((0f, false), (b.accel, b.brake));
    }

    [Fact]
    public void ARaceOverIgnoresTheBrakeZoneRelease()
    {
        using var w = new RaceWorld();
        var b = w.Bike(name: "aiBike2_superBike", setUp: x => x.ai_sky = true);
        b.brakeLao();
        b.gEnd = true;
        b.raceDo();
        // These are the values brakeLao set. With gEnd on, raceDo leaves them alone; with it off,
        // the same call releases the brake and restores full throttle.
        Assert.Equal((true, -1f, true), (b.brak, b.accel, b.brake));
        b.gEnd = false;
        b.raceDo();
        Assert.Equal((false, 1f, false), (b.brak, b.accel, b.brake));
    }

    [Fact]
    public void TheComputerDriverIsReadThroughMove()
    {
        using var w = new RaceWorld();
        var b = w.Bike(name: "aiBike2_superBike", setUp: x => { x.controlMode = ControlMode.ai_; });
        b.Move(3f, 0.7f, -1f, 1f);
        b.InputStep();
        // Accel passes straight through, but a steer request of 3 has moved the steering by only
        // 0.07 after one step.
        Assert.Equal((0.7f, true, 0.07f), (b.accel, b.brake, b.steer));
    }
}

public sealed class PhoneKeysTests
{
    // The desktop keyboard presses and releases the phone's on-screen buttons.
    [Theory]
    [InlineData(273, "suthan")]
    [InlineData('w', "suthan")]
    [InlineData(274, "tambi")]
    [InlineData('s', "tambi")]
    [InlineData(304, "shift")]
    public void AHeldKeyHoldsItsButtonAndReleasingItLetsGo(int key, string field)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        using (w.World.Build()) new GameObject("keys").AddComponent<PhoneKeys>().bike = b.GameObject;
        bool Held() => field switch { "suthan" => b.suthan, "tambi" => b.tambi, _ => b.shift };

        // Letter rows pass a character, which widens to the int parameter and is then cast to Key
        // like the numeric rows.
        w.Devices.Press((Key)key);
        // One frame carries the key change from the devices through PhoneKeys to the bike's flag.
        w.Frames(1);
        Assert.True(Held());
        w.Devices.Release((Key)key);
        w.Frames(1);
        Assert.False(Held());
    }
}
