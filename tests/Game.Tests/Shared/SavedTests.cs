
/*
 * Checks how Saved turns stored values into usable ones, and where those values live. Values
 * outside a key's range are put into the store, then read back under a captured log to check the
 * result, the warning and that the stored value is unchanged. The other tests reopen a store on
 * disk and switch between worlds, since Saved works on the current world's store. Each test starts
 * with a fresh current world.
 */
namespace Redline.Game.Tests.Shared;

public sealed class SavedTests : IDisposable
{
    // Saved keys belong to the current world: a fresh world is a fresh in-memory store.
    readonly World _world = new();

    public SavedTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Valid indices run from 0 to tableLength - 1: with length 64, 63 is returned as it is, while
    /// 64 gives the default with a warning. The last assertion shows that reading does not repair
    /// the stored value.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, false)]
    [InlineData(4, 5, 4, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(-1, 5, 0, true)]
    [InlineData(int.MinValue, 64, 0, true)]
    [InlineData(63, 64, 63, false)]
    [InlineData(64, 64, 0, true)]
    public void AnIndexOutsideItsTableReadsAsTheDefault(int stored, int tableLength, int expected, bool warns)
    {
        Saved.Set(Keys.selectedSkootar, stored);

        using var log = Log.Capture();
        Assert.Equal(expected, Saved.GetIndex(Keys.selectedSkootar, tableLength));
        Assert.Equal(warns, log.Has(LogLevel.Warning, "selectedSkootar"));
        Assert.Equal(stored, Saved.Get(Keys.selectedSkootar));
    }

    /// <summary>
    /// Each row holds a key name, a stored value written as kind and text, and the expected read.
    /// Numbers move to the nearer end of the range, so stage01 reads -7 as 0 and 99999 as 1; text
    /// that is no number reads as 0 in these rows.
    /// </summary>
    public static TheoryData<string, string, int> OutOfRange => new()
    {
        { "rokra", "int:-5", 0 },
        { "rokra", "int:-2147483648", 0 },
        { "rokra", "text:lots", 0 },
        { "rokra", "text:7000", 7000 }, // a number stored as text is still that number
        { "pakkiRozi", "int:-1", 0 },
        { "stage01", "int:-7", 0 },
        { "stage01", "int:99999", 1 },
        { "stage5555", "int:2", 1 },
        { "lvl222", "text:yes", 0 },
        { "1stTime", "int:-3", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_the_game_never_saves_reads_as_the_nearest_one_it_does_with_one_warning_and_stays_stored(string key, string stored, int read)
    {
        var intKey = Keys.All.OfType<IntKey>().Single(k => k.Name == key);
        // Takes what follows the first colon, so "int:-5" gives "-5". The value then goes straight
        // to the store, which also allows text under an int key.
        string value = stored[(stored.IndexOf(':') + 1)..];
        if (stored.StartsWith("int:")) Saved.Store.SetInt(key, int.Parse(value));
        else Saved.Store.SetString(key, value);

        using var log = Log.Capture();
        Assert.Equal(read, Saved.Get(intKey));
        // The second read must give the same result without a second warning.
        Assert.Equal(read, Saved.Get(intKey));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key}'"));
        // Untouched until the game itself writes the key.
        if (stored.StartsWith("int:")) Assert.Equal(int.Parse(value), Saved.Store.GetInt(key, 12345));
        else Assert.Equal(value, Saved.Store.GetString(key, ""));
    }

    /// <summary>
    /// Covers both ends of each range, where an off-by-one limit would alter the value or log a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("rokra", 0)]
    [InlineData("rokra", int.MaxValue)]
    [InlineData("stage01", 0)]
    [InlineData("stage01", 1)]
    public void A_value_in_range_reads_as_it_is_without_a_word(string key, int stored)
    {
        var intKey = Keys.All.OfType<IntKey>().Single(k => k.Name == key);
        Saved.Set(intKey, stored);
        using var log = Log.Capture();
        Assert.Equal(stored, Saved.Get(intKey));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The key's default is 2, so a fallback fixed at zero would fail here.
    /// </summary>
    [Fact]
    public void AnOutOfRangeIndexFallsBackToThatKeysOwnDefault()
    {
        var key = new IntKey("probe", 2);
        Saved.Set(key, 99);
        Assert.Equal(2, Saved.GetIndex(key, 3));
    }

    [Fact]
    public void KeysGoThroughTheHostsStore()
    {
        string dir = Path.Combine(Path.GetTempPath(), "redline-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Disposing the first store before opening the second means the values must come from
            // the folder and not from memory.
            using (var store = KeyStore.Open(dir))
            {
                Saved.Store = store;
                Saved.Set(Keys.rokra, 5000);
                Saved.Set(Keys.naam, "Rider");
                Saved.Set(Keys.skootar(3), 1);
            }
            using (var store = KeyStore.Open(dir))
            {
                Saved.Store = store;
                Assert.Equal(5000, Saved.Get(Keys.rokra));
                Assert.Equal("Rider", Saved.Get(Keys.naam));
                Assert.Equal(1, Saved.Get(Keys.skootar(3)));
                Assert.True(Saved.Has(Keys.skootar(3)));
                // A key that was never written stays absent, although its neighbour was saved.
                Assert.False(Saved.Has(Keys.skootar(2)));
            }
        }
        finally
        {
            // Detaches Saved from the disk store before its folder is deleted.
            Saved.ResetForTests();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EachWorldReadsItsOwnKeys()
    {
        Saved.Set(Keys.rokra, 10);
        using (var other = new World())
        {
            other.MakeCurrent();
            // The other world sees the default and not 10, and the 20 written there must not reach
            // the first world.
            Assert.Equal(Keys.rokra.Default, Saved.Get(Keys.rokra));
            Saved.Set(Keys.rokra, 20);
        }
        _world.MakeCurrent();
        Assert.Equal(10, Saved.Get(Keys.rokra));
    }
}
