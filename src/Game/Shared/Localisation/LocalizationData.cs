namespace Redline.Game.Shared.Localisation;

/// <summary>A whole language file: its <c>items</c>.</summary>
public sealed class LocalizationData
{
    /// <summary>Every text of one language.</summary>
    public LocalizationItem[] items { get; set; } = [];
}

/// <summary>One text of a language file.</summary>
public sealed class LocalizationItem
{
    // Null until read, so an item without one of them is told apart from an empty text.
    /// <summary>The text key a label names.</summary>
    public string key { get; set; } = null!;
    /// <summary>The text shown for the key.</summary>
    public string value { get; set; } = null!;
}
