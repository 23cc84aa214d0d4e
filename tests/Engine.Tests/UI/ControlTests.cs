/*
 * Drives the ready-made controls the way a player would and checks their values, events and
 * visible parts. Each test builds a UiWorld, whose Mouse and Click feed a pointer state and run a
 * frame, so results can be read straight after the call. Keys and gaze are only fed, and need a
 * Frame call before they take effect. Positions are window pixels from the top left, with the
 * canvas centre at (640, 360).
 */
using System.Numerics;

namespace Redline.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        using var w = new UiWorld();
        var t = Ui.Toggle("T", w.Canvas, new Vector2(0.5f), Vector2.Zero, "mph", isOn: true);
        var seen = new List<bool>();
        // Records the values passed to the event, so the list below proves one call per click as
        // well as the right value.
        t.OnValueChanged.AddListener(seen.Add);
        w.Frame();
        w.Click(640, 360);
        Assert.False(t.IsOn);
        Assert.False(t.Checkmark!.Enabled);
        w.Click(640, 360);
        Assert.Equal([false, true], seen);
        Assert.True(t.Checkmark.Enabled);
    }

    /// <summary>
    /// The range is 0 to 10, so a press at 0.76 gives 7.6, or 8 when the slider keeps to whole
    /// numbers; 0.999 rounds up to the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.76f, true, 8f)]
    [InlineData(0.76f, false, 7.6f)]
    [InlineData(0.999f, true, 10f)]
    public void Slider_takes_its_value_from_the_press_along_it(float fraction, bool whole, float expected)
    {
        using var w = new UiWorld();
        var s = Ui.Slider("S", w.Canvas, new Vector2(0.5f), new Vector2(400, 20), Vector2.Zero, 0f, 10f, 0f, whole);
        w.Frame();
        // The slider is 400 wide and centred on x = 640, so its left end is at 440.
        w.Mouse(440 + 400 * fraction, 360, true);
        Assert.Equal(expected, s.Value, 3);
        // The handle is placed by its anchor, which has to follow the rounded value and not the
        // raw press position.
        Assert.Equal(s.NormalizedValue, s.HandleRect!.AnchorMin.X, 4);
    }

    [Fact]
    public void Slider_follows_a_drag()
    {
        using var w = new UiWorld();
        var s = Ui.Slider("S", w.Canvas, new Vector2(0.5f), new Vector2(400, 20), Vector2.Zero, 0f, 10f, 0f, true);
        w.Frame();
        w.Mouse(440, 360, true);
        // y = 300 lies far outside the 20 px high slider: once pressed, it keeps following the
        // pointer, and only x counts. 640 is the middle, hence 5.
        w.Mouse(640, 300, true);
        Assert.Equal(5f, s.Value);
        w.Mouse(640, 300, false);
        // Moves on with the button up, which must leave the value alone.
        w.Mouse(840, 300, false);
        Assert.Equal(5f, s.Value);
    }

    [Fact]
    public void Input_field_takes_typed_text_up_to_its_limit_while_focused()
    {
        using var w = new UiWorld();
        var f = Ui.InputField("Name", w.Canvas, new Vector2(0.5f), new Vector2(300, 50), Vector2.Zero, "name", characterLimit: 5);
        var ended = new List<string>();
        f.OnEndEdit.AddListener(ended.Add);
        w.Frame();
        // Typed before the field has focus, so it must be dropped, not saved up for later.
        w.Ui.Keys.Feed("ignored");
        w.Frame();
        Assert.Equal("", f.Text);

        w.Click(640, 360);
        Assert.True(f.IsFocused);
        w.Ui.Keys.Feed("Rider");
        w.Frame();
        // Backspaces apply before the new text: "Rider" becomes "Rid", and "Xyz" is cut to "Xy" by
        // the limit of five characters.
        w.Ui.Keys.Feed("Xyz", backspaces: 2);
        w.Frame();
        Assert.Equal("RidXy", f.Text);
        Assert.Equal("RidXy", f.TextLabel!.Text);
        Assert.False(f.Placeholder!.Enabled);

        w.Click(100, 100); // a press elsewhere ends the edit
        Assert.False(f.IsFocused);
        Assert.Equal(["RidXy"], ended);
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_within_bounds_and_cancels_the_click_under_it()
    {
        using var w = new UiWorld();
        var content = Ui.ScrollView("List", w.Canvas, new Vector2(0.5f), new Vector2(300, 208), Vector2.Zero, 600f);
        var log = new List<string>();
        // The helper centres the button, so it is anchored again to the top edge of the content,
        // where the press at y = 280 hits it.
        w.Button("Row", Vector2.Zero, new Vector2(200, 50), log, content).Rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(200, 50), Vector2.Zero);
        w.Frame();

        w.Mouse(640, 280, true);
        w.Mouse(640, 180, true);   // drag up 100 px: content moves up
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        w.Mouse(640, -2000, true); // far beyond: held at content − viewport
        Assert.Equal(600f - 200f, content.AnchoredPosition.Y, 3);
        w.Mouse(640, -2000, false);
        // The row still gets its release, but no click, because the press turned into a drag.
        Assert.Equal(["Row.down", "Row.up"], log);
    }

    [Fact]
    public void Gaze_ray_presses_a_world_canvas_button()
    {
        using var w = new UiWorld();
        var panel = Ui.WorldCanvas("Panel", new Vector2(400, 300), 0.01f);
        panel.Transform.Position = new Vector3(0, 1, 5);
        var log = new List<string>();
        w.Button("Go", new Vector2(100, 0), new Vector2(100, 100), log, panel);
        w.Frame();

        // Looking along +z from the origin at a point 1 m right of the panel's centre (100 units at 0.01 m).
        var dir = new Vector3(1f, 1f, 5f);
        w.Ui.Gaze.FeedRay(Vector3.Zero, dir, true);
        w.Frame();
        w.Ui.Gaze.FeedRay(Vector3.Zero, dir, false);
        w.Frame();
        Assert.Equal(["Go.down", "Go.up", "Go.click"], log);

        log.Clear();
        // Mirrors the ray to 1 m left of the centre: still on the 4 m wide panel, but off the
        // button, which covers 0.5 m to 1.5 m on the right.
        w.Ui.Gaze.FeedRay(Vector3.Zero, new Vector3(-1f, 1f, 5f), true);
        w.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void Shaper_component_shows_text_sent_by_setText_joined_right_to_left()
    {
        using var w = new UiWorld();
        var label = Ui.Label("L", w.Canvas, new Vector2(0.5f), new Vector2(400, 40), Vector2.Zero, "");
        label.GameObject.AddComponent<ArabicLabel>();
        // The component is reached by method name only. Three letters become two glyphs, since lam
        // and alef join into one, and they are stored in display order with the first letter last.
        label.GameObject.SendMessage("setText", "بلا", requireReceiver: true);
        Assert.Equal("\uFEFC\uFE91", label.Text);
        Assert.True(label.RightToLeft);

        Component.Destroy(label.GetComponent<ArabicLabel>());
        // The flag is checked only after a frame, which gives the destroyed component the chance
        // to undo its change to the label.
        w.Frame();
        Assert.False(label.RightToLeft);
    }
}
