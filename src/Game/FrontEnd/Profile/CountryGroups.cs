using Redline.Game.Race.Riders;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>The country list's six continent groups, each with its countries in the shared country order.</summary>
public static class CountryGroups
{
    /// <summary>Group names in the list's order: asia, europe, australia, africa, namerica, samerica.</summary>
    public static readonly string[] Names = ["asia", "europe", "australia", "africa", "namerica", "samerica"];

    // By two-letter code, so the grouping survives a reordering of the country table.
    static readonly string[][] Codes =
    [
        ["CN", "IN", "ID", "IR", "IL", "JP", "MY", "PK", "PH", "SA", "KR", "TH", "TR", "AE", "VN", "BD", "LK", "QA"],
        ["AT", "BE", "BG", "HR", "CZ", "DK", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "NL", "NO", "PL", "PT", "RO",
         "RU", "RS", "ES", "SE", "CH", "UA", "GB", "SK", "SI", "EE", "LV", "LT"],
        ["AU", "NZ"],
        ["EG", "KE", "MA", "NG", "ZA"],
        ["CA", "MX", "US"],
        ["AR", "BR", "CL", "CO", "PE", "VE"],
    ];

    static int[][]? _groups;

    /// <summary>Country indices per group, each group in the country order.</summary>
    public static int[][] Groups => _groups ??= Build();

    static int[][] Build()
    {
        var groups = new int[Codes.Length][];
        for (int g = 0; g < Codes.Length; g++)
        {
            var list = new List<int>();
            for (int c = 0; c < Countries.Count; c++)
                if (Array.IndexOf(Codes[g], Countries.All[c].Code) >= 0) list.Add(c);
            groups[g] = list.ToArray();
        }
        return groups;
    }

    /// <summary>An entry's object name read as its country index; 0 when it is not a whole number.</summary>
    public static int ConvertStringToInt(string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
