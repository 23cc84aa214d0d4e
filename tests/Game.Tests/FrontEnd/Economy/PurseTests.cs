/*
 * Checks the rules of spending and earning coins. Purse changes the saved balance, Confirmation
 * holds an offer until it is confirmed, and CoinLock sells one unlock in two presses. The tests
 * write a balance, run the purchase and read the balance back from Saved, in a world that is made
 * current first. A last class checks how the balance is written on a label.
 */
using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.Tests.FrontEnd.Economy;

public sealed class PurseTests : IDisposable
{
    readonly World _world = new();

    public PurseTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A price equal to the balance is covered, so 1000 pays 1000 and leaves 0. A debt of -50
    /// counts as 0: it covers a price of 0 but not of 1, and the balance reads 0 afterwards in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(999, 1000, false, 999)]
    [InlineData(0, 0, true, 0)]
    [InlineData(-50, 1, false, 0)] // a hand-edited debt reads as no coins: it buys nothing that costs a coin
    [InlineData(-50, 0, true, 0)]
    [InlineData(int.MaxValue, 7000, true, int.MaxValue - 7000)]
    public void A_payment_takes_the_price_only_when_the_coins_cover_it(int coins, int price, bool paid, int left)
    {
        Saved.Set(Keys.rokra, coins);
        Assert.Equal(paid, Purse.TryPay(price));
        Assert.Equal(left, Saved.Get(Keys.rokra));
    }

    /// <summary>
    /// Plain int addition of 100 to 2147483637 would wrap to a negative balance; the sum is held at
    /// 2147483647 instead.
    /// </summary>
    [Theory]
    [InlineData(5000, 100, 5100)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 60000, int.MaxValue)]
    public void Earnings_stop_at_the_largest_count_instead_of_wrapping(int coins, int amount, int expected)
    {
        Saved.Set(Keys.rokra, coins);
        Purse.Earn(amount);
        Assert.Equal(expected, Saved.Get(Keys.rokra));
    }

    [Fact]
    public void A_confirmation_pays_once_and_checks_the_coins_when_it_pays()
    {
        Saved.Set(Keys.rokra, 1500);
        var c = new Confirmation();
        int delivered = 0;
        c.Offer(1000, () => delivered++);

        Assert.Equal(PurchaseOutcome.Bought, c.Confirm());
        // The first confirm uses up the offer, so a second one finds nothing to pay for and the
        // balance stays at 1500 - 1000 = 500.
        Assert.Equal(PurchaseOutcome.Nothing, c.Confirm()); // the second press while the popup closes
        Assert.Equal(1, delivered);
        Assert.Equal(500, Saved.Get(Keys.rokra));

        // Coins spent elsewhere while the popup stood open: nothing is paid or delivered.
        c.Offer(1000, () => delivered++);
        Assert.Equal(PurchaseOutcome.ShortOfCoins, c.Confirm());
        Assert.Equal(1, delivered);
        Assert.Equal(500, Saved.Get(Keys.rokra));
    }

    [Theory]
    [InlineData(9999, PurchaseOutcome.ShortOfCoins, 9999, 0)]
    [InlineData(10000, PurchaseOutcome.Bought, 0, 1)]
    [InlineData(25000, PurchaseOutcome.Bought, 15000, 1)]
    public void The_track_lock_costs_ten_thousand_and_opens_once(int coins, PurchaseOutcome outcome, int left, int open)
    {
        Saved.Set(Keys.rokra, coins);
        var lockBtn = new CoinLock();
        var first = lockBtn.taalaKholo();
        // With 9999 coins the first press already answers ShortOfCoins and no confirm follows;
        // from 10000 up it asks first, and plzTaalaKholo makes the purchase.
        if (first == PurchaseOutcome.AwaitingConfirmation)
        {
            Assert.Equal(outcome, lockBtn.plzTaalaKholo());
            Assert.Equal(PurchaseOutcome.Nothing, lockBtn.plzTaalaKholo());
            Assert.Equal(PurchaseOutcome.Nothing, lockBtn.taalaKholo()); // already open
        }
        else Assert.Equal(outcome, first);
        Assert.Equal(left, Saved.Get(Keys.rokra));
        Assert.Equal(open, Saved.Get(Keys.lvl222));
    }
}

/// <summary>Coins read as plain digits wherever they are shown, as the menu's balance does.</summary>
[Collection("statics")]
public sealed class CoinTextTests : IDisposable
{
    readonly World _world = new() { ThrowOnComponentErrors = true };

    public CoinTextTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(5000, "5000")]
    [InlineData(1234567, "1234567")]
    [InlineData(0, "0")]
    public void The_coin_label_shows_the_balance_without_group_separators(int coins, string shown)
    {
        Saved.Set(Keys.rokra, coins);
        var coinsText = new GameObject("coins").AddComponent<Label>();
        var setting = coinsText.GameObject.AddComponent<Redline.Game.FrontEnd.Economy.rokraSetting>();
        setting.rokra = coinsText;
        // refresh is called directly, so the text is set without stepping a frame.
        setting.refresh();
        Assert.Equal(shown, coinsText.Text);
    }
}
