/*
 * Drives the input with scripted keys and pad buttons and checks what the action queries answer.
 * Input and Actions are static and work on the current world, so the constructor makes a new world
 * current and gives it the scripted source. A test changes the source, calls Frame to take the
 * change in, and only then asks. The last test switches between two worlds to show that bindings
 * stay with the world they were made in.
 */
namespace Redline.Engine.Tests.Devices;

/// <summary>The action table over a scripted source: what a binding, and a rebinding, makes every query see.</summary>
public sealed class ActionsTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so bindings changed in one
    /// do not carry over into the next.
    /// </summary>
    readonly World _world = new();
    readonly ScriptedInput _src = new();

    public ActionsTests()
    {
        _world.MakeCurrent();
        Input.Source = _src;
    }

    public void Dispose() => _world.Dispose();

    static void Frame(float dt = 1 / 60f) => Input.Update(dt);

    [Fact]
    public void AnActionIsPressedHeldAndReleasedByAnyOfItsKeysAndItsPadButtons()
    {
        _src.Press(Key.Space);
        Frame();
        Assert.True(Actions.Pressed(InputAction.Confirm));
        Assert.True(Actions.KeyPressed(InputAction.Confirm));
        Assert.False(Actions.PadPressed(InputAction.Confirm));
        // The key is still down, so this frame ends the press and keeps the hold.
        Frame();
        Assert.False(Actions.Pressed(InputAction.Confirm));
        Assert.True(Actions.Held(InputAction.Confirm));
        _src.Release(Key.Space);
        Frame();
        Assert.True(Actions.Released(InputAction.Confirm));
        Assert.False(Actions.Held(InputAction.Confirm));

        // Pad button 0 serves both Confirm and Throttle. The pad queries and the combined ones see
        // it, while the key queries stay false.
        _src.Connect(0, "pad").PadButton(0, 0, true);
        Frame();
        Assert.True(Actions.PadPressed(InputAction.Confirm));
        Assert.True(Actions.Pressed(InputAction.Confirm));
        Assert.False(Actions.KeyHeld(InputAction.Confirm));
        Assert.True(Actions.PadHeld(InputAction.Throttle));
    }

    [Fact]
    public void ARebindingMovesTheActionAndTheAxesAndTheTiltStandInBuiltOnIt()
    {
        // A binding replaces the action's earlier keys instead of adding to them, so W, A and the
        // left arrow below must do nothing.
        Actions.Bind(InputAction.Throttle, Key.I);
        Actions.Bind(InputAction.TiltLeft, Key.J);
        _src.Press(Key.W, Key.A, Key.LeftArrow);
        // Half a second of frames gives the smoothed axis and the tilt time to build up, if the
        // old keys still had any effect.
        for (int i = 0; i < 30; i++) Frame();
        Assert.False(Actions.Held(InputAction.Throttle));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.Acceleration.X);

        _src.ReleaseAll().Press(Key.I, Key.J);
        for (int i = 0; i < 30; i++) Frame();
        Assert.True(Actions.Held(InputAction.Throttle));
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // The tilt grows by 1.25 a second up to 0.5, so it has reached its limit after half a
        // second and passes -0.3 with room to spare.
        Assert.True(Input.Acceleration.X < -0.3f, $"tilt {Input.Acceleration.X}");

        Actions.ResetBindings();
        Frame();
        Assert.False(Actions.Held(InputAction.Throttle));
        Assert.Equal([Key.UpArrow, Key.W], Actions.KeysOf(InputAction.Throttle));
    }

    [Fact]
    public void TheBackKeyOfTheTableIsTheEnginesBackPress()
    {
        Actions.Bind(InputAction.Back, Key.Q);
        _src.Press(Key.Escape);
        Frame();
        Assert.False(Input.BackPressed);
        _src.Press(Key.Q);
        // Escape stays down throughout, so the press seen here can only come from Q.
        Frame();
        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void ReadingActionsEveryFrameAllocatesNothing()
    {
        _src.Press(Key.W, Key.A).Connect(0, "pad").PadButton(0, 2, true);
        Frame();
        bool any = false;
        // A first pass before the count, so that anything allocated on first use is not charged to
        // the loop. The single | makes all the queries run even when any is already true.
        foreach (var a in All) any |= Actions.Held(a) | Actions.Pressed(a) | Actions.Released(a);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 200; f++)
        {
            Frame();
            foreach (var a in All) any |= Actions.Held(a) | Actions.Pressed(a) | Actions.Released(a);
            any |= Input.GetAxis("Horizontal") != 0f;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(any);
    }

    /// <summary>
    /// Kept in a field because Enum.GetValues makes a new array on each call, which would show up
    /// in the count.
    /// </summary>
    static readonly InputAction[] All = Enum.GetValues<InputAction>();

    [Fact]
    public void EachWorldHasItsOwnTable()
    {
        Actions.Bind(InputAction.Camera, Key.V);
        using var other = new World();
        other.MakeCurrent();
        // The new world starts from the default key, although the binding was changed while the
        // first world was current.
        Assert.Equal([Key.C], Actions.KeysOf(InputAction.Camera));
        _world.MakeCurrent();
        Assert.Equal([Key.V], Actions.KeysOf(InputAction.Camera));
    }
}
