namespace Redline.Game.Shared;

/// <summary>
/// The player's coins (saved <c>rokra</c>). Every payment reads the balance at the moment it pays, so a
/// balance spent elsewhere since a popup opened cannot go below zero; every gain of coins comes through
/// <see cref="Earn"/>, whose sum stops at the largest count instead of wrapping round to a debt.
/// </summary>
public static class Purse
{
    /// <summary>The coins the player has.</summary>
    public static int Balance => Saved.Get(Keys.rokra);

    /// <summary>Whether the coins cover <paramref name="price"/> now (equal is enough).</summary>
    public static bool CanAfford(int price) => price >= 0 && Balance >= price;

    /// <summary>Takes <paramref name="price"/> coins when they are there; false, and nothing taken, when not.</summary>
    public static bool TryPay(int price)
    {
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), price, "a price is never negative");
        int balance = Balance;
        if (balance < price) return false;
        Saved.Set(Keys.rokra, balance - price);
        return true;
    }

    /// <summary>Adds coins; a sum past the largest count stays at the largest count.</summary>
    public static void Earn(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "earnings are never negative");
        Saved.Set(Keys.rokra, Add(Balance, amount));
    }

    /// <summary>A count with a gain added: at most the largest count, never below zero.</summary>
    public static int Add(int have, int gain) => (int)Math.Clamp((long)have + gain, 0L, int.MaxValue);
}
