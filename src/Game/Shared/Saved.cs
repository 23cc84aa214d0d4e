
namespace Redline.Game.Shared;

/// <summary>
/// The one way game code reads and writes saved keys. The default comes from the key object, so every reader
/// of a key uses the same one.
/// </summary>
public static class Saved
{
    /// <summary>
    /// The current world's store: the player's, handed over by the host at start-up (the host keeps and closes
    /// it); a world given none (tests, tools, the proving rides) has an in-memory store that keeps nothing.
    /// </summary>
    public static KeyStore Store
    {
        get => World.Current.Services.GetOrAdd(KeyStore.InMemory);
        set => World.Current.Services.Set(value, owned: false);
    }

    public static int Get(IntKey key) => Store.GetInt(key.Name, key.Default);

    public static string Get(StringKey key) => Store.GetString(key.Name, key.Default);

    public static void Set(IntKey key, int value) => Store.SetInt(key.Name, value);

    public static void Set(StringKey key, string value) => Store.SetString(key.Name, value);

    public static bool Has(SavedKey key) => Store.HasKey(key.Name);

    /// <summary>
    /// The key's value for use as an index into a table of <paramref name="tableLength"/> entries. A value
    /// outside 0..tableLength-1 (an edited or damaged file) reads as the key's default, with a warning, so it
    /// cannot crash the game. The stored value is left as it is.
    /// </summary>
    public static int GetIndex(IntKey key, int tableLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tableLength);
        int value = Get(key);
        if ((uint)value < (uint)tableLength) return value;
        Log.Warning($"saved key '{key.Name}' holds {value}, outside 0..{tableLength - 1}; using {key.Default}");
        return key.Default;
    }

    /// <summary>A fresh in-memory store for the current world, for tests.</summary>
    public static void ResetForTests() => World.Current.Services.Set(KeyStore.InMemory());
}
