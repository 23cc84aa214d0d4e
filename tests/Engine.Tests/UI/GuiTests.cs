/*
 * Checks the immediate-mode GUI: calls made inside a component's OnGui are recorded as commands,
 * and the tests read them back per world after a frame. Script lets a test supply the code for
 * OnUpdate and OnGui as delegates, and Add attaches one to a chosen world. The cases show that a
 * command keeps the style set before it, that commands and style last for one frame only, and that
 * calls made elsewhere are dropped.
 */
using System.Numerics;
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.UI;

public sealed class GuiTests
{
    /// <summary>Runs the given code from its update and from its GUI callback.</summary>
    sealed class Script : Component
    {
        /// <summary>
        /// Both may be null or replaced between frames; they are looked up at each callback, so a
        /// test can swap the drawing code of a live script.
        /// </summary>
        public Action? Updating, Drawing;
        protected internal override void OnUpdate() => Updating?.Invoke();
        protected internal override void OnGui() => Drawing?.Invoke();
    }

    /// <summary>
    /// Makes the given world current first, because new GameObject takes no world. With two worlds
    /// open, the script would otherwise depend on which one was made current last.
    /// </summary>
    static Script Add(World world, Action? gui, Action? update = null)
    {
        world.MakeCurrent();
        var s = new GameObject("gui").AddComponent<Script>();
        s.Drawing = gui;
        s.Updating = update;
        return s;
    }

    static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void CallsInTheGuiCallbackAreRecordedWithTheStyleOfTheMomentAndGoneTheNextFrame()
    {
        using var w = new TestWorld();
        int frame = 0;
        var script = Add(w.World, () =>
        {
            // The lambda captures the variable, not its value, so setting frame to 1 later turns
            // the drawing off without touching the script.
            if (frame > 0) return;
            Gui.Label(new Rect(10, 20, 200, 30), "fps 60");
            // Style changes apply to later calls only: the label above keeps the defaults, the box
            // and the last label get the new values.
            Gui.Color = Red;
            Gui.FontSize = 14f;
            Gui.BoxColor = new Vector4(0f, 0f, 1f, 0.5f);
            Gui.Box(new Rect(0, 0, 100, 40), "paused");
            // Null text is recorded as an empty string, and the command itself is kept.
            Gui.Label(new Rect(0, 50, 100, 40), null);
        });
        w.Frames(1);

        var recorded = GuiCommands.Of(w.World).Commands.ToArray();
        Assert.Equal(
        [
            new GuiCommand(GuiShape.Label, new Rect(10, 20, 200, 30), "fps 60", Gui.DefaultColor, Gui.DefaultBoxColor, Gui.DefaultFontSize),
            new GuiCommand(GuiShape.Box, new Rect(0, 0, 100, 40), "paused", Red, new Vector4(0f, 0f, 1f, 0.5f), 14f),
            new GuiCommand(GuiShape.Label, new Rect(0, 50, 100, 40), "", Red, new Vector4(0f, 0f, 1f, 0.5f), 14f),
        ], recorded);

        // A frame with nothing drawn shows nothing; the next call starts from the default style again.
        frame = 1;
        w.Frames(1);
        // The old commands are gone although the callback drew nothing to replace them.
        Assert.True(GuiCommands.Of(w.World).Commands.IsEmpty);

        script.Drawing = () => Gui.Label(new Rect(0, 0, 10, 10), "again");
        w.Frames(1);
        var again = Assert.Single(GuiCommands.Of(w.World).Commands.ToArray());
        // The red colour and size 14 set two frames earlier must not carry over.
        Assert.Equal((Gui.DefaultColor, Gui.DefaultFontSize), (again.TextColor, again.FontSize));
    }

    [Fact]
    public void CallsOutsideTheGuiCallbackAreIgnoredWithOneWarning()
    {
        using var w = new TestWorld();
        using var log = Log.Capture();
        Add(w.World,
            gui: () => Gui.Label(new Rect(0, 0, 50, 20), "gui"),
            update: () =>
            {
                // A style change outside the callback has to be ignored too; the check on
                // TextColor below would otherwise find red.
                Gui.Color = Red;
                Gui.Label(new Rect(0, 0, 50, 20), "update");
                Gui.Box(new Rect(0, 0, 50, 20), "update");
            });

        for (int i = 0; i < 3; i++)
        {
            w.Frames(1);
            // Called with no callback running at all, after the frame's commands were recorded, so
            // it must not be added to them.
            Gui.Label(new Rect(0, 0, 50, 20), "between frames");
            var only = Assert.Single(GuiCommands.Of(w.World).Commands.ToArray());
            Assert.Equal(("gui", Gui.DefaultColor), (only.Text, only.TextColor));
        }

        // Ignored calls come from two places over three frames, yet the log holds a single
        // warning.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("outside a GUI callback", StringComparison.Ordinal));
    }

    [Fact]
    public void EachWorldKeepsItsOwnCommands()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        Add(a.World, () => Gui.Label(new Rect(0, 0, 10, 10), "a"));
        Add(b.World, () =>
        {
            Gui.Label(new Rect(0, 0, 10, 10), "b1");
            Gui.Label(new Rect(0, 0, 10, 10), "b2");
        });

        // Frames of the two worlds alternate, and a second round shows that running one neither
        // clears nor adds to the commands of the other.
        for (int i = 0; i < 2; i++)
        {
            a.Frames(1);
            b.Frames(1);
            Assert.Equal(["a"], GuiCommands.Of(a.World).Commands.ToArray().Select(c => c.Text));
            Assert.Equal(["b1", "b2"], GuiCommands.Of(b.World).Commands.ToArray().Select(c => c.Text));
        }
    }
}
