
namespace Redline.Game.Tests.Shared;

public sealed class SavedTests : IDisposable
{
    // Saved keys belong to the current world: a fresh world is a fresh in-memory store.
    readonly World _world = new();

    public SavedTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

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
                Assert.False(Saved.Has(Keys.skootar(2)));
            }
        }
        finally
        {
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
            Assert.Equal(Keys.rokra.Default, Saved.Get(Keys.rokra));
            Saved.Set(Keys.rokra, 20);
        }
        _world.MakeCurrent();
        Assert.Equal(10, Saved.Get(Keys.rokra));
    }
}
