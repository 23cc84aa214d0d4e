namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The second settings panel: the speed unit, vibration and the two volumes, shown from the saved keys each time
/// it opens and saved at once when a control is used.
/// </summary>
public sealed class gpSettings : Component
{
    /// <summary>On for mph.</summary>
    public Toggle? mph;

    /// <summary>Shown while vibration is on.</summary>
    public GameObject? vibON;

    /// <summary>The music and effects volume sliders.</summary>
    public Slider? mVal, sVal;

    protected override void OnEnable()
    {
        if (mph != null) mph.IsOn = !ProfileSettings.KilometresPerHour;
        vibON?.SetActive(ProfileSettings.VibrationOn);
        if (mVal != null) mVal.Value = ProfileSettings.Music;
        if (sVal != null) sVal.Value = ProfileSettings.Effects;
    }

    /// <summary>Flips the speed unit between mph and km/h.</summary>
    public void mphkph() => ProfileSettings.mphkph();

    /// <summary>Flips vibration and its mark.</summary>
    public void vibOnOff() => vibON?.SetActive(ProfileSettings.vibOnOff());

    /// <summary>Saves the music volume from its slider.</summary>
    public void mSet()
    {
        if (mVal != null) ProfileSettings.mSet(mVal.Value);
    }

    /// <summary>Saves the effects volume from its slider.</summary>
    public void sSet()
    {
        if (sVal != null) ProfileSettings.sSet(sVal.Value);
    }
}
