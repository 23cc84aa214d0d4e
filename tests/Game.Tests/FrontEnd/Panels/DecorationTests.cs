/*
 * Checks two animated decorations over time, the rings of BubbleGlow and the arrows of
 * animatedArrowScript. Each test lays out its images by hand, adds the component, runs one step so
 * it can set itself up, and then samples scale and alpha after chosen stretches of headless time.
 */
using System.Numerics;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.Tests.FrontEnd.Panels;

public class DecorationTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;

    public DecorationTests()
    {
        _world.MakeCurrent();
        _host = new HeadlessHost(_world);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Bubble_rings_grow_then_fade_from_the_outermost_in()
    {
        var canvas = Ui.Canvas("c");
        var glow = Ui.Element("glow", canvas, new Vector2(0.5f), new Vector2(50f, 50f), Vector2.Zero);
        Ui.Image("Circle", glow, new Vector2(0.5f), new Vector2(50f, 50f), Vector2.Zero, Colors.White).GameObject.SetActive(false);
        var b = glow.GameObject.AddComponent<BubbleGlow>();
        _host.Step();
        Assert.Equal(5, b.objs_.Length);
        // Counted from the first step, the outermost ring is at scale 5 by about 0.72 s, has faded
        // out by 0.94 s while the innermost still shows, and by 1.19 s the rings are back at scale
        // 0.5.
        _host.RunSeconds(4 / 6.0 + 0.05);
        Assert.Equal(5f, b.objs_[4].Transform.LocalScale.X, 2);
        _host.RunSeconds(0.22);
        Assert.Equal(0f, b.objs_[4].GetComponent<Image>()!.Alpha, 3);
        Assert.True(b.objs_[0].GetComponent<Image>()!.Alpha > 0f, "the innermost ring fades last");
        _host.RunSeconds(0.25);
        Assert.All(b.objs_, o => Assert.Equal(0.5f, o.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Arrows_light_up_one_after_another_and_start_again()
    {
        var canvas = Ui.Canvas("c");
        var hint = Ui.Element("hint", canvas, new Vector2(0.5f), new Vector2(100f, 40f), Vector2.Zero);
        var arrows = Enumerable.Range(0, 3).Select(i => Ui.Image("a" + i, hint, new Vector2(0.5f), new Vector2(20f, 20f), Vector2.Zero, Colors.White)).ToArray();
        hint.GameObject.AddComponent<animatedArrowScript>().speed = 0.4f;
        _host.Step();
        Assert.All(arrows, a => Assert.True(a.Alpha <= 0.31f));
        _host.RunSeconds(0.3);
        // The first arrow leads the second at 0.3 s and the second leads the third at 0.6 s, so
        // the light moves along the row.
        Assert.True(arrows[0].Alpha > arrows[1].Alpha);
        _host.RunSeconds(0.3);
        Assert.True(arrows[1].Alpha > arrows[2].Alpha);
        Assert.True(arrows[1].Alpha > 0.5f);
        _host.RunSeconds(3);
        Assert.All(arrows, a => Assert.InRange(a.Alpha, 0.3f, 1f));
    }
}
