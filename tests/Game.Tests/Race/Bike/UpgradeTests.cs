/*
 * Checks the upgrade tables that turn a bike index and a saved level into engine, nitro, speed and
 * handling settings. The expected rows are written out here and fed through Cases into one theory,
 * which saves a level, creates the player's bike and reads its bikeSetting. Values outside the
 * tables must leave the defaults of a new BikeSetting. The last two tests cover a bad bike index,
 * set directly on the field and read from the save.
 */
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

public sealed class UpgradeTests
{
    /// <summary>
    /// The position is the bike index, so bike 2 keeps its top speed level under "tsp-three".
    /// </summary>
    static readonly string[] Suffix = ["one", "two", "three", "four", "five"];

    /// <summary>
    /// In these tables the outer index is the bike and the inner one the saved level, 0 to 2.
    /// </summary>
    static readonly float[][] Nitro = [[250f, 256.5f, 267f], [283f, 289.5f, 300f], [316f, 322.5f, 333f], [349f, 355.5f, 366f], [382f, 388.5f, 400f]];
    static readonly float[][] Acc = [[100f, 104.4f, 111f], [122f, 126.4f, 133f], [144f, 148.4f, 155f], [166f, 170.4f, 177f], [188f, 192.4f, 200f]];
    static readonly float[][] Top = [[110f, 115.5f, 124f], [137.5f, 143f, 151.5f], [165f, 170f, 179f], [192f, 198f, 206f], [220f, 225f, 234f]];
    /// <summary>
    /// Whole numbers beside Top: 137.5 in Top is 137 here, and 151.5 is 151.
    /// </summary>
    static readonly int[][] Cc = [[110, 115, 124], [137, 143, 151], [165, 170, 179], [192, 198, 206], [220, 225, 234]];
    /// <summary>
    /// Bikes 3 and 4 repeat their value at levels 1 and 2, so these rows cannot tell those two
    /// levels apart.
    /// </summary>
    static readonly float[][] Slip = [[15f, 14f, 13f], [12f, 11f, 10f], [9f, 8f, 7f], [6f, 5f, 5f], [4f, 3f, 3f]];

    // kind prefix, bike, saved level, expected setting (null: the template's value stays)
    public static TheoryData<string, int, int, float?> Cases()
    {
        var data = new TheoryData<string, int, int, float?>();
        for (int bike = 0; bike < 5; bike++)
        {
            for (int level = 0; level < 3; level++)
            {
                data.Add("nos", bike, level, Nitro[bike][level]);
                data.Add("acc", bike, level, Acc[bike][level]);
                data.Add("tsp", bike, level, Top[bike][level]);
                data.Add("han", bike, level, Slip[bike][level]);
            }
            foreach (var kind in new[] { "nos", "acc", "tsp", "han" })
            {
                // Levels 3 and -1 lie just outside the row on either side, where no setting may be
                // written.
                data.Add(kind, bike, 3, null);
                data.Add(kind, bike, -1, null);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSavedLevelWritesItsRowOrLeavesTheTemplate(string kind, int bike, int level, float? expected)
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.selectedSkootar, bike);
        Saved.Store.SetInt($"{kind}-{Suffix[bike]}", level);
        var template = new BikeSetting();

        var b = w.Bike();
        var s = b.bikeSetting;

        Assert.Equal(bike, b.wardi);
        switch (kind)
        {
            case "nos":
                Assert.Equal(expected ?? template.shiftPower, s.shiftPower);
                break;
            case "acc":
                Assert.Equal(expected ?? template.bikePower, s.bikePower);
                break;
            case "tsp":
                Assert.Equal(expected ?? template.LimitForwardSpeed, s.LimitForwardSpeed);
                // Without a matching row engineCC stays 0, since it has no template value to fall
                // back on.
                Assert.Equal(expected == null ? 0 : Cc[bike][level], b.engineCC);
                break;
            case "han":
                Assert.Equal(expected ?? template.slipBrake, s.slipBrake);
                // Brake power depends on the bike and not on the level: 3000 for bike 0, 15000 for
                // bike 4.
                Assert.Equal(expected == null ? template.brakePower : 3000f * (bike + 1), s.brakePower);
                Assert.Equal(expected == null ? template.maxSteerAngle : 35f, s.maxSteerAngle);
                Assert.Equal(template.maxTurn, s.maxTurn);
                break;
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void ABikeIndexOutsideTheTableLeavesEverySetting(int wardi)
    {
        using var w = new RaceWorld();
        // Every bike has level 2 saved, so an index clamped or wrapped into the table would change
        // a setting and be caught.
        foreach (var kind in new[] { "nos", "acc", "tsp", "han" })
            foreach (var sfx in Suffix) Saved.Store.SetInt($"{kind}-{sfx}", 2);
        var b = w.Bike(name: "aiBike3_superBike");
        // Set after creation, so the setters below meet the bad index directly.
        b.wardi = wardi;

        b.setNos(); b.setHandling(); b.setEngine(); b.setAcc();

        var t = new BikeSetting();
        Assert.Equal((t.shiftPower, t.bikePower, t.LimitForwardSpeed, t.slipBrake, t.brakePower), (b.bikeSetting.shiftPower,
            b.bikeSetting.bikePower, b.bikeSetting.LimitForwardSpeed, b.bikeSetting.slipBrake, b.bikeSetting.brakePower));
        Assert.Equal(0, b.engineCC);
    }

    [Fact]
    public void ADamagedSelectedBikeRidesBikeZeroWithAWarning()
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.selectedSkootar, 9);
        // A result of 124 shows that the fallback to bike 0 also applies bike 0's own upgrade.
        Saved.Store.SetInt("tsp-one", 2);
        // Capture has to start before w.Bike(), because the warning is logged during setup.
        using var log = Log.Capture();

        var b = w.Bike();

        Assert.Equal(0, b.wardi);
        Assert.Equal(124f, b.bikeSetting.LimitForwardSpeed);
        Assert.True(log.Has(LogLevel.Warning, "selectedSkootar"));
    }
}
