using Redline.Game.Race.Riders;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>The profile and settings choices over their saved keys; each change is saved at once.</summary>
public static class ProfileSettings
{
    public const int VolumeSteps = 10;

    /// <summary>Any stored value but 0 counts as on, so a flip from it stores 0.</summary>
    static int Flip(IntKey key)
    {
        int now = Saved.Get(key) == 0 ? 1 : 0;
        Saved.Set(key, now);
        return now;
    }

    public static bool KilometresPerHour => Saved.Get(Keys.mphkph) != 0;

    public static bool VibrationOn => Saved.Get(Keys.vibr) == 1;

    /// <summary>Flips the speed unit between mph and km/h.</summary>
    public static void mphkph() => Flip(Keys.mphkph);

    /// <summary>Flips vibration; true when it is now on.</summary>
    public static bool vibOnOff() => Flip(Keys.vibr) == 1;

    /// <summary>A slider's value, truncated toward zero and kept within the slider's range.</summary>
    public static int Volume(float slider) => Math.Clamp((int)MathF.Truncate(float.IsNaN(slider) ? 0f : slider), 0, VolumeSteps);

    /// <summary>Saves the music volume from the slider.</summary>
    public static void mSet(float slider) => Saved.Set(Keys.mval, Volume(slider));

    /// <summary>Saves the effects volume from the slider.</summary>
    public static void sSet(float slider) => Saved.Set(Keys.sval, Volume(slider));

    public static int Music => Math.Clamp(Saved.Get(Keys.mval), 0, VolumeSteps);

    public static int Effects => Math.Clamp(Saved.Get(Keys.sval), 0, VolumeSteps);

    public static int Country => Saved.GetIndex(Keys.mulk, Countries.Count);

    /// <summary>Saves the player's country.</summary>
    public static void mulkSambhalo(int ind)
    {
        if ((uint)ind >= Countries.Count) return;
        Saved.Set(Keys.mulk, ind);
    }

    public static bool Female => Saved.Get(Keys.mf) != 0;

    /// <summary>Saves the rider's gender, 0 or 1.</summary>
    public static void zananaMardana(int ind) => Saved.Set(Keys.mf, ind == 0 ? 0 : 1);
}
