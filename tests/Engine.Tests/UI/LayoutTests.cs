/*
 * Checks where layout puts elements on the screen, and that a destroyed canvas drops its graphics.
 * Tests place elements in canvas units, run a frame, and compare window pixels obtained through
 * ScreenRect, which lays out again and maps two corners of the element. Canvas y grows upwards and
 * screen y downwards, so expected values near the bottom edge are written as the height minus a
 * distance.
 */
using System.Numerics;

namespace Redline.Engine.Tests.UI;

public class LayoutTests
{
    static (Vector2 TopLeft, Vector2 BottomRight) ScreenRect(UiWorld w, RectTransform r)
    {
        // The screen size and layout must be up to date before ToCanvas is read, or the corners
        // would come from an earlier state.
        w.Ui.SetScreen(w.Width, w.Height);
        w.Ui.Layout();
        var (min, max) = r.LocalRect;
        // The top left on the screen is the smallest x with the largest y, since the y axis flips
        // on the way.
        var a = w.Canvas.CanvasToScreen(Vector2.Transform(new Vector2(min.X, max.Y), r.ToCanvas));
        var b = w.Canvas.CanvasToScreen(Vector2.Transform(new Vector2(max.X, min.Y), r.ToCanvas));
        return (Round(a), Round(b));
    }

    /// <summary>
    /// Rounds to hundredths, so float noise does not break the exact comparisons.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    [Theory]
    // Reference size, then twice it, then a wider window matched half on width and half on height.
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1920, 720, 1.2247449f)]
    public void Corner_anchored_and_stretched_elements_follow_the_window(int width, int height, float scale)
    {
        using var w = new UiWorld { Width = width, Height = height };
        var corner = Ui.Element("Corner", w.Canvas, new Vector2(1f, 1f), new Vector2(100, 50), new Vector2(-10, -10));
        var bar = Ui.Element("Bar", w.Canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchored across the full bottom edge: a width of -40 means 40 less than the parent, 20
        // on either side. It is 60 high and starts 20 above the bottom, so its top is 80 above it.
        bar.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-40, 60), new Vector2(0, 20));
        w.Frame();

        var (a, b) = ScreenRect(w, corner);
        // The 1920 x 720 window is 1.5 times the reference width and 1 times its height; the even
        // blend is the geometric mean, the square root of 1.5, about 1.2247.
        Assert.Equal(scale, w.Canvas.ScaleFactor, 4);
        // At scale 1 the corner box runs from (1170, 10) to (1270, 60): 100 by 50, held 10 in from
        // the right and top.
        Near(new Vector2(width - 110 * scale, 10 * scale), a);
        Near(new Vector2(width - 10 * scale, 60 * scale), b);

        (a, b) = ScreenRect(w, bar);
        Near(new Vector2(20 * scale, height - 80 * scale), a);
        Near(new Vector2(width - 20 * scale, height - 20 * scale), b);
    }

    [Fact]
    public void Local_position_scale_and_parent_move_the_element()
    {
        using var w = new UiWorld();
        var parent = Ui.Element("Parent", w.Canvas, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        var child = Ui.Element("Child", parent, new Vector2(0f, 0f), new Vector2(20, 20), Vector2.Zero);
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        w.Frame();
        var (a, b) = ScreenRect(w, child);
        // Child's pivot sits on the parent's bottom-left corner: (-100, -100) scaled by 2 about the parent at x 100.
        Assert.Equal(new Vector2(640 + 100 - 200, 360 + 200 - 40), a);
        // The 20 unit child is drawn 40 pixels wide, because the parent's scale applies to its
        // size as well as to its offset.
        Assert.Equal(new Vector2(640 + 100 - 200 + 40, 360 + 200), b);
    }

    [Fact]
    public void A_destroyed_canvas_lets_go_of_its_graphics()
    {
        using var w = new UiWorld();
        Ui.Image("Panel", w.Canvas, new Vector2(0.5f), new Vector2(50, 50), Vector2.Zero, Ui.Panel);
        w.Ui.Layout();
        // Proves that the image was registered, so the empty list at the end means it was removed.
        Assert.Single(w.Ui.NodesOf(w.Canvas));
        Component.Destroy(w.Canvas.GameObject);
        // The destruction is given a frame to take effect before the layout runs again.
        w.Frame();
        w.Ui.Layout();
        Assert.Empty(w.Ui.NodesOf(w.Canvas));
    }
}
