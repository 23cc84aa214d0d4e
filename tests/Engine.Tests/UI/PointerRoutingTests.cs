/*
 * Checks which element gets a pointer press, and which events follow. Buttons from the fixture
 * write "name.down", "name.up" and "name.click" to a shared list, so one comparison covers the
 * receiver, the order and the absence of other events. Each Mouse call is one frame with the
 * button held or not, and Click is a press frame followed by a release frame. The element hit by
 * the press keeps the release, whatever lies under the pointer by then.
 */
using System.Numerics;

namespace Redline.Engine.Tests.UI;

public class PointerRoutingTests
{
    // Canvas centre is screen (640, 360); the reference resolution equals the window, so units are pixels.
    [Fact]
    public void Overlapping_buttons_the_later_sibling_on_top_gets_down_up_and_click()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        // Covers x 540 to 740, while the next one covers 590 to 790: 700 lies on both, 560 on this
        // one only.
        w.Button("Under", Vector2.Zero, new Vector2(200, 100), log);
        w.Button("Over", new Vector2(50, 0), new Vector2(200, 100), log);
        w.Frame();

        w.Mouse(700, 360, true);
        Assert.Equal(["Over.down"], log);
        // A second frame with the button still held must not repeat the down event.
        w.Mouse(700, 360, true);
        Assert.Equal(["Over.down"], log);
        w.Mouse(700, 360, false);
        Assert.Equal(["Over.down", "Over.up", "Over.click"], log);

        log.Clear();
        w.Click(560, 360); // only the lower button is there
        Assert.Equal(["Under.down", "Under.up", "Under.click"], log);
    }

    [Fact]
    public void A_cover_that_comes_up_during_a_press_takes_later_presses_but_not_the_click_already_begun()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        w.Button("Restart", Vector2.Zero, new Vector2(200, 100), log);
        var cover = Redline.Engine.UI.Ui.Canvas("cover", sortOrder: 50);
        var dim = Redline.Engine.UI.Ui.Image("dim", cover, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Vector4.One);
        // Stretched over the whole canvas, so once active it lies over the button wherever the
        // pointer is.
        dim.Rect.Stretch();
        cover.GameObject.SetActive(false);
        w.Frame();

        w.Mouse(640, 360, true);
        // The cover appears between press and release. The button still gets its up and click,
        // because the press had already been given to it.
        cover.GameObject.SetActive(true);
        w.Mouse(640, 360, true);
        w.Mouse(640, 360, false);
        Assert.Equal(["Restart.down", "Restart.up", "Restart.click"], log);

        log.Clear();
        w.Click(640, 360);
        // A new press goes to the cover, which has no button and so logs nothing; it does not fall
        // through to the canvas below.
        Assert.Empty(log);
    }

    [Fact]
    public void Release_outside_the_pressed_button_gives_up_without_click_and_nothing_to_the_other()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        w.Button("A", new Vector2(-200, 0), new Vector2(100, 100), log);
        w.Button("B", new Vector2(200, 0), new Vector2(100, 100), log);
        w.Frame();
        // x = 440 is the centre of A and 840 that of B. A hears the release without a click, and B
        // hears nothing, as the press did not begin there.
        w.Mouse(440, 360, true);
        w.Mouse(840, 360, false);
        Assert.Equal(["A.down", "A.up"], log);
    }

    [Fact]
    public void A_non_interactable_button_on_top_blocks_the_press_and_a_see_through_graphic_does_not()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        w.Button("Under", Vector2.Zero, new Vector2(200, 100), log);
        var over = w.Button("Over", Vector2.Zero, new Vector2(200, 100), log);
        over.Interactable = false;
        w.Frame();
        w.Click(640, 360);
        // The disabled button neither reacts nor lets the press through to the one under it.
        Assert.Empty(log);

        // Hits are found through the graphic, so turning off its raycast target opens the way to
        // the lower button although the upper one is still there.
        over.GetComponent<Image>()!.RaycastTarget = false;
        w.Click(640, 360);
        Assert.Equal(["Under.down", "Under.up", "Under.click"], log);
    }

    [Fact]
    public void Inactive_buttons_and_higher_canvases_decide_who_is_hit()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        var top = w.Button("Top", Vector2.Zero, new Vector2(200, 100), log);
        // The higher sort order puts this canvas in front of the fixture's own, so its button wins
        // where both lie under the pointer.
        var overlay = Ui.Canvas("Overlay", sortOrder: 5);
        var modal = w.Button("Modal", Vector2.Zero, new Vector2(100, 100), log, overlay);
        w.Frame();
        w.Click(640, 360);
        Assert.Equal(["Modal.down", "Modal.up", "Modal.click"], log);

        log.Clear();
        // Hiding the front button is enough: its canvas stays active, but has nothing left to hit.
        modal.GameObject.SetActive(false);
        w.Click(640, 360);
        Assert.Equal(["Top.down", "Top.up", "Top.click"], log);
    }

    [Fact]
    public void A_child_graphic_routes_to_the_button_above_it()
    {
        using var w = new UiWorld();
        var log = new List<string>();
        var b = w.Button("Parent", Vector2.Zero, new Vector2(300, 100), log);
        // The icon lies over the button's centre and takes the hit, but has no button of its own,
        // so the events go to its parent.
        var icon = Ui.Image("Icon", b, new Vector2(0.5f), new Vector2(40, 40), Vector2.Zero, Vector4.One);
        w.Frame();
        w.Click(640, 360);
        Assert.Equal(["Parent.down", "Parent.up", "Parent.click"], log);
        Assert.NotNull(icon);
    }

    [Fact]
    public void Touch_position_reads_from_the_bottom_for_corner_tests()
    {
        using var w = new UiWorld();
        w.Mouse(10, 700, true);
        // The pointer is fed with y from the top, and 720 - 700 = 20 from the bottom; x is
        // unchanged.
        Assert.Equal(new Vector2(10, 20), w.Ui.Pointer.PositionFromBottom);
        Assert.True(w.Ui.Pointer.Down);
        w.Mouse(10, 700, true);
        // Down is true only in the frame the press begins, while Held stays true for as long as it
        // lasts.
        Assert.False(w.Ui.Pointer.Down);
        Assert.True(w.Ui.Pointer.Held);
    }
}
