using System.Globalization;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>Today's date as the game sees it: the local calendar day, replaceable per world for tests.</summary>
public sealed class DayClock
{
    public Func<DateOnly> Today { get; set; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public static DayClock Current => World.Current.Services.GetOrAdd(static () => new DayClock());
}

/// <summary>
/// The one stored day (saved <c>tareekh</c>) that the daily reward and the daily share share. It is written as
/// yyyy-MM-dd whatever the locale, so a save read under another locale still means the same day. An older
/// value written in a locale's own form is read leniently; text that is no date at all is treated as no date.
/// </summary>
public static class DayKey
{
    const string Format = "yyyy-MM-dd";

    public static bool IsEmpty => IsEmptyIn(Keys.tareekh);

    public static bool IsEmptyIn(StringKey key) => Saved.Get(key).Length == 0;

    /// <summary>The stored day, or null when the key is empty or holds no readable date (logged).</summary>
    public static DateOnly? Read() => Read(Keys.tareekh);

    public static DateOnly? Read(StringKey key)
    {
        string text = Saved.Get(key);
        if (text.Length == 0) return null;
        if (DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        // Older saves held the day (or a date and time) in the device's own form.
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var old))
                return DateOnly.FromDateTime(old);
        Log.Warning($"saved key '{key.Name}' holds '{Shorten(text)}', not a date; read as no date");
        return null;
    }

    public static void Write(DateOnly day) => Write(Keys.tareekh, day);

    public static void Write(StringKey key, DateOnly day) => Saved.Set(key, day.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>True when <paramref name="today"/> is past the stored day; a key that holds no date counts as long past.</summary>
    public static bool IsPast(DateOnly today) => IsPast(Keys.tareekh, today);

    public static bool IsPast(StringKey key, DateOnly today) => Read(key) is not { } stored || today > stored;

    static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
