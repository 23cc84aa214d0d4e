namespace Redline.Game.FrontEnd.Economy;

/// <summary>The track lock bought with 10,000 coins (saved <c>lvl222</c>).</summary>
public sealed class CoinLock
{
    public const int Price = 10000;

    readonly Confirmation _confirm = new();

    public static bool Open => Saved.Get(Keys.lvl222) != 0;

    public bool AwaitingConfirmation => _confirm.Pending;

    /// <summary>The lock button: short of coins below the price (exactly the price is enough), else the confirm popup.</summary>
    public PurchaseOutcome taalaKholo()
    {
        if (Open) return PurchaseOutcome.Nothing;
        if (!Purse.CanAfford(Price)) return PurchaseOutcome.ShortOfCoins;
        _confirm.Offer(Price, static () => Saved.Set(Keys.lvl222, 1));
        return PurchaseOutcome.AwaitingConfirmation;
    }

    /// <summary>The confirm button: pays once, whatever the number of presses.</summary>
    public PurchaseOutcome plzTaalaKholo() => _confirm.Confirm();

    public void Cancel() => _confirm.Cancel();
}
