using System.Numerics;

namespace Redline.Engine.Tests.Devices;

/// <summary>The input facade over a scripted source, one <see cref="Input.Update"/> per frame.</summary>
public sealed class InputTests : IDisposable
{
    readonly World _world = new();
    readonly ScriptedInput _src = new();

    public InputTests()
    {
        // The world is made current before the source is set, so that the source goes to this
        // world.
        _world.MakeCurrent();
        Input.Source = _src;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One call is one frame. Tests that measure a ramp pass their own length.
    /// </summary>
    static void Frame(float dt = 1 / 60f) => Input.Update(dt);

    [Fact]
    public void KeyIsPressedForOneFrameHeldWhileDownAndReleasedForOneFrame()
    {
        _src.Press(Key.W);
        Frame();
        Assert.True(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        Frame();
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        _src.Release(Key.W);
        Frame();
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.False(Input.GetKey(Key.W));
        // The press and the release each last one frame, so this one clears the release although
        // nothing else has changed.
        Frame();
        Assert.False(Input.GetKeyUp(Key.W));
    }

    [Theory]
    [InlineData("page up", Key.PageUp)]
    [InlineData("page down", Key.PageDown)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("escape", Key.Escape)]
    [InlineData("a", Key.A)]
    public void KeysAreFoundByTheirNames(string name, Key key)
    {
        _src.Press(key);
        Frame();
        Assert.True(Input.GetKeyDown(name));
        Assert.True(Input.GetKey(name));
    }

    [Theory]
    [InlineData(Key.Escape, 27)]
    [InlineData(Key.RightShift, 303)]
    [InlineData(Key.LeftShift, 304)]
    [InlineData(Key.GamepadButton0, 330)]
    [InlineData(Key.GamepadButton2, 332)]
    [InlineData(Key.GamepadButton3, 333)]
    public void KeyCodesAreTheOnesGameCodeUses(Key key, int code) => Assert.Equal(code, (int)key);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void GamepadButtonNReadsAsKeyCode330PlusNOnAnyPad(int button)
    {
        // The pad sits in slot 1 with slot 0 empty, which shows that the plain button codes listen
        // to any pad.
        _src.Connect(1, "Pad B").PadButton(1, button, true);
        Frame();
        // The cast relies on the enum giving the pad buttons consecutive numbers from 330.
        Assert.True(Input.GetKey((Key)(330 + button)));
        Assert.True(Input.GetKeyDown($"joystick button {button}"));
        // The neighbouring button must stay up, which catches a code shifted by one. The remainder
        // keeps the neighbour within 16 buttons.
        Assert.False(Input.GetKey((Key)(330 + (button + 1) % 16)));
    }

    /// <summary>
    /// The raw range -1 to 1 is mapped to 0 to 1 by (raw + 1) / 2, and the left trigger is negated:
    /// 0.24 gives 1.24 / 2 = 0.62 on the right and -0.62 on the left.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]      // at rest
    [InlineData(0f, 0.5f, -0.5f)]  // half way: the brake threshold
    [InlineData(0.24f, 0.62f, -0.62f)]
    [InlineData(1f, 1f, -1f)]      // fully pressed
    [InlineData(float.NaN, 0f, 0f)] // a driver glitch reads as released
    public void TriggersRestAtZero(float raw, float right, float left)
    {
        _src.Connect(0, "Pad").PadAxisValue(0, PadAxis.RightTrigger, raw).PadAxisValue(0, PadAxis.LeftTrigger, raw);
        Frame();
        Assert.Equal(right, Input.GetAxis("TriggerRight"), 4);
        Assert.Equal(left, Input.GetAxis("TriggerLeft"), 4);
    }

    [Fact]
    public void TriggersReadZeroWithoutAGamepad()
    {
        // No pad must not be taken for a raw value of 0, which would read as a trigger pressed
        // half way.
        Frame();
        Assert.Equal(0f, Input.GetAxis("TriggerRight"));
        Assert.Equal(0f, Input.GetAxis("TriggerLeft"));
    }

    /// <summary>
    /// Past the dead zone the value is passed on as it is, not stretched from the zone's edge: 0.6
    /// stays 0.6. The Y axis changes sign, because the stick reports up as negative.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 0.1f, "Horizontal", 0f)]    // inside the dead zone
    [InlineData(PadAxis.LeftX, 0.6f, "Horizontal", 0.6f)]
    [InlineData(PadAxis.LeftX, -1f, "Horizontal", -1f)]
    [InlineData(PadAxis.LeftY, -0.8f, "Vertical", 0.8f)]   // stick pushed up reads positive
    public void SticksDriveTheNamedAxes(PadAxis axis, float raw, string name, float expected)
    {
        _src.Connect(0, "Pad").PadAxisValue(0, axis, raw);
        Frame();
        Assert.Equal(expected, Input.GetAxis(name), 4);
    }

    [Fact]
    public void KeyboardAxesRampToFullAndRawAxesJump()
    {
        _src.Press(Key.RightArrow);
        Frame(0.1f);
        // The smoothed axis climbs by 3 a second, so 0.1 s gives 0.3, while the raw axis is at 1
        // at once.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // Half a second more would bring the ramp to 1.8; it stops at 1.
        for (int i = 0; i < 5; i++) Frame(0.1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        _src.Release(Key.RightArrow).Press(Key.A); // a reversal drops through zero at once
        Frame(0.1f);
        // Starts again from zero: 0 - 3 * 0.1. Easing back from 1 would still read 0.7 here.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4);
        _src.ReleaseAll().Press(Key.W);
        Frame(0.5f);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void MouseAxesFollowThePointerWithUpPositive()
    {
        // This first frame only gives the pointer a known position to measure the next move from.
        _src.MoveTo(100, 100);
        Frame();
        _src.MoveTo(130, 80);
        Frame();
        // The axes give a tenth of the pixels moved: 30 to the right is 3, and 20 towards the top
        // of the screen is 2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
        Frame();
        // The mouse axes hold the movement of one frame only and fall to zero without any
        // smoothing.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void JumpIsSpace()
    {
        _src.Press(Key.Space);
        Frame();
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetButton("Jump"));
        _src.Release(Key.Space);
        Frame();
        Assert.True(Input.GetButtonUp("Jump"));
    }

    [Fact]
    public void UnknownNamesReadAsNothingAndWarnOnce()
    {
        using var cap = Log.Capture();
        Frame();
        Assert.Equal(0f, Input.GetAxis("Throttle"));
        Assert.Equal(0f, Input.GetAxis("Throttle"));
        Assert.False(Input.GetButton("Fly"));
        // The axis was read twice but leaves one line, so a misspelt name read in each frame does
        // not flood the log.
        Assert.Single(cap.Lines, l => l.Text.Contains("\"Throttle\""));
        Assert.True(cap.Has(LogLevel.Warning, "\"Fly\""));
    }

    [Fact]
    public void PointerIsMeasuredFromTheTopAndFromTheBottom()
    {
        _src.ScreenSize = new(1280, 720);
        _src.MoveTo(100, 20);
        Frame();
        Assert.Equal(new Vector2(100, 20), Input.MousePositionFromTop);
        // Only Y is turned round, using the height of the screen: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), Input.MousePosition);
    }

    [Fact]
    public void TheMouseIsOneTouchThatBeginsMovesAndEnds()
    {
        // The source counts from the top and touches from the bottom, so 710 on a screen 720 high
        // becomes the touch's Y of 10.
        _src.MoveTo(10, 710);
        Frame();
        // A pointer that only hovers is not a touch.
        Assert.Equal(0, Input.TouchCount);
        _src.MouseButton(0, true);
        Frame();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 10), Input.GetTouch(0).Position);
        _src.MoveTo(20, 700);
        Frame();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The pointer went from 710 to 700 from the top, so the touch moved up and its Y change is
        // positive.
        Assert.Equal(new Vector2(10, 10), Input.GetTouch(0).DeltaPosition);
        Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        // The release keeps the touch for one more frame in its Ended phase, so a reader can see
        // it finish before the count drops to 0.
        _src.MouseButton(0, false);
        Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void BackKeyIsEscapeForOneFrame()
    {
        _src.Press(Key.Escape);
        Frame();
        Assert.True(Input.BackPressed);
        // Escape is still down, so what ends here is the press and not the key.
        Frame();
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void GamepadNamesFollowConnections()
    {
        Frame();
        Assert.Empty(Input.GetGamepadNames());
        // Slot 1 is left empty; the names come out in slot order with no gap for it.
        _src.Connect(0, "Pad A").Connect(2, "Pad C");
        Frame();
        Assert.Equal(["Pad A", "Pad C"], Input.GetGamepadNames());
        var same = Input.GetGamepadNames();
        Frame();
        // The same array is handed out while the connections stay as they are, so asking in each
        // frame makes no garbage. A caller must not write to it.
        Assert.Same(same, Input.GetGamepadNames());
        _src.Disconnect(0);
        Frame();
        Assert.Equal(["Pad C"], Input.GetGamepadNames());
    }

    /// <summary>
    /// Both keys of each side, with the sign of the lean they should give.
    /// </summary>
    public static TheoryData<Key, float> TiltKeys => new()
    {
        { Key.RightArrow, 1f }, { Key.D, 1f }, { Key.LeftArrow, -1f }, { Key.A, -1f },
    };

    [Theory]
    [MemberData(nameof(TiltKeys))]
    public void TiltStandInLeansToHalfAtOneAndAQuarterPerSecondAndComesBackTwiceAsFast(Key key, float sign)
    {
        Frame(0.1f);
        Assert.Equal(0f, Input.Acceleration.X);
        // The lean grows by 1.25 a second: 0.125 after 0.1 s, 0.25 after 0.2 s and 0.5, its limit,
        // after 0.4 s.
        _src.Press(key);
        Frame(0.1f);
        Assert.Equal(0.125f * sign, Input.Acceleration.X, 4);
        Frame(0.1f);
        Assert.Equal(0.25f * sign, Input.Acceleration.X, 4);
        Frame(0.2f);
        Assert.Equal(0.5f * sign, Input.Acceleration.X, 4);
        Frame(0.5f);
        Assert.Equal(0.5f * sign, Input.Acceleration.X, 4); // held: stays at the limit
        // On release it falls by 2.5 a second, so 0.5 takes two frames of 0.1 s to reach zero. The
        // third frame shows that it stops there and does not swing to the other side.
        _src.Release(key);
        Frame(0.1f);
        Assert.Equal(0.25f * sign, Input.Acceleration.X, 4);
        Frame(0.1f);
        Assert.Equal(0f, Input.Acceleration.X, 4);
        Frame(0.1f);
        Assert.Equal(0f, Input.Acceleration.X, 4);
    }

    [Fact]
    public void TiltWithBothSidesHeldReturnsToLevel()
    {
        _src.Press(Key.RightArrow);
        Frame(0.4f);
        _src.Press(Key.LeftArrow);
        Frame(0.1f);
        // The 0.4 s before brought the lean to 0.5. Opposite keys cancel out, so it falls as if
        // none were held: 0.5 - 2.5 * 0.1.
        Assert.Equal(0.25f, Input.Acceleration.X, 4);
    }

    [Fact]
    public void WithoutASourceNothingIsPressed()
    {
        _src.Press(Key.Space);
        Frame();
        // Space is never released in the script; losing the source has to clear the held key by
        // itself at the next frame.
        Input.Source = null;
        Frame();
        Assert.False(Input.GetKey(Key.Space));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0, Input.TouchCount);
    }
}

/// <summary>The hosts take one snapshot a frame and every reader, the UI included, sees only that.</summary>
public sealed class InputPathTests : IDisposable
{
    /// <summary>
    /// Makes an error inside a component fail the test instead of only reaching the log.
    /// </summary>
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly ScriptedInput _src = new();
    readonly HeadlessHost _host;

    public InputPathTests()
    {
        _world.MakeCurrent();
        _host = new HeadlessHost(_world, 0.02f, _src);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Gamepad_axes_are_read_from_the_frames_snapshot_not_from_the_device()
    {
        _src.Connect(0, "pad").PadAxisValue(0, PadAxis.LeftX, 0.8f).PadAxisValue(0, PadAxis.RightTrigger, 1f);
        _host.Step();
        // The device changes after the step, so the reads that follow must still give the values
        // of the frame before. A query that went to the device would give -0.8 and 0.
        _src.PadAxisValue(0, PadAxis.LeftX, -0.8f).PadAxisValue(0, PadAxis.RightTrigger, -1f);
        Assert.Equal(0.8f, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(1f, Input.GetAxis("TriggerRight"), 5);
        _host.Step();
        Assert.Equal(-0.8f, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, Input.GetAxis("TriggerRight"), 5);
    }

    [Fact]
    public void Scripted_clicks_and_typing_reach_a_text_field_through_the_snapshot()
    {
        InputField field;
        // The UI is put together inside a build, so its components are not created before the
        // whole tree has been set up.
        using (_world.Build())
        {
            var canvas = Ui.Canvas("canvas");
            field = Ui.InputField("name", canvas, new Vector2(0.5f), new Vector2(400f, 60f), Vector2.Zero);
        }
        // The click at the middle of the screen gives the field the focus. "Rider" then loses two
        // letters to the backspaces and becomes "Rid", "es" makes it "Rides", and Return ends the
        // edit. The parts have frames of their own, so each arrives in a separate snapshot.
        _src.Click(640f, 360f, frame: 1).At(3, s => s.Type("Rider")).At(4, s => s.Type("\b\b")).At(5, s => s.Type("es"))
            .At(6, s => s.Press(Key.Return)).At(7, s => s.Release(Key.Return));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // Nine steps cover frames 0 to 8, one more than the last scheduled event needs, so nothing
        // may be pending afterwards.
        _host.Run(9);
        Assert.Equal("Rides", field.Text);
        Assert.Equal(["Rides"], ended);
        Assert.False(_src.Pending);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_snapshots_presses_its_button_once()
    {
        var clicks = 0;
        using (_world.Build())
        {
            var canvas = Ui.Canvas("canvas");
            Ui.Button("go", canvas, new Vector2(0.5f), new Vector2(200f, 80f), Vector2.Zero, "GO", () => clicks++);
        }
        var downs = new List<bool>();
        // Down and up inside one poll, as a quick click between two frames of a slow window reaches the source.
        _src.At(2, s => s.MoveTo(640f, 360f).MouseButton(0, true).MouseButton(0, false));
        for (int i = 0; i < 6; i++)
        {
            _host.Step();
            // Read after each step. The script counts frames from zero, so the press scheduled for
            // frame 2 appears as the third entry.
            downs.Add(Input.GetMouseButtonDown(0));
        }
        Assert.Equal(1, clicks);
        Assert.Equal([false, false, true, false, false, false], downs);
        // The press was kept for one snapshot so that it was not lost, but the button must not
        // stay down after it.
        Assert.False(Input.GetMouseButton(0));

        // A held click still counts once and is not doubled by the latch.
        _src.Click(640f, 360f, frame: _src.Frame);
        // The click is scheduled from the source's current frame, so three steps are enough for
        // its press and its release.
        _host.Run(3);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void While_the_hold_is_up_no_key_reaches_the_game_and_a_key_held_through_it_waits_for_its_release()
    {
        bool hold = false;
        // Asked again as the frames go by, so changing the local variable is enough to raise or
        // drop the hold.
        Input.Hold = () => hold;
        _src.Press(Key.W);
        _host.Step();
        Assert.True(Input.GetKey(Key.W));
        hold = true;
        // Gives one input of each kind, a key, a pad button, a stick and text, because the hold
        // has to stop them all. W is still down from before and has to disappear as well.
        _src.Press(Key.Escape).Connect(0, "pad").PadButton(0, 0, true).PadAxisValue(0, PadAxis.LeftX, 1f).Type("x");
        _host.Step();
        Assert.False(Input.GetKey(Key.W) || Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.GamepadButton0));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal("", Input.TypedText);
        hold = false;
        // W and Escape are both physically down as the hold ends. Reporting them now would hand
        // the game a press meant for whatever held the input.
        _host.Step();
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.W), "a key held through the hold presses nothing");
        _src.Release(Key.Escape);
        _host.Step();
        // The game never saw Escape go down, so its release is not reported either; after it the
        // key works normally again.
        Assert.False(Input.GetKeyUp(Key.Escape));
        _src.Press(Key.Escape);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Input.Hold = null;
    }

    [Fact]
    public void The_clock_hold_stops_game_time_and_the_scale_the_game_set_applies_again_after()
    {
        bool hold = false;
        // This hold belongs to the clock and stops time only; the one on Input is separate.
        _world.Clock.Hold = () => hold;
        Time.TimeScale = 0.5f;
        _host.Step();
        // A frame of 0.02 s at half scale advances game time by 0.01 s.
        Assert.Equal(0.01f, Time.DeltaTime, 5);
        hold = true;
        double before = Time.Now;
        _host.Run(5);
        Assert.True(Time.Held);
        Assert.Equal(before, Time.Now);
        // The hold leaves the scale as the game set it, so nothing has to be saved and put back
        // when it ends.
        Assert.Equal(0.5f, Time.TimeScale);
        hold = false;
        _host.Step();
        Assert.False(Time.Held);
        // The first frame after the hold is an ordinary one; the five held frames are not caught
        // up.
        Assert.Equal(0.01f, Time.DeltaTime, 5);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_drag_moves_the_pointer_evenly_between_press_and_release()
    {
        var seen = new List<(Vector2 Pos, bool Held)>();
        // Four frames split the way into equal moves of (50, 100). The press comes at frame 0 and
        // the end point is reached at frame 4 with the button still down.
        _src.Drag(new Vector2(100f, 100f), new Vector2(300f, 500f), frame: 0, frames: 4);
        for (int i = 0; i < 6; i++)
        {
            _host.Step();
            seen.Add((Input.MousePositionFromTop, Input.GetMouseButton(0)));
        }
        // The release comes one frame after the arrival and at the same place, so a drop is read
        // at the end point and not on the way to it.
        Assert.Equal([(new Vector2(100f, 100f), true), (new Vector2(150f, 200f), true), (new Vector2(200f, 300f), true),
            (new Vector2(250f, 400f), true), (new Vector2(300f, 500f), true), (new Vector2(300f, 500f), false)], seen);
    }
}
