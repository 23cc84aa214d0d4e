namespace Redline.Game.Remote;

/// <summary>A stored on/off switch: the key holds 0 for "On" and anything else for "Off".</summary>
public abstract class StoredSwitch : Component
{
    /// <summary>The switch's On/Off label.</summary>
    public Label? text_;
    /// <summary>The switch's image.</summary>
    public Image? img_;
    /// <summary>The pictures for off and on.</summary>
    public StatusPicture? img_off, img_on;

    protected abstract IntKey Key { get; }

    protected override void OnEnable() => Show(Saved.Get(Key) == 0);

    protected void Press()
    {
        bool on = Saved.Get(Key) != 0;
        Saved.Set(Key, on ? 0 : 1);
        Show(on);
    }

    void Show(bool on)
    {
        if (text_ != null) text_.Text = on ? "On" : "Off";
        var p = on ? img_on : img_off;
        if (img_ != null && p != null) { img_.Sprite = p.Sprite; img_.Color = p.Color; }
    }
}
