using Redline.Game.FrontEnd.Economy;
using static Redline.Game.FrontEnd.Garage.GarageCatalogue;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The garage's rules over the saved keys: turning through the bikes, buying bikes and upgrade levels, colours,
/// stickers, suits and the older tiers. Every purchase reads the coins when it pays; a thing already owned is
/// never paid for again, so a second press of a buy button pays nothing.
/// </summary>
public sealed class GarageStore
{
    readonly Confirmation _suit = new();
    readonly Confirmation _tier = new();

    /// <summary>The bike on show (the showroom's <c>demoBikeIndex</c>).</summary>
    public int demoBikeIndex { get; private set; }

    /// <summary>The colour slot last picked, perhaps only previewed.</summary>
    public int rungVal { get; private set; }

    /// <summary>The sticker slot last picked, perhaps only previewed.</summary>
    public int skiterVal { get; private set; }

    /// <summary>The suit waiting behind the confirm popup.</summary>
    public int kapraModel { get; private set; }

    public bool SuitAwaitingConfirmation => _suit.Pending;

    public bool TierAwaitingConfirmation => _tier.Pending;

    public static bool OwnsBike(int bike) => Saved.Get(Keys.skootar(bike)) != 0;

    public static int SelectedColour => Saved.GetIndex(Keys.selectedRung, ColourSlots);

    public static int SelectedSticker => Saved.GetIndex(Keys.selectedSticker, StickerSlots);

    /// <summary>The chosen suit; suit 0 is the rider's own.</summary>
    public static int SelectedSuit => Saved.GetIndex(Keys.meraRang, Suits);

    public static bool OwnsColour(int slot) => slot == 0 || Saved.Get(Keys.rungStatus(slot)) != 0;

    public static bool OwnsSticker(int slot) => slot == 0 || Saved.Get(Keys.stickerStatus(slot)) != 0;

    public static bool OwnsSuit(int suit) => suit == 0 || Saved.Get(Keys.piyaRang(suit)) != 0;

    public static int UpgradeLevel(int bike, int kind) => Saved.Get(Keys.Upgrade(KindOrder[kind], bike)!);

    public void sajjay() => Show(demoBikeIndex >= Bikes - 1 ? 0 : demoBikeIndex + 1);

    public void khabbay() => Show(demoBikeIndex <= 0 ? Bikes - 1 : demoBikeIndex - 1);

    public void resetStore() => Show(0);

    /// <summary>Back to the racing bike, as the garage shows it on leaving.</summary>
    public void chaapa() => Show(Saved.GetIndex(Keys.selectedSkootar, Bikes));

    void Show(int bike)
    {
        demoBikeIndex = bike;
        bikeStatus();
    }

    /// <summary>Viewing an owned bike makes it the racing bike; true when the bike on show is owned.</summary>
    public bool bikeStatus()
    {
        if (!OwnsBike(demoBikeIndex)) return false;
        Saved.Set(Keys.selectedSkootar, demoBikeIndex);
        return true;
    }

