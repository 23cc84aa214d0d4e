using System.Numerics;
using Redline.Game.FrontEnd.Economy;
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow;

namespace Redline.Game.Scenes.Proving;

/// <summary>
/// The speed, gear and rev-counter readouts of the test ride: labels and a needle that the bike writes, and a
/// rev bar that follows the needle angle the bike computes in every control scheme.
/// </summary>
public sealed class RideHud : Component
{
    /// <summary>The bike whose readouts are shown.</summary>
    public BikeControl? bike;
    /// <summary>The rev bar, following the needle angle.</summary>
    public Image? revBar;
    /// <summary>The nitro charge text.</summary>
    public Label? nitroText;
    int _shownCharge = int.MinValue;

    /// <summary>The readouts for the given bike, with a line of the keys unless told not to.</summary>
    public static RideHud Build(BikeControl bike, bool keysLine = true)
    {
        var canvasObj = new GameObject("rideHud");
        canvasObj.AddComponent<Canvas>();
        var hud = canvasObj.AddComponent<RideHud>();
        hud.bike = bike;

        var group = new GameObject("ui3d", canvasObj.Transform);
        group.AddComponent<RectTransform>().Stretch();
        var speedGroup = new GameObject("speedDisplay", group.Transform);
        speedGroup.AddComponent<RectTransform>().Stretch();

        // The dial sits above the bottom-right corner, which the throttle button and the start help's tap keep.
        var dialBack = Panel(speedGroup, "dial", new Vector2(1f, 0f), new Vector2(-150f, 325f), new Vector2(250f, 250f),
            Sprite.Circle(128), new Vector4(0.05f, 0.06f, 0.08f, 0.72f));
        var needle = Panel(dialBack.GameObject, "needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 104f),
            Sprite.RoundedRect(4, 16), new Vector4(1f, 0.3f, 0.2f, 1f));
        needle.Rect.Pivot = new Vector2(0.5f, 0.08f);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -bike.thisAngle);   // at rest until the bike turns it
        bike.tachometerNeedle = needle;
        bike.speedText = Text(dialBack.GameObject, "speedText", new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), 56f, TextAlign.MiddleCenter);
        bike.GearText = Text(dialBack.GameObject, "GearText", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), 40f, TextAlign.MiddleCenter);
        bike.GearText.Color = new Vector4(1f, 0.82f, 0.2f, 1f);
        // The dial always counts miles an hour, whatever unit the speed text uses: it says so.
        var unit = Text(dialBack.GameObject, "speedUnit", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), 22f, TextAlign.MiddleCenter);
        unit.Text = "MPH";
        unit.Color = new Vector4(1f, 1f, 1f, 0.7f);

        bike.speedTxt1 = Text(group, "speedTxt1", new Vector2(0f, 1f), new Vector2(116f, -40f), 40f, TextAlign.MiddleLeft, 200f);
        var barBack = Panel(group, "revBack", new Vector2(0f, 1f), new Vector2(116f, -84f), new Vector2(200f, 18f),
            Sprite.RoundedRect(6, 32), new Vector4(0f, 0f, 0f, 0.55f));
        hud.revBar = Panel(barBack.GameObject, "revBar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196f, 14f),
            Sprite.RoundedRect(6, 32), new Vector4(1f, 0.45f, 0.15f, 1f));
        hud.revBar.Type = ImageType.Filled;
        hud.revBar.FillMethod = FillMethod.Horizontal;
        hud.nitroText = Text(group, "nitro", new Vector2(0f, 1f), new Vector2(116f, -116f), 24f, TextAlign.MiddleLeft, 200f);
        var help = Text(group, "help", new Vector2(0.5f, 0f), new Vector2(0f, 24f), 20f, TextAlign.MiddleCenter);
        help.Rect.SizeDelta = new Vector2(1200f, 30f);
        RaceInterface.Localise(help, "rideKeys", "W/Up throttle   S/Down brake   A/D or Left/Right lean   Shift nitro   C camera   Esc pause");
        // A race teaches its keys in the start help; its bottom edge belongs to the buttons and the dial.
        help.GameObject.SetActive(keysLine);

        bike.ui3d = group;
        bike.speedDisplay = speedGroup;
        return hud;
    }

    static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite sprite, Vector4 color)
    {
        var go = new GameObject(name, parent.Transform);
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        img.Rect.Set(anchor, anchor, new Vector2(0.5f, 0.5f), size, pos);
        return img;
    }

    static Label Text(GameObject parent, string name, Vector2 anchor, Vector2 pos, float size, TextAlign align, float width = 260f)
    {
        var go = new GameObject(name, parent.Transform);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = align;
        label.Wrap = false;
        label.OutlineWidth = 2f;
        label.Rect.Set(anchor, anchor, new Vector2(0.5f, 0.5f), new Vector2(width, size * 1.3f), pos);
        return label;
    }

    protected override void OnLateUpdate()
    {
        if (bike == null) return;
        if (revBar != null) revBar.FillAmount = Mathx.InverseLerp(-141f, 119f, bike.thisAngle);
        // The needle turns only in the gamepad scheme; under the keyboard's buttons it would never move, so it is
        // not drawn and the bar alone shows the revs.
        if (bike.tachometerNeedle is { } needle && needle.GameObject.ActiveSelf != bike.TurnsNeedle) needle.GameObject.SetActive(bike.TurnsNeedle);
        int charge = bike.shifting ? -1 : (int)bike.powerShift;
        if (nitroText != null && charge != _shownCharge)
        {
            _shownCharge = charge;
            ScreenKit.Show(nitroText, charge < 0 ? RaceInterface.Say("rideNitroFull", "NITRO!")
                : RaceInterface.Say("rideNitro", "nitro {0}%").Replace("{0}", charge.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
