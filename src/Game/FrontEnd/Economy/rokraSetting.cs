using System.Globalization;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>The coin label: redrawn every second while shown, so a change made anywhere shows within a second.</summary>
public sealed class rokraSetting : Component
{
    /// <summary>The label that shows the coins.</summary>
    public Label? rokra;

    protected override void OnEnable()
    {
        refresh();
        InvokeRepeating(nameof(refresh), 0f, 1f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(refresh));

    /// <summary>Redraws the coin count.</summary>
    public void refresh()
    {
        if (rokra != null) rokra.Text = Purse.Balance.ToString(CultureInfo.InvariantCulture);
    }
}