    public PurchaseOutcome buyBike()
    {
        int bike = demoBikeIndex;
        if (OwnsBike(bike)) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(BikePrice(bike))) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(Keys.skootar(bike), 1);
        bikeStatus();
        Log.Info($"garage: bike {bike} bought");
        return PurchaseOutcome.Bought;
    }

    /// <summary>The next level of upgrade kind <paramref name="val"/> (0..3) for the bike on show.</summary>
    public PurchaseOutcome upgrade(int val)
    {
        if ((uint)val >= UpgradeKinds) return PurchaseOutcome.Nothing;
        var key = Keys.Upgrade(KindOrder[val], demoBikeIndex)!;
        int level = Saved.Get(key);
        if (UpgradePrice(level) is not { } price) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(price)) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(key, level + 1);
        Log.Info($"garage: {key.Name} to level {level + 1}");
        return PurchaseOutcome.Bought;
    }

    /// <summary>Picks a colour slot: an owned one is chosen, another only previewed until bought.</summary>
    public PurchaseOutcome colorBtn(int val)
    {
        if ((uint)val >= ColourSlots) return PurchaseOutcome.Nothing;
        rungVal = val;
        Saved.Set(Keys.rungStatus(0), 1);
        if (!OwnsColour(val)) return PurchaseOutcome.Nothing;
        Saved.Set(Keys.selectedRung, val);
        return PurchaseOutcome.Chosen;
    }

    public PurchaseOutcome buyRung()
    {
        int slot = rungVal;
        if (OwnsColour(slot)) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(ColourPrice)) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(Keys.rungStatus(slot), 1);
        Saved.Set(Keys.selectedRung, slot);
        colorBtn(slot);
        return PurchaseOutcome.Bought;
    }

    public PurchaseOutcome stickerBtn(int val)
    {
        if ((uint)val >= StickerSlots) return PurchaseOutcome.Nothing;
        skiterVal = val;
        Saved.Set(Keys.stickerStatus(0), 1);
        if (!OwnsSticker(val)) return PurchaseOutcome.Nothing;
        Saved.Set(Keys.selectedSticker, val);
        return PurchaseOutcome.Chosen;
    }

    public PurchaseOutcome buySticker()
    {
        int slot = skiterVal;
        if (OwnsSticker(slot)) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(StickerPrice)) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(Keys.stickerStatus(slot), 1);
        Saved.Set(Keys.selectedSticker, slot);
        stickerBtn(slot);
        return PurchaseOutcome.Bought;
    }

    /// <summary>An owned suit is worn at once; another opens the confirm popup when the coins cover it.</summary>
    public PurchaseOutcome kapreBadlo(int val)
    {
        if ((uint)val >= Suits) return PurchaseOutcome.Nothing;
        if (OwnsSuit(val))
        {
            kapreInit(val);
            return PurchaseOutcome.Chosen;
        }
        if (!Purse.CanAfford(SuitPrice)) return PurchaseOutcome.ShortOfCoins;
        kapraModel = val;
        _suit.Offer(SuitPrice, () =>
        {
            Saved.Set(Keys.piyaRang(val), 1);
            kapreInit(val);
        });
        return PurchaseOutcome.AwaitingConfirmation;
    }

    /// <summary>The suit popup's confirm: pays once; the popup closes on it.</summary>
    public PurchaseOutcome haan() => _suit.Confirm();

    public void CancelSuit() => _suit.Cancel();

    public static void kapreInit(int val) => Saved.Set(Keys.meraRang, val);

    /// <summary>The tier screen's button for kind <paramref name="kind"/> (0 engine, 1 handling, 2 nitro), tier 0..2.</summary>
    public PurchaseOutcome TierButton(int kind, int ind)
    {
        if ((uint)kind >= Tiers.Length) return PurchaseOutcome.Nothing;
        var t = Tiers[kind];
        if (ind == 0)
        {
            Saved.Set(t.Level, 0);
            return PurchaseOutcome.Chosen;
        }
        if (ind is not (1 or 2)) return PurchaseOutcome.Nothing;
        if (Saved.Get(t.Owned(ind)) != 0)
        {
            Saved.Set(t.Level, ind);
            return PurchaseOutcome.Chosen;
        }
        if (!Purse.CanAfford(t.Price(ind))) return PurchaseOutcome.ShortOfCoins;
        _tier.Offer(t.Price(ind), () =>
        {
            Saved.Set(t.Owned(ind), 1);
            Saved.Set(t.Level, ind);
        });
        return PurchaseOutcome.AwaitingConfirmation;
    }

    public PurchaseOutcome engineBtn(int ind) => TierButton(0, ind);

    public PurchaseOutcome handlingBtn(int ind) => TierButton(1, ind);

    public PurchaseOutcome nossBtn(int ind) => TierButton(2, ind);

    /// <summary>The tier popup's confirm: pays once.</summary>
    public PurchaseOutcome yesso() => _tier.Confirm();

    public void CancelTier() => _tier.Cancel();
}
