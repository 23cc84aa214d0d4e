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

    public Slider? mVal, sVal;

    protected override void OnEnable()
    {
        if (mph != null) mph.IsOn = !ProfileSettings.KilometresPerHour;
        vibON?.SetActive(ProfileSettings.VibrationOn);
        if (mVal != null) mVal.Value = ProfileSettings.Music;
        if (sVal != null) sVal.Value = ProfileSettings.Effects;
    }

    public void mphkph() => ProfileSettings.mphkph();

    public void vibOnOff() => vibON?.SetActive(ProfileSettings.vibOnOff());

    public void mSet()
    {
        if (mVal != null) ProfileSettings.mSet(mVal.Value);
    }

    public void sSet()
    {
        if (sVal != null) ProfileSettings.sSet(sVal.Value);
    }
}
