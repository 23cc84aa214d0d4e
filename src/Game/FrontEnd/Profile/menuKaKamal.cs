using System.Numerics;
using Redline.Game.FrontEnd.Menu;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>The main panel's header: the player's name beside the flag, both opening the profile.</summary>
public sealed class menuKaKamal : Component
{
    /// <summary>The player's name in the main panel's header.</summary>
    public Label mmName = null!;
    /// <summary>The player's flag in the main panel's header.</summary>
    public Image? mmMulk;
    /// <summary>The menu controller, asked to look up the player's flag.</summary>
    public menuSyappa? meraCode;

    public static menuKaKamal Build(RectTransform strip, Image? flag, menuSyappa controller, Action openProfile)
    {
        var h = strip.GameObject.AddComponent<menuKaKamal>();
        h.meraCode = controller;
        h.mmMulk = flag;
        var button = Ui.Image("profileBtn", strip, new Vector2(0f, 0.5f), new Vector2(296f, 64f), new Vector2(12f, 0f), Colors.White.WithAlpha(0.06f), Ui.Rounded);
        var b = button.GameObject.AddComponent<Button>();
        b.TargetGraphic = button;
        b.OnClick.AddListener(openProfile);
        h.mmName = Ui.Label("mmName", button, new Vector2(0f, 0.5f), new Vector2(186f, 50f), new Vector2(100f, 0f), "", 28f, TextAlign.MiddleLeft);
        h.mmName.Wrap = false;
        h.mmName.Rect.ClipChildren = true;
        return h;
    }

    protected override void OnEnable()
    {
        mmName.Text = PlayerName.Shown;
        meraCode?.pehchaanBatao();
        if (mmMulk != null && omni.chooran is Sprite s) mmMulk.Sprite = s;
    }
}
