/*
 * Polls the saved coin count and rewrites the label only when the number changes.
 */
using System.Globalization;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>The coin count on the menu's top bar.</summary>
public sealed class CoinsText : Component
{
    /// <summary>
    /// Starts at a value unlike an ordinary count, so the first update writes.
    /// </summary>
    int _shown = int.MinValue;

    protected override void OnUpdate()
    {
        int coins = Saved.Get(Keys.rokra);
        if (coins == _shown) return;
        _shown = coins;
        if (GetComponent<Label>() is { } l) l.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
