namespace Redline.Game.Shared;

/// <summary>A saved key: its stored name (exact, case included) and, in the derived records, its one default.</summary>
public abstract record SavedKey(string Name);

/// <summary>A saved whole number with its default and the range the game saves.</summary>
public sealed record IntKey(string Name, int Default) : SavedKey(Name)
{
    /// <summary>
    /// The values the game ever saves under the key; another (an edited or damaged file) reads as the nearest of
    /// them. The whole int range unless the key is declared narrower.
    /// </summary>
    public int Min { get; init; } = int.MinValue;

    /// <summary>The highest value the game ever saves under the key.</summary>
    public int Max { get; init; } = int.MaxValue;

    /// <summary>The key is declared narrower than the whole int range.</summary>
    public bool IsRanged => Min != int.MinValue || Max != int.MaxValue;
}

/// <summary>A saved text with its default.</summary>
public sealed record StringKey(string Name, string Default) : SavedKey(Name);

/// <summary>The four garage upgrades, each saved per bike.</summary>
public enum UpgradeKind { TopSpeed, Acceleration, Handling, Nitro }
