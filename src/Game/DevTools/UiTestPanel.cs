/*
 * Builds a screen for checking text and controls by eye: sample lines in the left panel, working
 * controls in the right one, and a frame-rate box at the top. Build lays everything out once, in
 * code, and hands back the canvas. After that the listeners it attached do the work, most of them
 * writing what happened into one shared status label. The frame-rate box is a component on an
 * object of its own, not under the canvas; it counts in its update and draws in its GUI callback.
 */
using System.Globalization;
using System.Numerics;
using Redline.Game.FrontEnd.Splash;

namespace Redline.Game.DevTools;

/// <summary>A panel that shows one line in each of the game's ten languages and every kind of control.</summary>
public static class UiTestPanel
{
    /// <summary>Builds the panel in the current world and returns its canvas.</summary>
    public static Canvas Build()
    {
        var canvas = Ui.Canvas("UiTestPanel");
        canvas.MatchWidthOrHeight = 1f; // fit the height: wide windows get room at the sides
        ScreenCamera.Backdrop(canvas);

        var panel = Ui.Image("Languages", canvas, new Vector2(0f, 0.5f), new Vector2(800f, 660f), new Vector2(20f, 0f), Ui.Panel, Ui.Rounded);
        panel.Rect.Pivot = new Vector2(0f, 0.5f);
        // Rows step down by 62 from 20 below the panel's top, so the tenth starts at 578 and ends
        // at 634, inside the 660-high panel. An eleventh would start at 640 and run over the edge.
        for (int i = 0; i < LanguageSamples.Lines.Length; i++)
        {
            var (code, language, line) = LanguageSamples.Lines[i];
            var tag = Ui.Label("Code-" + code, panel, new Vector2(0f, 1f), new Vector2(60f, 56f), new Vector2(16f, -20f - 62f * i),
                code.ToUpperInvariant(), 22f, TextAlign.MiddleLeft);
            tag.Rect.Pivot = new Vector2(0f, 1f);
            tag.Color = Ui.Accent;
            var label = Ui.Label("Line-" + language, panel, new Vector2(0f, 1f), new Vector2(710f, 56f), new Vector2(76f, -20f - 62f * i),
                line, 24f, code == "ar" ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            label.Rect.Pivot = new Vector2(0f, 1f);
            // The component must be added before the message is sent, since setText is delivered
            // by name to what the object already carries.
            if (code == "ar")
            {
                label.GameObject.AddComponent<ArabicLabel>();
                label.GameObject.SendMessage("setText", line);
            }
        }

        var controls = Ui.Image("Controls", canvas, new Vector2(1f, 0.5f), new Vector2(430f, 660f), new Vector2(-20f, 0f), Ui.Panel, Ui.Rounded);
        controls.Rect.Pivot = new Vector2(1f, 0.5f);
        var status = Ui.Label("Status", controls, new Vector2(0.5f, 0f), new Vector2(390f, 40f), new Vector2(0f, 14f), "Press a control", 22f);
        var top = new Vector2(0.5f, 1f);

        var start = Ui.Button("StartButton", controls, top, new Vector2(300f, 64f), new Vector2(0f, -60f), "START");
        start.OnClick.AddListener(() =>
        {
            status.Text = "START clicked";
            Tween.PunchRotation(start.GameObject, new Vector3(0f, 0f, 8f), 0.4f);
        });
        var hold = Ui.Button("ThrottleButton", controls, top, new Vector2(300f, 64f), new Vector2(0f, -140f), "HOLD");
        hold.OnPointerDown.AddListener(() => status.Text = "HOLD pressed");
        hold.OnPointerUp.AddListener(() => status.Text = "HOLD released");
        var off = Ui.Button("DisabledButton", controls, top, new Vector2(300f, 64f), new Vector2(0f, -220f), "LOCKED");
        off.Interactable = false;

        var toggle = Ui.Toggle("MphToggle", controls, new Vector2(0f, 1f), new Vector2(65f, -290f), "Speed in mph", isOn: true);
        toggle.OnValueChanged.AddListener(on => status.Text = on ? "mph" : "km/h");

        // The 9 here is typed to match the slider's starting value: the listener is attached only
        // after the slider is made, so it cannot fill in the first text.
        var volume = Ui.Label("VolumeLabel", controls, top, new Vector2(300f, 30f), new Vector2(0f, -350f), "Music volume: 9", 22f);
        var slider = Ui.Slider("MusicSlider", controls, top, new Vector2(300f, 16f), new Vector2(0f, -390f), 0f, 10f, 9f, wholeNumbers: true);
        slider.OnValueChanged.AddListener(v => volume.Text = $"Music volume: {v:F0}");

        var name = Ui.InputField("NameField", controls, top, new Vector2(300f, 52f), new Vector2(0f, -450f), "Your name", characterLimit: 12);
        // Set before the listener is attached, so the status label keeps its opening prompt.
        name.Text = "Player";
        name.OnEndEdit.AddListener(v => status.Text = "Name: " + v);

        // Eight rows of 36 make 288 of content in a view 88 high, so there is something to scroll.
        var list = Ui.ScrollView("Stages", controls, top, new Vector2(300f, 88f), new Vector2(0f, -515f), 8 * 36f);
        list.GetComponentInParent<Image>()!.Color = Colors.Hex("#0e1320");
        for (int i = 0; i < 8; i++)
        {
            // The two digits are the quotient and remainder by three: row 5 reads "Stage 12", row
            // 7 "Stage 21".
            var row = Ui.Label("Stage" + i, list, new Vector2(0f, 1f), new Vector2(280f, 34f), new Vector2(10f, -36f * i), $"Stage {i / 3}{i % 3}", 22f, TextAlign.MiddleLeft);
            row.Rect.Pivot = new Vector2(0f, 1f);
            row.RaycastTarget = true;
        }

        new GameObject("FrameReadout").AddComponent<FrameReadout>();
        return canvas;
    }
}

/// <summary>The frame rate, averaged over half a second of real time, and the frame count, top centre, drawn from the GUI callback.</summary>
public sealed class FrameReadout : Component
{
    const float Window = 0.5f;

    float _seconds;
    int _frames;
    /// <summary>
    /// NaN means no window has been completed yet, and the text then shows dashes.
    /// </summary>
    float _fps = float.NaN;
    int _shownFrame = -1;
    string _text = "";

    protected override void OnUpdate()
    {
        _seconds += Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < Window) return;
        // Divides by the time really gathered, at least half a second, so overshoot does not skew
        // the rate: 31 frames in 0.52 s give 59.6, shown as 60.
        _fps = _frames / _seconds;
        _seconds = 0f;
        _frames = 0;
    }

    protected override void OnGui()
    {
        // The text is rebuilt once per frame number; a repeated callback in the same frame reuses
        // it.
        if (_shownFrame != Time.FrameCount)
        {
            _shownFrame = Time.FrameCount;
            _text = float.IsNaN(_fps)
                ? string.Create(CultureInfo.InvariantCulture, $"-- fps   frame {_shownFrame}")
                : string.Create(CultureInfo.InvariantCulture, $"{_fps:0} fps   frame {_shownFrame}");
        }
        Gui.FontSize = 18f;
        Gui.Box(new Rect((Camera.ScreenWidth - 240f) * 0.5f, 3f, 240f, 24f), _text);
    }
}
