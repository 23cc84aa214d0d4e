using Redline.Game.FrontEnd.Economy;
using static Redline.Game.FrontEnd.Garage.GarageCatalogue;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The garage's rules over the saved keys: turning through the bikes, buying bikes and upgrade levels, colours,
/// stickers, suits and the older tiers. Every purchase reads the coins when it pays; a thing already owned is
/// never paid for again, so a second press of a buy button pays nothing. A purchase's payment and what it buys
/// are one saved change.
/// </summary>
public sealed class GarageStore
{
    readonly Confirmation _suit = new();
    readonly Confirmation _tier = new();

    /// <summary>The bike on show (the showroom's <c>demoBikeIndex</c>); it starts on the racing bike.</summary>
    public int demoBikeIndex { get; private set; } = Saved.GetIndex(Keys.selectedSkootar, Bikes);

    readonly FinishShop _paint = new(Keys.selectedRung, Keys.rungStatus, ColourSlots, ColourPrice);
    readonly FinishShop _sticker = new(Keys.selectedSticker, Keys.stickerStatus, StickerSlots, StickerPrice);

    /// <summary>The colour slot last picked, perhaps only previewed.</summary>
    public int rungVal => _paint.Picked;

    /// <summary>The sticker slot last picked, perhaps only previewed.</summary>
    public int skiterVal => _sticker.Picked;

    /// <summary>The suit waiting behind the confirm popup.</summary>
    public int kapraModel { get; private set; }

    public bool SuitAwaitingConfirmation => _suit.Pending;

    public bool TierAwaitingConfirmation => _tier.Pending;

    public static bool OwnsBike(int bike) => Saved.Get(Keys.skootar(bike)) != 0;

    public static int SelectedColour => Saved.GetIndex(Keys.selectedRung, ColourSlots);

    public static int SelectedSticker => Saved.GetIndex(Keys.selectedSticker, StickerSlots);

    /// <summary>The chosen suit; suit 0 is the rider's own.</summary>
    public static int SelectedSuit => Saved.GetIndex(Keys.meraRang, Suits);

    public static bool OwnsColour(int slot) => FinishShop.Owns(Keys.rungStatus, slot);

    public static bool OwnsSticker(int slot) => FinishShop.Owns(Keys.stickerStatus, slot);

    public static bool OwnsSuit(int suit) => suit == 0 || Saved.Get(Keys.piyaRang(suit)) != 0;

    public static int UpgradeLevel(int bike, int kind) => Saved.Get(Keys.Upgrade(KindOrder[kind], bike)!);

    /// <summary>Shows the next bike; after the last, the first.</summary>
    public void sajjay() => Show(demoBikeIndex >= Bikes - 1 ? 0 : demoBikeIndex + 1);

    /// <summary>Shows the previous bike; before the first, the last.</summary>
    public void khabbay() => Show(demoBikeIndex <= 0 ? Bikes - 1 : demoBikeIndex - 1);

    /// <summary>Shows the first bike.</summary>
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

    /// <summary>Buys the bike on show, payment and bike in one change, when the coins suffice.</summary>
    public PurchaseOutcome buyBike() => Saved.Change(() =>
    {
        int bike = demoBikeIndex;
        if (OwnsBike(bike)) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(BikePrice(bike))) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(Keys.skootar(bike), 1);
        bikeStatus();
        Log.Info($"garage: bike {bike} bought");
        return PurchaseOutcome.Bought;
    });

    /// <summary>The next level of upgrade kind <paramref name="val"/> (0..3) for the bike on show.</summary>
    public PurchaseOutcome upgrade(int val) => Saved.Change(() =>
    {
        if ((uint)val >= UpgradeKinds) return PurchaseOutcome.Nothing;
        var key = Keys.Upgrade(KindOrder[val], demoBikeIndex)!;
        int level = Saved.Get(key);
        if (UpgradePrice(level) is not { } price) return PurchaseOutcome.Nothing;
        if (!Purse.TryPay(price)) return PurchaseOutcome.ShortOfCoins;
        Saved.Set(key, level + 1);
        Log.Info($"garage: {key.Name} to level {level + 1}");
        return PurchaseOutcome.Bought;
    });

    /// <summary>Picks a colour slot: an owned one is chosen, another only previewed until bought.</summary>
    public PurchaseOutcome colorBtn(int val) => _paint.Pick(val);

    /// <summary>Buys the previewed colour when the coins suffice.</summary>
    public PurchaseOutcome buyRung() => _paint.Buy();

    /// <summary>Picks a sticker slot: an owned one is chosen, another only previewed until bought.</summary>
    public PurchaseOutcome stickerBtn(int val) => _sticker.Pick(val);

    /// <summary>Buys the previewed sticker when the coins suffice.</summary>
    public PurchaseOutcome buySticker() => _sticker.Buy();

    /// <summary>Paint and sticker back to the owned ones over a preview not bought.</summary>
    public void DropPreviews()
    {
        _paint.DropPreview();
        _sticker.DropPreview();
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

    /// <summary>Saves the chosen suit.</summary>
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

    /// <summary>The engine tier button, tier 0..2.</summary>
    public PurchaseOutcome engineBtn(int ind) => TierButton(0, ind);

    /// <summary>The handling tier button, tier 0..2.</summary>
    public PurchaseOutcome handlingBtn(int ind) => TierButton(1, ind);

    /// <summary>The nitro tier button, tier 0..2.</summary>
    public PurchaseOutcome nossBtn(int ind) => TierButton(2, ind);

    /// <summary>The tier popup's confirm: pays once.</summary>
    public PurchaseOutcome yesso() => _tier.Confirm();

    public void CancelTier() => _tier.Cancel();
}

/// <summary>
/// Paint or stickers: slots shared by all bikes, slot 0 always owned and free. Picking an owned slot chooses it;
/// picking another only previews it until it is bought.
/// </summary>
sealed class FinishShop(IntKey selected, Func<int, IntKey> owned, int slots, int price)
{
    public int Picked { get; private set; }

    public static bool Owns(Func<int, IntKey> owned, int slot) => slot == 0 || Saved.Get(owned(slot)) != 0;

    public PurchaseOutcome Pick(int val) => Saved.Change(() =>
    {
        if ((uint)val >= slots) return PurchaseOutcome.Nothing;
        Picked = val;
        Saved.Set(owned(0), 1);
        if (!Owns(owned, val)) return PurchaseOutcome.Nothing;
        Saved.Set(selected, val);
        return PurchaseOutcome.Chosen;
    });

    /// <summary>The owned choice back over a preview.</summary>
    public void DropPreview() => Picked = Saved.GetIndex(selected, slots);

    public PurchaseOutcome Buy()
    {
        var outcome = Saved.Change(() =>
        {
            int slot = Picked;
            if (Owns(owned, slot)) return PurchaseOutcome.Nothing;
            if (!Purse.TryPay(price)) return PurchaseOutcome.ShortOfCoins;
            Saved.Set(owned(slot), 1);
            Saved.Set(selected, slot);
            Pick(slot);
            return PurchaseOutcome.Bought;
        });
        // Not bought, not worn: a preview the coins do not cover leaves the bike as it was.
        if (outcome == PurchaseOutcome.ShortOfCoins) DropPreview();
        return outcome;
    }
}
