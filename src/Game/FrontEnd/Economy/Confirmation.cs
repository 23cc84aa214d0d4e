namespace Redline.Game.FrontEnd.Economy;

/// <summary>What pressing a buy button led to.</summary>
public enum PurchaseOutcome
{
    /// <summary>Nothing to do: already owned, at its last level, or not a thing that can be bought.</summary>
    Nothing,
    /// <summary>Chosen without paying (already owned).</summary>
    Chosen,
    /// <summary>Paid and saved.</summary>
    Bought,
    /// <summary>Too few coins: the short-of-coins popup shows and nothing is saved.</summary>
    ShortOfCoins,
    /// <summary>Affordable: the confirm popup shows; its confirm button pays.</summary>
    AwaitingConfirmation,
}

/// <summary>
/// One purchase waiting behind a confirm popup. The first confirm takes it off and pays (checking the coins
/// again at that moment); a second press while the popup closes finds nothing pending and pays nothing.
/// </summary>
public sealed class Confirmation
{
    int _price;
    Action? _deliver;

    public bool Pending => _deliver != null;

    public int Price => _price;

    public void Offer(int price, Action deliver)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        _price = price;
        _deliver = deliver;
    }

    public void Cancel() => _deliver = null;

    /// <summary>Bought when it paid, ShortOfCoins when the coins went meanwhile, Nothing when none was pending.</summary>
    public PurchaseOutcome Confirm()
    {
        var deliver = _deliver;
        if (deliver == null) return PurchaseOutcome.Nothing;
        _deliver = null;
        int price = _price;
        // The payment and the thing bought are one saved change.
        return Saved.Change(() =>
        {
            if (!Purse.TryPay(price)) return PurchaseOutcome.ShortOfCoins;
            deliver();
            return PurchaseOutcome.Bought;
        });
    }
}
