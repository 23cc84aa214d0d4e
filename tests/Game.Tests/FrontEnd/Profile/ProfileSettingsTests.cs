/*
 * Checks the profile logic without loading a scene: the country groups, the settings, the cleaning
 * of typed names and the speed unit shown in a race. The methods under test are static and keep
 * their results in Saved, so a new world is made current before they are called, and most checks
 * read the stored value back.
 */
using Redline.Game.FrontEnd.Profile;
using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.FrontEnd.Profile;

public sealed class ProfileSettingsTests : IDisposable
{
    readonly World _world = new();

    public ProfileSettingsTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_country_sits_in_exactly_one_continent_group()
    {
        var all = CountryGroups.Groups.SelectMany(g => g).ToList();
        // Equal counts alone would let a duplicate hide a missing country; the sorted comparison
        // with 0 to Count - 1 rules out both.
        Assert.Equal(Countries.Count, all.Count);
        Assert.Equal(Enumerable.Range(0, Countries.Count), all.Order());
        Assert.All(CountryGroups.Groups, g => Assert.Equal(g.Order(), g));
    }

    /// <summary>
    /// Text that is no number, an empty name and a number too large for an int all give 0, the same
    /// as the entry named 0.
    /// </summary>
    [Theory]
    [InlineData("63", 63)]
    [InlineData("0", 0)]
    [InlineData("flag", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void An_entry_name_reads_as_its_country_or_zero(string name, int expected) =>
        Assert.Equal(expected, CountryGroups.ConvertStringToInt(name));

    [Fact]
    public void Flips_and_sliders_save_at_once_and_a_stored_odd_value_counts_as_on()
    {
        Assert.False(ProfileSettings.KilometresPerHour);
        ProfileSettings.mphkph();
        ProfileSettings.mphkph();
        Assert.Equal(0, Saved.Get(Keys.mphkph));
        Saved.Set(Keys.vibr, 7);
        Assert.False(ProfileSettings.vibOnOff());
        Assert.Equal(0, Saved.Get(Keys.vibr));
        // mSet cuts 7.6 down to 7 instead of rounding it, and sSet limits 42 to 10 and turns NaN
        // into 0.
        ProfileSettings.mSet(7.6f);
        ProfileSettings.sSet(42f);
        Assert.Equal(7, Saved.Get(Keys.mval));
        Assert.Equal(10, Saved.Get(Keys.sval));
        ProfileSettings.sSet(float.NaN);
        Assert.Equal(0, Saved.Get(Keys.sval));
        ProfileSettings.mulkSambhalo(63);
        // 64 is out of range, so it leaves the stored 63 in place.
        ProfileSettings.mulkSambhalo(64);
        Assert.Equal(63, Saved.Get(Keys.mulk));
    }

    /// <summary>
    /// Invisible characters cannot all be dropped alike: a direction override must go, but the
    /// joiner that holds the last emoji together must stay.
    /// </summary>
    [Theory]
    [InlineData("Ayesha", "Ayesha")]
    [InlineData("  Max  ", "Max")]
    [InlineData("Ri\u0000d\u0007er\n", "Rider")]
    [InlineData("\u202Eevil\u202C", "evil")] // a direction override would turn the text around it
    [InlineData("محمد علي", "محمد علي")]
    [InlineData("👩🏽‍🚀 Zoe", "👩🏽‍🚀 Zoe")] // a cluster counts as one and is never split
    public void A_typed_name_is_cleaned(string typed, string expected) => Assert.Equal(expected, PlayerName.Clean(typed));

    [Fact]
    public void A_long_name_is_cut_to_the_field_and_an_empty_one_keeps_the_old_name()
    {
        Assert.True(PlayerName.Save(new string('W', 500)));
        Assert.Equal(new string('W', PlayerName.MaxLength), Saved.Get(Keys.naam));
        Assert.False(PlayerName.Save("\u0001\u0002 "));
        Assert.Equal(new string('W', PlayerName.MaxLength), Saved.Get(Keys.naam));
        // Written straight to the store, past Save, so Shown itself has to fall back when no
        // visible character is left.
        Saved.Set(Keys.naam, "\u0007\u0007");
        Assert.Equal("Player", PlayerName.Shown);
    }
}

/// <summary>The unit chosen in the settings is the unit the race's speed text shows.</summary>
public sealed class UnitSwitchTests
{
    [Fact]
    public void The_unit_switch_changes_the_race_speed_readout()
    {
        using var w = new Redline.Game.Tests.Race.Bike.RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;
        var label = new GameObject("speed").AddComponent<Label>();
        b.obj_set_speedTxt1(label);
        b.speed = 50f;
        b.InputStep();
        Assert.EndsWith("MPH", label.Text);

        // The flip changes only the saved unit; the next InputStep rewrites the label, and a speed
        // of 50 then reads as 80, at about 1.6 kilometres to the mile.
        ProfileSettings.mphkph();
        b.InputStep();
        Assert.Equal("80 KPH", label.Text);

        ProfileSettings.mphkph();
        b.InputStep();
        Assert.Equal("50 MPH", label.Text);
    }
}
