using System.Globalization;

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

    /// <summary>A saved number; a ranged key reads an out-of-range value as the nearest in range.</summary>
    public static int Get(IntKey key)
    {
        var store = Store;
        int value = store.GetInt(key.Name, key.Default);
        if (!key.IsRanged) return value;
        if (value >= key.Min && value <= key.Max && (value != key.Default || store.TextAt(key.Name) == null)) return value;
        return OutOfRange(store, key, value);
    }

    /// <summary>
    /// A ranged key holding a value the game never saves (an edited or damaged file): read as the nearest value in
    /// range, text as the number it spells or else the default; warned once per key. The stored value stays until
    /// the game next sets the key.
    /// </summary>
    static int OutOfRange(KeyStore store, IntKey key, int value)
    {
        string? text = store.TextAt(key.Name);
        string held = text == null ? value.ToString(CultureInfo.InvariantCulture) : $"the text '{(text.Length <= 20 ? text : text[..20] + "...")}'";
        if (text != null)
            value = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : key.Default;
        int read = Math.Clamp(value, key.Min, key.Max);
        if (World.Current.Services.GetOrAdd(static () => new WarnedKeys()).Names.Add(key.Name))
        {
            string range = key.Max == int.MaxValue ? $"{key.Min} or more" : $"{key.Min}..{key.Max}";
            Log.Warning($"saved key '{key.Name}' holds {held}, not a value the game saves ({range}); read as {read}");
        }
        return read;
    }

    sealed class WarnedKeys
    {
        /// <summary>The keys already warned about.</summary>
        public readonly HashSet<string> Names = new(StringComparer.Ordinal);
    }

    /// <summary>A saved text, or the key's default.</summary>
    public static string Get(StringKey key) => Store.GetString(key.Name, key.Default);

    /// <summary>Saves a number under the key.</summary>
    public static void Set(IntKey key, int value) => Store.SetInt(key.Name, value);

    /// <summary>Saves a text under the key.</summary>
    public static void Set(StringKey key, string value) => Store.SetString(key.Name, value);

    /// <summary>Whether anything is saved under the key.</summary>
    public static bool Has(SavedKey key) => Store.HasKey(key.Name);

    /// <summary>
    /// One change to the saved data that spans keys (a race result, a purchase, a grant): written in one store
    /// transaction, so a crash leaves all of it or none. Reads inside see the sets already made.
    /// </summary>
    public static void Change(Action change) => Store.Batch(change);

    /// <inheritdoc cref="Change(Action)"/>
    public static T Change<T>(Func<T> change)
    {
        T result = default!;
        Store.Batch(() => result = change());
        return result;
    }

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
