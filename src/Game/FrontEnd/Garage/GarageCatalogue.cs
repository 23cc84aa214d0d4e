using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>What the garage sells and what its stat bars show. Only prices and levels reach the race.</summary>
public static class GarageCatalogue
{
    public const int Bikes = 5;
    public const int UpgradeKinds = 4;
    public const int ColourSlots = 8;
    public const int StickerSlots = 8;
    /// <summary>Suit 0 is the rider's own, free; suits 1..5 are bought.</summary>
    public const int Suits = 6;

    public const int ColourPrice = 2500;
    public const int StickerPrice = 2500;
    public const int SuitPrice = 1000;

    static readonly int[] BikePrices = [0, 4000, 5000, 6000, 7000];

    public static int BikePrice(int bike) => BikePrices[bike];

    // The stat bars' base values, by bike; display only.
    /// <summary>Top-speed bar's base value, by bike.</summary>
    public static readonly float[] speedValues = [110f, 137.5f, 165f, 192.5f, 220f];
    /// <summary>Acceleration bar's base value, by bike.</summary>
    public static readonly float[] accValues = [100f, 122f, 144f, 166f, 188f];
    /// <summary>Handling bar's base value, by bike.</summary>
    public static readonly float[] handlingValues = [26f, 27f, 28f, 29f, 30f];
    /// <summary>Nitro bar's base value, by bike.</summary>
    public static readonly float[] nosValues = [250f, 283f, 316f, 349f, 382f];

    /// <summary>The largest value a stat bar shows, per kind: the best bike fully upgraded.</summary>
    public static readonly float[] BarMaximum = [234f, 200f, 30.5f, 400f];

    public static float BaseValue(int bike, int kind) => kind switch
    {
        0 => speedValues[bike],
        1 => accValues[bike],
        2 => handlingValues[bike],
        3 => nosValues[bike],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // The bonus shown for a stored level as a whole (level 2 shows +14, not 5.5 + 14).
    static readonly float[][] Bonus =
    [
        [0f, 5.5f, 14f],
        [0f, 4.4f, 11f],
        [0f, 0.2f, 0.5f],
        [0f, 6.5f, 17f],
    ];

    /// <summary>The bar's value with the stored level's bonus; null for a stored level outside 0..2.</summary>
    public static float? ShownValue(int bike, int kind, int level) =>
        (uint)level <= 2 ? BaseValue(bike, kind) + Bonus[kind][level] : null;

    /// <summary>A stat as the garage shows it: always one decimal, so "137.5" and "110.0" read alike.</summary>
    public static string StatText(float value) => value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The next level's price as shown: "1000", "2000", "----" at the top; null outside 0..2.</summary>
    public static string? PriceText(int level) => level switch
    {
        0 => "1000",
        1 => "2000",
        2 => "----",
        _ => null,
    };

    /// <summary>The price of the next level above a stored level; null at the top or for a value outside 0..1.</summary>
    public static int? UpgradePrice(int level) => level switch
    {
        0 => 1000,
        1 => 2000,
        _ => null,
    };

    public static readonly UpgradeKind[] KindOrder = [UpgradeKind.TopSpeed, UpgradeKind.Acceleration, UpgradeKind.Handling, UpgradeKind.Nitro];

    /// <summary>The older tier screen: three kinds, two tiers each, owned keys and prices.</summary>
    public static readonly TierKind[] Tiers =
    [
        new(Keys.engane, Keys.engane2x, 2500, Keys.engane4x, 5500),
        new(Keys.handling, Keys.handling2x, 2500, Keys.handling4x, 5500),
        new(Keys.noss, Keys.noss2x, 1000, Keys.noss4x, 2000),
    ];
}

public sealed record TierKind(IntKey Level, IntKey Tier1, int Price1, IntKey Tier2, int Price2)
{
    public IntKey Owned(int tier) => tier == 1 ? Tier1 : Tier2;

    public int Price(int tier) => tier == 1 ? Price1 : Price2;
}
