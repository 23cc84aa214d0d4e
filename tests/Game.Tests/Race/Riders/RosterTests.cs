/*
 * Checks the rider name table, the country flags and the draw that gives each of the eight seats a
 * name and a country. The roster reads the player's saved name and country from Saved and writes
 * its results into omni's static fields, so the tests that use it make a World current and reset
 * omni before and after. Seat 0 is the player and seats 1 to 7 are the computer riders. The name
 * table and flag tests only read built data and need no world.
 */
using Redline.Game.Art;
using Redline.Game.Race.Riders;

namespace Redline.Game.Tests.Race.Riders;

public sealed class RosterTests
{
    /// <summary>
    /// Row index to name count, for the rows that do not hold 20 names. The differences from 20 add
    /// up to +4 +7 -1 -4 = +6, so 64 rows hold 64 * 20 + 6 = 1286 names.
    /// </summary>
    static readonly Dictionary<int, int> LongerOrShorterRows = new()
    {
        [15] = 22, [54] = 22, [18] = 21, [25] = 21, [26] = 21, [28] = 21, [43] = 21, [55] = 21, [56] = 21, [27] = 19, [57] = 18, [63] = 18,
    };

    [Fact]
    public void TheNameTableHasTheRowLengthsOfTheDesignAndOneCountryOrder()
    {
        var table = RiderNames.Build();
        Assert.Equal(Countries.Count, table.Length);
        Assert.Equal(Countries.Count, Countries.All.Length);
        for (int c = 0; c < table.Length; c++)
        {
            // A row missing from the dictionary falls back to 20: row 0 must hold 20 names, row 15
            // must hold 22.
            Assert.Equal(LongerOrShorterRows.GetValueOrDefault(c, 20), table[c].Length);
            Assert.All(table[c], n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.Equal(table[c].Length, table[c].Distinct().Count());
        }
        Assert.Equal(1286, table.Sum(r => r.Length));
        Assert.Equal(64, Countries.All.Select(c => c.Code).Distinct().Count());
        // Each holder builds its own copy.
        Assert.NotSame(table[0], RiderNames.Build()[0]);
    }

    [Fact]
    public void AFreshInstallRidesAsPlayerUnderTheFirstCountrysFlag()
    {
        using var w = new World(3);
        w.MakeCurrent();
        omni.ResetForTests();
        var roster = new Roster();
        roster.bandayGhero();
        roster.pehchaanBatao();
        Assert.Equal("Player", omni.naamKiList[0]);
        Assert.Equal(0, omni.mulk[0]);
        Assert.Same(Flags.Get(0), omni.chooran);
        // The player's flag goes to chooran, so seat 0 stays null in the flag list of the riders.
        Assert.Null(omni.chanday[0]);
        omni.ResetForTests();
    }

    [Fact]
    public void ComputerRidersNeverDrawTheLastCountryOrANameBeyondTheEighteenth()
    {
        using var w = new World(7);
        w.MakeCurrent();
        omni.ResetForTests();
        // Country 63 is outside the computer riders' range, so the player's row can't be confused
        // with a drawn one.
        Saved.Set(Keys.mulk, 63);
        Saved.Set(Keys.naam, "Kim");
        var roster = new Roster();
        var countries = new HashSet<int>();
        var row57 = new HashSet<string>();
        // 3000 draws of 7 riders make 21000 picks. Spread evenly that is about 333 per country and
        // 18 per name in row 57, enough for the full-coverage checks below.
        for (int draw = 0; draw < 3000; draw++)
        {
            roster.bandayGhero();
            Assert.Equal(63, omni.mulk[0]);
            Assert.Equal("Kim", omni.naamKiList[0]);
            for (int s = 1; s < 8; s++)
            {
                int c = omni.mulk[s];
                Assert.InRange(c, 0, 62);
                int n = Array.IndexOf(roster.naamHiNaam[c], omni.naamKiList[s]);
                // IndexOf gives -1 for a name that is not in the row, so the lower bound also
                // proves that the name belongs to the drawn country.
                Assert.InRange(n, 0, 17);
                Assert.Same(roster.jhanday[c], omni.chanday[s]);
                countries.Add(c);
                if (c == 57) row57.Add(omni.naamKiList[s]);
            }
            Assert.Equal(8, omni.naamKiList.Distinct().Count());
        }
        Assert.Equal(63, countries.Count);
        Assert.Equal(18, row57.Count);   // row 57 holds 18 names and every one of them is drawn
        omni.ResetForTests();
    }

    [Fact]
    public void ADamagedSavedCountryGivesTheFirstCountrysFlag()
    {
        using var w = new World(1);
        w.MakeCurrent();
        omni.ResetForTests();
        // 99 lies outside the valid range 0 to 63.
        Saved.Set(Keys.mulk, 99);
        new Roster().pehchaanBatao();
        Assert.Same(Flags.Get(0), omni.chooran);
        omni.ResetForTests();
    }

    [Theory]
    [InlineData(Flags.Small)]
    [InlineData(Flags.Large)]
    public void EveryCountryHasItsOwnFlagAtTheBoardAndResultSizes(int width)
    {
        var seen = new HashSet<string>();
        for (int c = 0; c < Flags.Count; c++)
        {
            var f = Flags.Get(c, width);
            Assert.Equal(width, f.Width);
            Assert.Equal(width * 2 / 3, f.Height);
            // Four bytes per pixel with alpha last, so each flag must be fully opaque.
            Assert.All(Enumerable.Range(0, f.Width * f.Height), i => Assert.Equal(255, f.Pixels[i * 4 + 3]));
            // Arrays in a HashSet compare by reference, so the pixels are turned into a string to
            // compare them by content. Add returns false for a repeat.
            Assert.True(seen.Add(Convert.ToBase64String(f.Pixels)), $"flag {c} ({Countries.All[c].Name}) looks like another");
        }
    }
}
