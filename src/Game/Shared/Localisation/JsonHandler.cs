using System.Text.Json;

namespace Redline.Game.Shared.Localisation;

/// <summary>Parses a language file's text, with the same reader the localisation manager loads files with.</summary>
public sealed class JsonHandler : Component
{
    /// <summary>The texts last loaded.</summary>
    public LocalizationData localizationData = new();

    /// <summary>Reads a texts file's content into the texts.</summary>
    public void LoadJson(string jsonData) => localizationData = Parse(jsonData);

    static readonly JsonSerializerOptions Options = new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The file's record; throws <see cref="JsonException"/> when the text is not a language file.</summary>
    public static LocalizationData Parse(string json)
    {
        var data = JsonSerializer.Deserialize<LocalizationData>(json, Options) ?? throw new JsonException("the file holds null");
        data.items ??= [];
        foreach (var item in data.items)
            if (item?.key == null || item.value == null) throw new JsonException("an item without a string key and value");
        return data;
    }
}
