using System.Globalization;

namespace Redline.Game.Race.Track;

/// <summary>
/// A racing bike's standing: its points (last checkpoint + 10000 per lap), when it got them, its lap count and
/// the position last published to the race state and its labels.
/// </summary>
public sealed class BikeInfo : Component
{
    /// <summary>Rider name shown on the name labels.</summary>
    public string? player_name;
    /// <summary>Race position last published; 0 until the first ranking pass.</summary>
    public int position_;
    /// <summary>Race progress: last checkpoint passed plus 10000 per lap.</summary>
    public int points_;
    /// <summary>Game time at which the progress was last set; on equal progress the earlier bike ranks ahead.</summary>
    public float timeStamp_;
    /// <summary>The name labels.</summary>
    public Label?[] text_Person_name = [];
    /// <summary>The position labels; the first can be replaced at set-up.</summary>
    public Label?[] text_Person_position = [];
    /// <summary>Next name label slot for a label registered while running.</summary>
    public int n_t_index;
    /// <summary>Next position label slot for a label registered while running.</summary>
    public int p_t_index;
    /// <summary>A computer rider's flag image.</summary>
    public Image? jhanda;
    /// <summary>Start/finish crossings counted for this bike.</summary>
    public int lap_count;
    /// <summary>Suffix of the player's position label ("/8", or "/2" on the duel); unset on computer riders.</summary>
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

    /// <summary>A checkpoint was passed: records the progress and its time.</summary>
    public void SetPoints(int pts_)
    {
        points_ = pts_ + lap_count * 10000;
        timeStamp_ = Time.Now;
    }

    /// <summary>One more start/finish crossing for this bike.</summary>
    public void lapCount() => lap_count++;

    /// <summary>Writes the position to the race state and the labels on every pass, changed or not (a reset to 0 must not linger).</summary>
    public void SetPosition(int pos_)
    {
        int slot = BikeNames.RiderSlot(Name);
        if (slot >= 0) omni.SetLivePosition(slot, pos_);
        // Each place's text is made once: places change all through a race.
        if (pos_ != position_ || _text == null)
        {
            bool player = Name.Contains(BikeNames.MyBike, StringComparison.Ordinal);
            string? suffix = player ? totalBikes : "";
            if (!ReferenceEquals(suffix, _textSuffix)) { Array.Clear(_texts); _textSuffix = suffix; }
            _text = (uint)pos_ < (uint)_texts.Length
                ? _texts[pos_] ??= pos_.ToString(CultureInfo.InvariantCulture) + suffix
                : pos_.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        position_ = pos_;
        foreach (var label in text_Person_position)
            if (label != null) label.Text = _text;
    }

    string? _text;
    readonly string?[] _texts = new string?[17];
    string? _textSuffix;

    /// <summary>Sets the rider name shown on the name labels.</summary>
    public void SetPlayerName(string? name_)
    {
        player_name = name_;
        foreach (var label in text_Person_name)
            if (label != null) label.Text = name_ ?? "";
    }

    /// <summary>Race set-up: the first position label becomes this label.</summary>
    public void obj_set_textPP(Label obj)
    {
        if (text_Person_position.Length == 0) text_Person_position = new Label?[1];
        text_Person_position[0] = obj;
    }

    /// <summary>Registers a name label and writes the name into it; nothing sends it.</summary>
    public void SetTextName(Label text_n)
    {
        if (text_Person_name.Length == 0) return;
        if (n_t_index >= text_Person_name.Length) n_t_index = 0;
        text_Person_name[n_t_index++] = text_n;
        text_n.Text = player_name ?? "";
    }

    /// <summary>Registers a position label; nothing sends it.</summary>
    public void SetTextPosition(Label text_p)
    {
        if (text_Person_position.Length == 0) return;
        if (p_t_index >= text_Person_position.Length) p_t_index = 0;
        text_Person_position[p_t_index++] = text_p;
    }
}
