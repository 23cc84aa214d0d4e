using System.Globalization;
using System.Text;

namespace Redline.Game.FrontEnd.Profile;

/// <summary>
/// The name the player types: at most <see cref="MaxLength"/> characters as a reader counts them, without control
/// or direction-override characters, so no name can run past its field or turn the text around it.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var sb = new StringBuilder(Math.Min(typed.Length, MaxLength * 2));
        var e = StringInfo.GetTextElementEnumerator(typed);
        int count = 0;
        while (e.MoveNext() && count < MaxLength)
        {
            string element = e.GetTextElement();
            if (IsUnsafe(element)) continue;
            sb.Append(element);
            count++;
        }
        return sb.ToString().Trim();
    }

    static bool IsUnsafe(string element)
    {
        foreach (char c in element)
        {
            if (char.IsControl(c)) return true;
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            // Format characters include the direction embeddings, overrides and isolates; the joiners only
            // hold a cluster together.
            if (cat is UnicodeCategory.Format && c is not ('\u200C' or '\u200D')) return true;
            if (cat is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return true;
            if (char.IsSurrogate(c) && !char.IsSurrogatePair(element, 0)) return true;
        }
        return false;
    }

    /// <summary>Saves a typed name; an empty one leaves the name as it was.</summary>
    public static bool Save(string? typed)
    {
        string name = Clean(typed);
        if (name.Length == 0) return false;
        Saved.Set(Keys.naam, name);
        return true;
    }

    /// <summary>The saved name as shown: a hand-edited save is cleaned the same way.</summary>
    public static string Shown
    {
        get
        {
            string name = Clean(Saved.Get(Keys.naam));
            return name.Length == 0 ? Keys.naam.Default : name;
        }
    }
}
