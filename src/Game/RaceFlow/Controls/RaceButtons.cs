using System.Numerics;

namespace Redline.Game.RaceFlow.Controls;

/// <summary>
/// The flat view's touch buttons (throttle, brake, nitro, camera, pause, board), bound to
/// the rig's <see cref="onScreenControls"/>. The mouse presses them as a finger would; the keyboard presses the
/// same buttons (Up/W, Down/S, Shift, C), so either way the bike hears one press and one release.
/// </summary>
public sealed class RaceButtons : Component
{
    /// <summary>The rig's handlers the buttons call.</summary>
    public onScreenControls? controls;
    /// <summary>The driving buttons' holder, hidden while the race is not running.</summary>
    public GameObject? drivingButtons;
    /// <summary>The buttons held by pointer or key.</summary>
    public readonly List<HeldButton> Held = new();

    /// <summary>A button held down by pointer or key: one press when the first holder starts, one release when the last stops.</summary>
    public sealed class HeldButton
    {
        /// <summary>The on-screen button.</summary>
        public Button Button = null!;
        /// <summary>The action whose keys press the button as the pointer does.</summary>
        public InputAction Action;
        /// <summary>What the press does.</summary>
        public Action Press = null!;
        /// <summary>What the release does; none for a one-shot button.</summary>
        public Action? Release;
        /// <summary>Held by the pointer, held by a key, and pressed as a whole.</summary>
        public bool Pointer, Key, Down;
    }

    /// <summary>What the buttons' builder made.</summary>
    public sealed class Built
    {
        /// <summary>The buttons' component.</summary>
        public RaceButtons Buttons = null!;
        /// <summary>The buttons' canvas.</summary>
        public GameObject Canvas = null!;
    }

    /// <summary>The flat view's buttons on their own canvas, bound to the rig's handlers; the board button is shown only with a board action.</summary>
    public static Built Build(onScreenControls controls, Action? board = null)
    {
        var canvas = Ui.Canvas("raceButtons", sortOrder: 6);
        var rb = canvas.GameObject.AddComponent<RaceButtons>();
        rb.controls = controls;
        var driving = Ui.Element("drivingButtons", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        rb.drivingButtons = driving.GameObject;

        rb.Hold(Round(driving, "brakeButton", new Vector2(0f, 0f), new Vector2(120f, 100f), 170f, "BRAKE", "raceBrake"),
            InputAction.Brake, controls.bbbb, controls.bboo);
        rb.Hold(Round(driving, "nitroButton", new Vector2(0f, 0f), new Vector2(310f, 85f), 130f, "NITRO", "raceNitro"),
            InputAction.Nitro, controls.ssss, controls.ssoo);
        // The throttle in the bottom-right corner, under the dial: where the start help's tap goes.
        rb.Hold(Round(driving, "throttleButton", new Vector2(1f, 0f), new Vector2(-40f, 34f), 150f, "GAS", "raceGas"),
            InputAction.Throttle, controls.rrrr, controls.rroo);
        // The small row sits just below the banner advert's strip.
        float row = -BannerStrip.Bottom - 6f;
        rb.Hold(Round(driving, "camButton", new Vector2(0.5f, 1f), new Vector2(80f, row), 64f, "CAM", "raceCam"), InputAction.Camera, controls.ccam);
        // Pause and board go with the driving buttons: gone at the race end and while paused.
        var pause = Round(driving, "pauseButton", new Vector2(0.5f, 1f), new Vector2(-80f, row), 64f, "II");
        pause.OnClick.AddListener(controls.pause);
        if (board != null)
        {
            rb.Hold(Round(driving, "boardButton", new Vector2(0.5f, 1f), new Vector2(0f, row), 64f, "1-8"), InputAction.Board, board);
        }
        return new Built { Buttons = rb, Canvas = canvas.GameObject };
    }

    void Hold(Button button, InputAction action, Action press, Action? release = null)
    {
        var h = new HeldButton { Button = button, Action = action, Press = press, Release = release };
        button.OnPointerDown.AddListener(() => { h.Pointer = true; Apply(h); });
        button.OnPointerUp.AddListener(() => { h.Pointer = false; Apply(h); });
        Held.Add(h);
    }

    static void Apply(HeldButton h)
    {
        bool down = h.Pointer || h.Key;
        if (down == h.Down) return;
        h.Down = down;
        if (down) h.Press();
        else h.Release?.Invoke();
        if (h.Button.TargetGraphic != null) h.Button.TargetGraphic.Color = down ? Ui.Accent : ButtonColour;
    }

    protected override void OnUpdate()
    {
        // Keys stay with the driving buttons: hidden buttons (gamepad, paused) take no presses.
        bool live = drivingButtons == null || drivingButtons.ActiveInHierarchy;
        foreach (var h in Held)
        {
            bool key = live && Actions.KeyHeld(h.Action);
            if (key == h.Key) continue;
            h.Key = key;
            Apply(h);
        }
    }

    protected override void OnDisable()
    {
        // A press must not outlive its button (pause screen, race end): let go of everything.
        foreach (var h in Held)
        {
            h.Pointer = h.Key = false;
            Apply(h);
        }
    }

    static readonly Vector4 ButtonColour = new(0.08f, 0.09f, 0.12f, 0.55f);

    static Button Round(Component parent, string name, Vector2 anchor, Vector2 position, float size, string text, string key = "")
    {
        var b = Ui.Button(name, parent, anchor, new Vector2(size, size), position, text);
        if (b.TargetGraphic is Image img)
        {
            img.Sprite = Sprite.Circle(64);
            img.Color = ButtonColour;
        }
        var label = b.GetComponentInChildren<Label>();
        if (label != null)
        {
            label.FontSize = size * 0.24f;
            label.Color = new Vector4(1f, 1f, 1f, 0.9f);
            if (key.Length > 0) RaceInterface.Localise(label, key, text);
        }
        return b;
    }
}
