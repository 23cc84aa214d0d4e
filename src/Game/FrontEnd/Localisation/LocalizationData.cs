namespace Redline.Game.FrontEnd.Localisation;

/// <summary>A whole language file: its <c>items</c>.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items { get; set; } = [];
}

/// <summary>One text of a language file.</summary>
public sealed class LocalizationItem
{
    public string key { get; set; } = "";
    public string value { get; set; } = "";
}
