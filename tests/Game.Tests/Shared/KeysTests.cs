
/*
 * Pins the catalogue of saved settings: the stored names, the default read when nothing has been
 * saved, and the helpers that pick a key from a bike, scheme or slot number. xUnit builds a new
 * instance for each test case, so the constructor makes a fresh world current and nothing saved by
 * one case reaches the next. The name list is compared with Keys.All in both directions, so
 * adding, dropping or respelling a key outside the two numbered families fails here.
 */
namespace Redline.Game.Tests.Shared;

public sealed class KeysTests : IDisposable
{
    // Saved keys belong to the current world: a fresh world is a fresh in-memory store.
    readonly World _world = new();

    public KeysTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    // Key names are the stored format: every one, spelled and cased as the saved files have it.
    static readonly string[] FixedNames =
    [
        "gmode", "trackk", "trackindex", "langar", "vMode", "osc", "fazulControl", "rkyv", "selectedSkootar",
        "tsp-one", "tsp-two", "tsp-three", "tsp-four", "tsp-five", "acc-one", "acc-two", "acc-three", "acc-four", "acc-five",
        "han-one", "han-two", "han-three", "han-four", "han-five", "nos-one", "nos-two", "nos-three", "nos-four", "nos-five",
        "mphkph", "vibr", "sval", "mval", "sond", "zubaan", "naam", "mulk", "mf",
        "rokra", "pakkiRozi", "ReceEndReward", "DoubleReward", "1stTime",
        "skootar0", "skootar1", "skootar2", "skootar3", "skootar4", "selectedRung", "selectedSticker",
        "piyaRang1", "piyaRang2", "piyaRang3", "piyaRang4", "piyaRang5",
        "engane", "engane2x", "engane4x", "handling", "handling2x", "handling4x", "noss", "noss2x", "noss4x", "tareekh", "shareTareekh",
        "stage01", "stage02", "stage2222", "stage11", "stage12", "stage3333", "stage21", "stage22", "stage4444",
        "stage31", "stage32", "stage5555", "lvl222",
        "aalvl0", "aalvl1", "aalvl2", "aalvl3", "aalvl4", "aalvl5", "aalvl6", "aalvl7", "aalvl8",
        "help-1-1", "help-1-2", "help-1-3", "help-1-4", "help-2-1", "help-2-2", "help-2-3", "help-2-4",
        "AutoConnect", "ServerName", "Viberation", "Sound", "fpc", "fstart", "meraRang", "bwglvl", "Screens",
    ];

    [Fact]
    public void TheCatalogueHoldsEveryKeyOnce()
    {
        var names = Keys.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Except is a set difference, so this finds pinned names the catalogue lacks. The next
        // difference is the reverse and may leave just the rungStatus and stickerStatus families,
        // whose size is not fixed here.
        Assert.Empty(FixedNames.Except(names));
        var slotFamilies = names.Except(FixedNames).ToList();
        Assert.All(slotFamilies, n => Assert.Matches(@"^(rungStatus|stickerStatus)\d+$", n));
        Assert.Contains("rungStatus0", slotFamilies);
        Assert.Contains("stickerStatus0", slotFamilies);
    }

    [Fact]
    public void AFreshInstallReadsEveryDefault()
    {
        // The first table must name each string key. The second needs just the int keys whose
        // default is not zero, since GetValueOrDefault supplies 0 for the rest.
        var strings = new Dictionary<string, string> { ["naam"] = "Player", ["ServerName"] = "null", ["gmode"] = "", ["tareekh"] = "", ["shareTareekh"] = "" };
        var ints = new Dictionary<string, int> { ["langar"] = 3, ["sval"] = 9, ["mval"] = 9, ["AutoConnect"] = 1 };

        foreach (var key in Keys.All)
        {
            switch (key)
            {
                case StringKey s:
                    Assert.True(strings.ContainsKey(s.Name), $"{s.Name} should not be a string key");
                    Assert.Equal(strings[s.Name], Saved.Get(s));
                    break;
                case IntKey i:
                    Assert.Equal(ints.GetValueOrDefault(i.Name), Saved.Get(i));
                    break;
            }
            // Reading a default must not store it, so the key still counts as absent after the Get
            // above.
            Assert.False(Saved.Has(key));
        }
        // The loop catches string keys missing from the table; equal counts also catch a table
        // entry with no key in the catalogue.
        Assert.Equal(strings.Count, Keys.All.OfType<StringKey>().Count());
    }

    /// <summary>
    /// Bikes count from 0, so index 4 is the last one, "-five"; 5 and -1 give a null key and do not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(UpgradeKind.TopSpeed, 0, "tsp-one")]
    [InlineData(UpgradeKind.TopSpeed, 4, "tsp-five")]
    [InlineData(UpgradeKind.Acceleration, 1, "acc-two")]
    [InlineData(UpgradeKind.Handling, 2, "han-three")]
    [InlineData(UpgradeKind.Nitro, 3, "nos-four")]
    [InlineData(UpgradeKind.Nitro, 5, null)]
    [InlineData(UpgradeKind.TopSpeed, -1, null)]
    public void UpgradeKeysArePickedByBike(UpgradeKind kind, int bike, string? name) =>
        Assert.Equal(name, Keys.Upgrade(kind, bike)?.Name);

    /// <summary>
    /// Schemes count from 1, unlike bikes, so 0 is already out of range and gives null.
    /// </summary>
    [Theory]
    [InlineData(1, "help-1-1", "help-2-1")]
    [InlineData(4, "help-1-4", "help-2-4")]
    [InlineData(0, null, null)]
    [InlineData(5, null, null)]
    public void HelpKeysArePickedByControlScheme(int scheme, string? start, string? steer)
    {
        Assert.Equal(start, Keys.HelpStart(scheme)?.Name);
        Assert.Equal(steer, Keys.HelpSteer(scheme)?.Name);
    }

    /// <summary>
    /// The number is appended without padding, so 12 gives rungStatus12. A negative index throws
    /// here, where Keys.Upgrade returns null.
    /// </summary>
    [Fact]
    public void ComputedKeysAreTheLiteralAndThePlainIndex()
    {
        Assert.Equal("skootar0", Keys.skootar(0).Name);
        Assert.Equal("rungStatus12", Keys.rungStatus(12).Name);
        Assert.Equal("stickerStatus3", Keys.stickerStatus(3).Name);
        Assert.Equal("piyaRang5", Keys.piyaRang(5).Name);
        Assert.Equal("aalvl8", Keys.aalvl(8).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => Keys.skootar(-1));
    }

    [Fact]
    public void TheSavedCountryAndTheRosterCountriesAreSeparate()
    {
        // Keys.mulk and omni.mulk share a name but not storage: after 42 is saved under the key,
        // the freshly reset roster array must still hold zeros.
        omni.ResetForTests();
        Saved.Set(Keys.mulk, 42);
        Assert.Equal(42, Saved.Get(Keys.mulk));
        Assert.All(omni.mulk, c => Assert.Equal(0, c));
    }

    /// <summary>
    /// A name outside the catalogue still gets a usable key, with the same default of 9.
    /// </summary>
    [Theory]
    [InlineData("sval", 9)]
    [InlineData("mval", 9)]
    [InlineData("someOtherVolume", 9)]
    public void VolumeKeysDefaultToNine(string name, int expected)
    {
        var key = Keys.Volume(name);
        Assert.Equal(name, key.Name);
        Assert.Equal(expected, Saved.Get(key));
    }
}
