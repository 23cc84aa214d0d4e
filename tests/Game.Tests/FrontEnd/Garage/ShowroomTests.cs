/*
 * Drives the turntable, the demo camera and the garage through a headless host with scripted
 * pointer input. A test schedules input for coming frames, runs the host that many frames, and
 * then reads transforms, component fields or Saved. The first two tests put a lone component on a
 * bare object; the later ones go through OpenGarage, which loads the menu scene and presses its
 * store button. Frame counts matter here: an input falls on the frame it was scheduled for, so the
 * run must cover the press frame as well as the moves.
 */
using System.Numerics;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd.Garage;

/// <summary>The showroom's drag-spin and drag-tilt, and the garage's store bars switching through their animations.</summary>
[Collection("statics")]
public sealed class ShowroomTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly ScriptedInput _input = new();
    readonly HeadlessHost _host;

    public ShowroomTests()
    {
        // The world is made current before the statics are reset and the scenes registered, and
        // the host comes last because it takes both the world and the input.
        _world.MakeCurrent();
        omni.ResetForTests();
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: _input);
    }

    public void Dispose() => _world.Dispose();

    static float Yaw(Transform t) => t.LocalEulerAngles.Y;

    /// <summary>
    /// Signed turn by the shorter way, in -180 up to but not including 180. From 350 to 10: -340 +
    /// 540 = 200, less 180 gives 20. From 10 to 350 gives -20. A real turn of half a circle or more
    /// would be misread, so measure short stretches.
    /// </summary>
    static float Turned(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    // A drag of a pointer moving `step` pixels a frame for `frames` frames after the press frame.
    void Drag(float step, int frames, float x = 640f, float y = 360f)
    {
        long f = _input.Frame;
        _input.At(f, s => s.MoveTo(x, y).MouseButton(0, true));
        for (int i = 1; i <= frames; i++)
        {
            // A fresh local for each frame: the lambda would otherwise capture the loop variable,
            // which all the lambdas share and which has moved on if they run later.
            float px = x + step * i;
            _input.At(f + i, s => s.MoveTo(px, y));
        }
    }

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(-20f, -1)]
    public void A_drag_turns_the_turntable_its_way_and_let_go_it_slows_to_an_idle_turn_that_never_stops(float step, int way)
    {
        var table = new GameObject("turntable");
        var spin = table.AddComponent<SpinLogic>();
        _host.Run(2);
        float before = Yaw(table.Transform);

        // "Mouse X" is a tenth of the pixels moved: 2 per frame. The press frame turns nothing, the first held
        // frame half a degree (|0 − 2| × 0.25), every later one a degree (|−2 − 2| × 0.25).
        Drag(step, 10);
        // Plays the press frame alone, so the next run of 10 covers exactly the ten moves.
        _host.Step();
        Assert.Equal(0f, spin.f_difX);
        Assert.Equal(before, Yaw(table.Transform), 3);
        _host.Run(10);
        Assert.Equal(way, spin.i_direction);
        // Ten held frames: 0.5 for the first and 1 for each of the other nine, 9.5 degrees in all.
        // Multiplying by the way makes one expected value serve both directions.
        Assert.Equal(0.5f + 9f, Turned(before, Yaw(table.Transform)) * way, 2);

        _input.At(_input.Frame, s => s.MouseButton(0, false));
        // Long enough for the spin to decay to its floor; the 60 frames after it then measure a
        // steady idle speed, about 5 to 9 degrees in total.
        _host.Run(600);
        Assert.InRange(spin.f_difX, 0.05f, 0.15f);
        float idle = Yaw(table.Transform);
        _host.Run(60);
        float perFrame = Turned(idle, Yaw(table.Transform)) * way / 60f;
        Assert.InRange(perFrame, 0.08f, 0.15f);
    }

    [Fact]
    public void The_camera_tilts_with_a_vertical_drag_within_its_limits_and_glides_to_the_two_views()
    {
        var rig = new GameObject("demoCam");
        var tilt = rig.AddComponent<SpinWheelScript>();
        _host.Run(2);
        // Euler angles may come back as 0 to 360, so a slight upward tilt of 359.9 is read as -0.1
        // and the limits can be compared as signed numbers.
        static float Pitch(Transform t) { float x = t.LocalEulerAngles.X; return x > 180f ? x - 360f : x; }

        // Dragging down (the pointer's "Mouse Y" negative) tips the camera up over the showroom, never past 40°.
        long f = _input.Frame;
        _input.At(f, s => s.MoveTo(640f, 200f).MouseButton(0, true));
        for (int i = 1; i <= 60; i++) { float y = 200f + 10f * i; _input.At(f + i, s => s.MoveTo(640f, y)); }
        _input.At(f + 61, s => s.MouseButton(0, false));
        // One press frame, 60 moves and one release frame make 62.
        _host.Run(62);
        Assert.Equal(40f, Pitch(rig.Transform), 2);

        tilt.normalView();
        Assert.True(_host.RunUntil(() => !tilt.transe, 600), "the glide to level never ended");
        Assert.InRange(Pitch(rig.Transform), -0.1f, 2f);
        tilt.topView();
        // If this glide never began, the wait would end at once, but the range check below would
        // still fail because the camera is near level.
        Assert.True(_host.RunUntil(() => !tilt.transe, 600), "the glide to the top view never ended");
        Assert.InRange(Pitch(rig.Transform), 38f, 40f);
        Assert.Equal(0f, rig.Transform.LocalEulerAngles.Z, 2);
    }

    void OpenGarage()
    {
        // Loads the menu directly, without the splash, and calls the button's handler rather than
        // clicking. The frames between give the menu time to start and the panels time to finish
        // moving.
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(30);
        var syappa = GameObject.FindObjectOfType<menuSyappa>()!;
        syappa.storeBtn();
        _host.Run(120);
    }

    [Fact]
    public void Opening_the_garage_lets_a_drag_turn_the_shown_bike_and_leaving_it_stops_the_drag()
    {
        OpenGarage();
        var table = GameObject.Find("turntable")!;
        var spin = table.GetComponent<SpinLogic>()!;
        Assert.True(spin.Enabled);
        // The two turning components take turns: the drag spin runs while the garage is open, the
        // plain Rotation outside it. Both enabled would turn the same table twice.
        Assert.False(table.GetComponent<Redline.Game.FrontEnd.Panels.Rotation>()!.Enabled);
        Assert.True(GameObject.Find("demoCam")!.GetComponent<SpinWheelScript>()!.Enabled);

        // Over the showroom, clear of the garage's cards.
        float before = Yaw(table.Transform);
        Drag(-20f, 30, x: 900f, y: 330f);
        _host.Run(31);
        Assert.Equal(-1, spin.i_direction);
        // Thirty held frames at the rate measured above come to about 29.5 degrees, so 20 leaves a
        // margin and stays well inside the half circle that Turned can tell.
        Assert.True(Turned(before, Yaw(table.Transform)) < -20f, "the drag did not turn the bike");

        _input.At(_input.Frame, s => s.MouseButton(0, false));
        _host.Step();
        GameObject.FindObjectOfType<menuSyappa>()!.backBtn();
        _host.Run(60);
        Assert.False(spin.Enabled);
        Assert.True(table.GetComponent<Redline.Game.FrontEnd.Panels.Rotation>()!.Enabled);
    }

    [Fact]
    public void A_store_bar_switch_plays_the_open_bar_out_before_the_chosen_one_comes_in_and_the_last_choice_wins()
    {
        OpenGarage();
        var s = GameObject.FindObjectOfType<menuSyappa>()!;
        var bikes = s.StoreBars[0];
        var paint = s.StoreBars[1];
        var stickers = s.StoreBars[2];
        Assert.True(bikes.ActiveSelf);

        s.StoreMenuFunc(1);
        _host.Run(6);
        // The bikes bar is still on its way out; the paint bar waits for it.
        Assert.True(bikes.ActiveSelf);
        Assert.False(paint.ActiveSelf);
        _host.RunSeconds(0.4);
        Assert.False(bikes.ActiveSelf);
        Assert.True(paint.ActiveSelf);
        Assert.Equal(1, s.num_);

        // Two choices in quick succession: the bar chosen last is the one shown.
        s.StoreMenuFunc(0);
        // Two frames are fewer than the six after which a leaving bar was still seen above, so the
        // second choice arrives while the first is still waiting.
        _host.Run(2);
        s.StoreMenuFunc(2);
        _host.RunSeconds(1.0);
        Assert.False(paint.ActiveSelf);
        Assert.True(stickers.ActiveSelf);
        Assert.Equal(2, s.num_);
        // The colour slots' marks: slot 0 owned and free, the others locked with their price tag.
        Assert.False(s.taalay[0].ActiveSelf);
        Assert.False(s.theepay[0].ActiveSelf);
        Assert.True(s.taalay[1].ActiveSelf);
        Assert.True(s.theepay[1].ActiveSelf);
    }

    [Fact]
    public void The_menus_tier_and_suit_handlers_buy_through_the_garage_and_its_marks_follow()
    {
        OpenGarage();
        var m = GameObject.FindObjectOfType<menu>()!;
        var a = GameObject.FindObjectOfType<menuKaAzab>()!;
        // The tier button only opens the question; coins and tier change when yesso answers it,
        // 5000 - 2500 = 2500.
        m.engineBtn(1);
        Assert.True(m.aysPanel!.ActiveSelf);
        Assert.Equal(5000, Saved.Get(Keys.rokra));
        m.yesso();
        Assert.Equal(2500, Saved.Get(Keys.rokra));
        Assert.Equal(1, Saved.Get(Keys.engane));
        // Read down the columns, each tier shows one mark of the three: tier 0 eeTeer, the tier
        // just bought eTeer, and tier 2 eeeTeer.
        Assert.Equal([false, true, false], a.eTeer.Select(t => t.ActiveSelf));
        Assert.Equal([true, false, false], a.eeTeer.Select(t => t.ActiveSelf));
        Assert.Equal([false, false, true], a.eeeTeer.Select(t => t.ActiveSelf));
        // With 2500 left the next tier opens incPanel instead of the question, and no coins go.
        m.engineBtn(2);
        Assert.True(m.incPanel!.ActiveSelf);
        Assert.Equal(2500, Saved.Get(Keys.rokra));

        a.kapreBadlo(3);
        a.haan();
        // The suit costs 1000, taken when haan confirms the choice made by kapreBadlo.
        Assert.Equal(1500, Saved.Get(Keys.rokra));
        Assert.Equal(3, Saved.Get(Keys.meraRang));
        Assert.True(a.sTeer[3].ActiveSelf);
        Assert.False(a.sssTeer[3].ActiveSelf);
        Assert.True(a.sssTeer[4].ActiveSelf);
    }
}
