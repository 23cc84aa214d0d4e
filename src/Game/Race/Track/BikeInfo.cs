using System.Globalization;

namespace Redline.Game.Race.Track;

/// <summary>
/// A racing bike's standing: its points (last checkpoint + 10000 per lap), when it got them, its lap count and
/// the position last published to the race state and its labels.
/// </summary>
public sealed class BikeInfo : Component
{
    public string? player_name;
    public int position_;
    public int points_;
    public float timeStamp_;
    public Label?[] text_Person_name = [];
    public Label?[] text_Person_position = [];
    public int n_t_index;
    public int p_t_index;
    public Image? jhanda;
    public int lap_count;
    public string? totalBikes;

    protected override void OnEnable()
    {
        points_ = 0;
        timeStamp_ = 0f;
        lap_count = 0;
        _text = null;
        if (Name.Contains(BikeNames.MyBike, StringComparison.Ordinal))
            totalBikes = "/" + (Stages.Of(Saved.Get(Keys.gmode))?.PlacesOutOf ?? 8).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        for (int k = 1; k <= 7; k++)
        {
            if (!Name.Contains("aiBike" + k, StringComparison.Ordinal)) continue;
            SetPlayerName(omni.naamKiList[k]);
            if (jhanda != null) jhanda.Sprite = omni.chanday[k] as Sprite;
            break;
        }
    }

    public void SetPoints(int pts_)
    {
        points_ = pts_ + lap_count * 10000;
        timeStamp_ = Time.Now;
    }

    public void lapCount() => lap_count++;

    /// <summary>Writes the position to the race state and the labels on every pass, changed or not (a reset to 0 must not linger).</summary>
    public void SetPosition(int pos_)
    {
        int slot = BikeNames.RiderSlot(Name);
        if (slot >= 0) omni.SetLivePosition(slot, pos_);
        // The text is made again only when the position changes: a pass that changes nothing allocates nothing.
        if (pos_ != position_ || _text == null)
        {
            bool player = Name.Contains(BikeNames.MyBike, StringComparison.Ordinal);
            _text = pos_.ToString(System.Globalization.CultureInfo.InvariantCulture) + (player ? totalBikes : "");
        }
        position_ = pos_;
        foreach (var label in text_Person_position)
            if (label != null) label.Text = _text;
    }

    string? _text;

    public void SetPlayerName(string? name_)
    {
        player_name = name_;
        foreach (var label in text_Person_name)
            if (label != null) label.Text = name_ ?? "";
    }

    public void obj_set_textPP(Label obj)
    {
        if (text_Person_position.Length == 0) text_Person_position = new Label?[1];
        text_Person_position[0] = obj;
    }

    public void SetTextName(Label text_n)
    {
        if (text_Person_name.Length == 0) return;
        if (n_t_index >= text_Person_name.Length) n_t_index = 0;
        text_Person_name[n_t_index++] = text_n;
        text_n.Text = player_name ?? "";
    }

    public void SetTextPosition(Label text_p)
    {
        if (text_Person_position.Length == 0) return;
        if (p_t_index >= text_Person_position.Length) p_t_index = 0;
        text_Person_position[p_t_index++] = text_p;
    }
}
