/*
 * Checks what a bike shows its rider: speed with unit, gear, rev needle and the speed labels, and
 * also the position it reads back from a label. ReadoutTests calls the formatting functions
 * directly with plain values. ReadoutLabelTests hands labels to a bike and calls InputStep, which
 * writes the readouts and reads the position text.
 */
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>
/// In the gear rows the automatic box shows N by speed, at 1 mph or less, while the manual box goes
/// by the neutral flag: gear 4 at 0 mph still reads 4.
/// </summary>
public sealed class ReadoutTests
{
    /// <summary>
    /// Speeds round to the nearest whole number. The KPH rows fit a factor of 1.6: 62.7 x 1.6 =
    /// 100.32 reads 100, where 1.609 would round to 101.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0 MPH")]
    [InlineData(63.4f, false, "63 MPH")]
    [InlineData(63.6f, false, "64 MPH")]
    [InlineData(100f, true, "160 KPH")]
    [InlineData(62.7f, true, "100 KPH")]
    public void TheSpeedTextCarriesItsUnit(float mph, bool kph, string text) => Assert.Equal(text, BikeControl.SpeedWithUnit(mph, kph));

    // automatic, gear, neutral, mph -> text
    [Theory]
    [InlineData(true, 1, false, 0.5f, "N")]     // standing still shows N even in first
    [InlineData(true, 1, false, 1f, "N")]
    [InlineData(true, 3, false, 40f, "3")]
    [InlineData(true, 0, false, 4f, "R")]
    [InlineData(false, 0, true, 30f, "N")]
    [InlineData(false, 0, false, 0f, "R")]
    [InlineData(false, 4, false, 0f, "4")]
    public void TheGearTextShowsNumberReverseOrNeutral(bool automatic, int gear, bool neutral, float mph, string text) =>
        Assert.Equal(text, BikeControl.GearReadout(automatic, gear, neutral, mph));

    /// <summary>
    /// The needle turns 0.05 degrees per rpm from -120, so 2000 gives -20. It stops at both ends:
    /// 5500 would give 155 but stays at 119, and -900 would give -165 but stays at -141.
    /// </summary>
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(2000f, -20f)]
    [InlineData(4780f, 119f)]
    [InlineData(5500f, 119f)]
    [InlineData(-900f, -141f)]
    public void TheNeedleAngleFollowsTheRevs(float rpm, float angle) => Assert.Equal(angle, BikeControl.NeedleAngle(rpm));
}

public sealed class ReadoutLabelTests
{
    static Redline.Engine.UI.Label NewLabel(string name) => new GameObject(name).AddComponent<Redline.Engine.UI.Label>();

    // The race set-up hands its labels over after the bike has started stepping; a new label shows the readout
    // at once, even while the value it shows has not changed.
    [Fact]
    public void ALabelHandedOverLaterShowsTheReadoutAtOnce()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;
        b.obj_set_speedTxt1(NewLabel("speed A"));
        b.speedText = NewLabel("whole A");
        b.GearText = NewLabel("gear A");
        // This first step writes the values to the A labels. The B labels then arrive with the
        // values unchanged, so a readout that wrote only on a change of value would leave them
        // blank.
        b.InputStep();

        var speed = NewLabel("speed B");
        var whole = NewLabel("whole B");
        var gear = NewLabel("gear B");
        b.obj_set_speedTxt1(speed);
        b.speedText = whole;
        b.GearText = gear;
        b.InputStep();

        Assert.Equal(("0 MPH", "0", "N"), (speed.Text, whole.Text, gear.Text));
    }

    // speed -> both readouts, which round alike
    [Theory]
    [InlineData(59.4f, "59")]
    [InlineData(59.6f, "60")]
    [InlineData(0.7f, "1")]
    public void TheDialAndTheSpeedTextShowTheSameNumber(float mph, string shown)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;
        b.obj_set_speedTxt1(NewLabel("speed"));
        b.speedText = NewLabel("whole");
        b.speed = mph;
        b.InputStep();

        Assert.Equal((shown + " MPH", shown), (b.speedTxt1!.Text, b.speedText.Text));
    }

    // position text -> previous position read from its first character
    [Theory]
    [InlineData("3", 3)]
    [InlineData("8th", 8)]
    [InlineData("", -1)]
    [InlineData("-", -1)]
    [InlineData("\u0663", 3)]   // Arabic-Indic three
    [InlineData("\u096E", 8)]   // Devanagari eight
    public void ThePreviousPositionIsTheFirstCharactersDigit(string text, int position)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.osc = true;
        b.obj_set_posTxt(NewLabel("pos"));
        b.pos!.Text = text;

        b.InputStep();

        // -1 means that the text is empty or does not start with a digit. The two escaped rows
        // hold digits outside ASCII, so a check for '0' to '9' alone would fail them.
        Assert.Equal(position, b.prep);
    }
}
