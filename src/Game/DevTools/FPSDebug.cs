using System.Globalization;
using System.Numerics;

namespace Redline.Game.DevTools;

/// <summary>Font size and colour of the overlay's label.</summary>
public sealed class TextStyle
{
    /// <summary>Font size of the label.</summary>
    public int fontSize;
    /// <summary>Text colour of the label.</summary>
    public Vector4 color = Vector4.One;
}

/// <summary>
/// The hidden frame-rate overlay, one per process: a smoothed frame rate, shown as milliseconds per frame and
/// frames per second once switched on by holding Escape (or more than three fingers) for five seconds, or by the
/// developer unlock. Laid out for a 1280 × 800 screen and scaled to the window.
/// </summary>
public sealed class FPSDebug : Component
{
    /// <summary>The label's style: font size and colour.</summary>
    public TextStyle? fps_label;
    // A small readout in the bottom-left corner: at the left middle it sat over the garage's stats.
    /// <summary>The label's rectangle on a 1280 × 800 screen.</summary>
    public Rect fps_rect = new(10f, 744f, 240f, 50f);
    /// <summary>The label's text colour.</summary>
    public Vector4 font_color = Vector4.One;
    /// <summary>The label's font size.</summary>
    public int font_size = 20;
    /// <summary>Whether the overlay shows; the developer unlock turns it on. One flag per world.</summary>
    public static ref bool show_ => ref PerWorld<Common>.Current.show_;
    /// <summary>Seconds the show gesture has been held.</summary>
    public float timer_;
    /// <summary>The label's text.</summary>
    public string fps_s = "";
    /// <summary>The label's two lines: milliseconds per frame and frames per second.</summary>
    public const string DISPLAY_TEXT_FORMAT = "{0} msf\n({1} FPS)";
    /// <summary>Number format of the milliseconds.</summary>
    public const string MSF_FORMAT = "#.#";
    /// <summary>Milliseconds per second.</summary>
    public const float MS_PER_SEC = 1000f;
    /// <summary>Unused.</summary>
    public Label? textField;
    /// <summary>The smoothed frame rate.</summary>
    public float fps = 60f;
    /// <summary>The overlay that claimed the world; later copies remove themselves.</summary>
    public static ref FPSDebug? instanceRef => ref PerWorld<Common>.Current.instanceRef;

    sealed class Common
    {
        /// <summary>The overlay shows.</summary>
        public bool show_;
        /// <summary>The overlay that claimed the world.</summary>
        public FPSDebug? instanceRef;
    }

    /// <summary>The overlay's object, with the developer unlock's hidden key beside it.</summary>
    public static GameObject Build()
    {
        var obj = new GameObject("FPSDebug");
        obj.AddComponent<FPSDebug>();
        obj.AddComponent<DevDebug>();
        obj.AddComponent<DevUnlockKey>();
        return obj;
    }

    protected override void OnCreate() => PersistentInstance.Claim(ref instanceRef, this);

    protected override void OnDestroy()
    {
        if (instanceRef == this) instanceRef = null;
    }

    protected override void OnStart() => fps_label = new TextStyle { fontSize = font_size };

    protected override void OnUpdate()
    {
        if (show_ && fps_label != null)
        {
            fps_label.color = font_color;
            fps_label.fontSize = font_size;
        }
        if (Input.GetKey(Key.Escape) || Input.TouchCount > 3)
        {
            if (timer_ < 5f) timer_ += Time.UnscaledDeltaTime;
            else
            {
                show_ = true;
                timer_ = 0f;
            }
        }
        else timer_ = 0f;
    }

    protected override void OnLateUpdate()
    {
        float d = Time.UnscaledDeltaTime;
        if (!(d > 0f) || !float.IsFinite(d)) return; // a frame that took no time says nothing about the rate
        fps = Mathx.Lerp(fps, 1f / d, d / (d + 0.5f));
        // The text is made only while it is shown: the overlay costs a race nothing until then.
        if (show_) fps_s = Text(fps);
    }

    /// <summary>The label's two lines for a rate, numbers written the same way whatever the machine's language.</summary>
    public static string Text(float framesPerSecond) => string.Format(CultureInfo.InvariantCulture, DISPLAY_TEXT_FORMAT,
        (MS_PER_SEC / framesPerSecond).ToString(MSF_FORMAT, CultureInfo.InvariantCulture), (int)MathF.Round(framesPerSecond));

    protected override void OnGui()
    {
        if (!show_) return;
        var screen = Input.ScreenSize;
        float sx = screen.X / 1280f, sy = screen.Y / 800f;
        var style = fps_label;
        Gui.Color = style?.color ?? font_color;
        Gui.FontSize = Math.Max(1f, (style?.fontSize ?? font_size) * sy);
        Gui.Label(new Rect(fps_rect.X * sx, fps_rect.Y * sy, fps_rect.Width * sx, fps_rect.Height * sy), fps_s);
    }

    /// <summary>Clears the world's shared state, for tests.</summary>
    public static void ResetForTests() => PerWorld<Common>.Reset();
}
