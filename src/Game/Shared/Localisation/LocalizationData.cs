namespace Redline.Game.Shared.Localisation;

/// <summary>A whole language file: its <c>items</c>.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items { get; set; } = [];
}

/// <summary>One text of a language file.</summary>
public sealed class LocalizationItem
{
    // Null until read, so an item without one of them is told apart from an empty text.
    public string key { get; set; } = null!;
    public string value { get; set; } = null!;
}
