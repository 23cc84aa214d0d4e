/*
 * Checks the garage's shop logic without its screen: what a purchase costs, what it writes and
 * what a repeated press does. GarageStore keeps the bike on show, the previewed finish and the
 * pending confirm, while coins, ownership, levels and selections are kept in Saved, so the tests
 * set keys, call the store and read the keys back. The store picks up the racing bike when it is
 * made, so it has to come after the world and after a saved selection it should see.
 * GarageToRaceTests then builds a race bike from the same keys to see that the purchases reach it.
 */
using Redline.Game.FrontEnd.Economy;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.FrontEnd.Garage;

public sealed class GarageStoreTests : IDisposable
{
    readonly World _world = new();
    readonly GarageStore _store;

    public GarageStoreTests()
    {
        _world.MakeCurrent();
        // Made in its world: the showroom starts on that world's racing bike.
        _store = new GarageStore();
        Saved.Set(Keys.skootar(0), 1);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns forward until the bike is on show, so bike must lie in 0 to 4 or the loop does not
    /// end. An owned bike passed on the way becomes the racing bike, as it does when turning by
    /// hand.
    /// </summary>
    void ShowBike(int bike)
    {
        while (_store.demoBikeIndex != bike) _store.sajjay();
    }

    // thing: bike n / upgrade kind (at level) / colour / sticker; coins; owned already; outcome; coins left
    [Theory]
    [InlineData("bike", 3, 0, 6000, false, PurchaseOutcome.Bought, 0)]
    [InlineData("bike", 3, 0, 5999, false, PurchaseOutcome.ShortOfCoins, 5999)]
    [InlineData("bike", 4, 0, 9000, true, PurchaseOutcome.Nothing, 9000)]
    [InlineData("bike", 1, 0, 4000, false, PurchaseOutcome.Bought, 0)]
    [InlineData("upgrade", 0, 0, 1000, false, PurchaseOutcome.Bought, 0)]
    [InlineData("upgrade", 1, 0, 999, false, PurchaseOutcome.ShortOfCoins, 999)]
    [InlineData("upgrade", 2, 1, 2000, false, PurchaseOutcome.Bought, 0)]
    [InlineData("upgrade", 3, 1, 1999, false, PurchaseOutcome.ShortOfCoins, 1999)]
    [InlineData("upgrade", 0, 2, 50000, false, PurchaseOutcome.Nothing, 50000)]
    [InlineData("upgrade", 0, 3, 50000, false, PurchaseOutcome.Nothing, 50000)]
    [InlineData("upgrade", 0, -1, 50000, false, PurchaseOutcome.Nothing, 50000)]
    [InlineData("upgrade", 4, 0, 50000, false, PurchaseOutcome.Nothing, 50000)]
    [InlineData("colour", 3, 0, 2500, false, PurchaseOutcome.Bought, 0)]
    [InlineData("colour", 3, 0, 2499, false, PurchaseOutcome.ShortOfCoins, 2499)]
    [InlineData("colour", 3, 0, 9000, true, PurchaseOutcome.Nothing, 9000)]
    [InlineData("colour", 0, 0, 9000, false, PurchaseOutcome.Nothing, 9000)]
    [InlineData("sticker", 7, 0, 2500, false, PurchaseOutcome.Bought, 0)]
    [InlineData("sticker", 7, 0, 100, false, PurchaseOutcome.ShortOfCoins, 100)]
    [InlineData("sticker", 2, 0, 9000, true, PurchaseOutcome.Nothing, 9000)]
    public void Purchases(string thing, int which, int level, int coins, bool owned, PurchaseOutcome outcome, int left)
    {
        Saved.Set(Keys.rokra, coins);
        PurchaseOutcome got;
        switch (thing)
        {
            case "bike":
                // Ownership is saved before the bike is shown, because turning to an owned bike is
                // what selects it; buyBike then has nothing to do.
                if (owned) Saved.Set(Keys.skootar(which), 1);
                ShowBike(which);
                got = _store.buyBike();
                Assert.Equal(outcome == PurchaseOutcome.Bought || owned, GarageStore.OwnsBike(which));
                Assert.Equal(outcome == PurchaseOutcome.Bought || owned ? which : 0, Saved.Get(Keys.selectedSkootar));
                if (outcome == PurchaseOutcome.Bought) Assert.Equal(PurchaseOutcome.Nothing, _store.buyBike()); // a second press
                break;
            case "upgrade":
                ShowBike(2);
                // There are four upgrade kinds, so button 4 has no key and must answer Nothing.
                // Below that, KindOrder turns the button's position into a kind.
                var key = which < 4 ? Keys.Upgrade(GarageCatalogue.KindOrder[which], 2)! : null;
                // Going up from level 0 costs 1000 and from level 1 costs 2000. Level 2 is the
                // top, and 2, 3 and -1 buy nothing and leave the stored level alone.
                if (key != null) Saved.Set(key, level);
                got = _store.upgrade(which);
                if (key != null) Assert.Equal(outcome == PurchaseOutcome.Bought ? level + 1 : level, Saved.Get(key));
                break;
            case "colour":
                if (owned) Saved.Set(Keys.rungStatus(which), 1);
                // The press previews the colour and buyRung sells the one previewed. An owned
                // colour is selected by the press itself, so buyRung answers Nothing with 9000
                // coins untouched; colour 0 counts as owned from the start.
                _store.colorBtn(which);
                got = _store.buyRung();
                Assert.Equal(outcome == PurchaseOutcome.Bought || owned ? which : 0, Saved.Get(Keys.selectedRung));
                if (outcome == PurchaseOutcome.Bought) Assert.Equal(PurchaseOutcome.Nothing, _store.buyRung());
                break;
            default:
                if (owned) Saved.Set(Keys.stickerStatus(which), 1);
                _store.stickerBtn(which);
                got = _store.buySticker();
                Assert.Equal(outcome == PurchaseOutcome.Bought || owned ? which : 0, Saved.Get(Keys.selectedSticker));
                if (outcome == PurchaseOutcome.Bought) Assert.Equal(PurchaseOutcome.Nothing, _store.buySticker());
                break;
        }
        Assert.Equal(outcome, got);
        Assert.Equal(left, Saved.Get(Keys.rokra));
    }

    [Fact]
    public void A_suit_is_confirmed_once_and_a_confirm_after_the_coins_went_pays_nothing()
    {
        Saved.Set(Keys.rokra, 1500);
        Assert.Equal(PurchaseOutcome.AwaitingConfirmation, _store.kapreBadlo(3));
        Assert.Equal(PurchaseOutcome.Bought, _store.haan());
        Assert.Equal(PurchaseOutcome.Nothing, _store.haan());
        Assert.Equal(500, Saved.Get(Keys.rokra));
        Assert.Equal(3, Saved.Get(Keys.meraRang));
        // An owned suit is worn again without a popup, and suit 4 is refused before one opens,
        // since 500 coins do not cover 1000.
        Assert.Equal(PurchaseOutcome.Chosen, _store.kapreBadlo(3));
        Assert.Equal(PurchaseOutcome.ShortOfCoins, _store.kapreBadlo(4));

        Saved.Set(Keys.rokra, 1000);
        Assert.Equal(PurchaseOutcome.AwaitingConfirmation, _store.kapreBadlo(5));
        Saved.Set(Keys.rokra, 400); // spent elsewhere while the popup stood
        Assert.Equal(PurchaseOutcome.ShortOfCoins, _store.haan());
        Assert.Equal(400, Saved.Get(Keys.rokra));
        Assert.Equal(0, Saved.Get(Keys.piyaRang(5)));
        Assert.Equal(PurchaseOutcome.Chosen, _store.kapreBadlo(0)); // the rider's own suit is free
        Assert.Equal(0, Saved.Get(Keys.meraRang));
    }

    [Theory]
    [InlineData(0, 1, 2500, 2500, PurchaseOutcome.Bought, 0, 1)]
    [InlineData(0, 2, 5499, 5499, PurchaseOutcome.ShortOfCoins, 5499, 0)]
    [InlineData(2, 1, 1000, 1000, PurchaseOutcome.Bought, 0, 1)]
    [InlineData(2, 2, 2000, 1999, PurchaseOutcome.ShortOfCoins, 1999, 0)] // the coins went before the confirm
    public void Tiers_pay_once_behind_their_confirm(int kind, int tier, int coins, int atConfirm, PurchaseOutcome outcome, int left, int level)
    {
        Saved.Set(Keys.rokra, coins);
        var first = _store.TierButton(kind, tier);
        if (first == PurchaseOutcome.AwaitingConfirmation)
        {
            // Lowering the balance between the two presses shows that yesso checks it again: tier
            // 2 of kind 2 costs 2000, was covered at the first press and falls one coin short
            // here.
            Saved.Set(Keys.rokra, atConfirm);
            Assert.Equal(outcome, _store.yesso());
            Assert.Equal(PurchaseOutcome.Nothing, _store.yesso());
        }
        else Assert.Equal(outcome, first);
        Assert.Equal(left, Saved.Get(Keys.rokra));
        // The level column is a flag: 0 means nothing was bought, and otherwise the saved number
        // is the tier.
        Assert.Equal(level == 0 ? 0 : tier, Saved.Get(GarageCatalogue.Tiers[kind].Level));
    }

    [Fact]
    public void Turning_wraps_round_and_an_owned_bike_on_show_becomes_the_racing_bike()
    {
        Saved.Set(Keys.skootar(4), 1);
        // From bike 0 khabbay steps back past the start to 4, and sajjay goes on from 4 to 0.
        _store.khabbay();
        Assert.Equal(4, _store.demoBikeIndex);
        Assert.Equal(4, Saved.Get(Keys.selectedSkootar));
        _store.sajjay();
        _store.sajjay(); // bike 1, not owned: the racing bike stays
        Assert.Equal(1, _store.demoBikeIndex);
        Assert.Equal(0, Saved.Get(Keys.selectedSkootar));
        _store.chaapa();
        Assert.Equal(0, _store.demoBikeIndex);
    }

    [Fact]
    public void A_previewed_colour_is_not_chosen_until_bought()
    {
        Saved.Set(Keys.rungStatus(2), 1);
        // Colour 2 is owned, so the press selects it; colour 5 is not, so rungVal moves to 5 while
        // the saved choice stays at 2.
        _store.colorBtn(2);
        _store.colorBtn(5);
        Assert.Equal(5, _store.rungVal);
        Assert.Equal(2, Saved.Get(Keys.selectedRung));
        Assert.Equal(1, Saved.Get(Keys.rungStatus(0)));
    }

    [Fact]
    public void The_stat_bars_and_price_texts_follow_the_level_bought()
    {
        Saved.Set(Keys.rokra, 10000);
        ShowBike(1);
        Saved.Set(Keys.skootar(1), 1);
        var shown = new List<(float?, string?)>();
        for (int i = 0; i < 3; i++)
        {
            int level = GarageStore.UpgradeLevel(1, 0);
            // Value and price are noted before each upgrade, giving levels 0, 1 and 2. The third
            // upgrade finds the top level and takes nothing, so 10000 - 1000 - 2000 leaves 7000.
            shown.Add((GarageCatalogue.ShownValue(1, 0, level), GarageCatalogue.PriceText(level)));
            _store.upgrade(0);
        }
        Assert.Equal([(137.5f, "1000"), (143f, "2000"), (151.5f, "----")], shown);
        Assert.Equal(7000, Saved.Get(Keys.rokra));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 1, 3)] // a bought bike: the garage opens on it and it stays the racing bike
    [InlineData(9, 1, 0)] // outside the table (an edited file)
    public void The_showroom_starts_on_the_racing_bike(int selected, int owned, int shown)
    {
        Saved.Set(Keys.selectedSkootar, selected);
        if (selected < GarageCatalogue.Bikes) Saved.Set(Keys.skootar(selected), owned);
        // The store from the constructor was made before these keys were written, so a new one is
        // needed to read them.
        var store = new GarageStore();
        store.bikeStatus();
        Assert.Equal(shown, store.demoBikeIndex);
        // The saved 9 is also replaced with 0, not just passed over on show.
        Assert.Equal(shown, Saved.Get(Keys.selectedSkootar));
    }
}

/// <summary>What the garage sells is what the next race's bike is set up with.</summary>
public sealed class GarageToRaceTests
{
    /// <summary>
    /// Values at the top upgrade level, indexed by bike number; 151.5 for bike 1 is the same figure
    /// the garage shows at level 2.
    /// </summary>
    static readonly float[] Top = [124f, 151.5f, 179f, 206f, 234f];
    static readonly float[] Power = [111f, 133f, 155f, 177f, 200f];
    static readonly float[] Nitro = [267f, 300f, 333f, 366f, 400f];
    static readonly float[] SlipBrake = [13f, 10f, 7f, 5f, 3f];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_full_upgrade_chain_bought_in_the_garage_sets_up_the_next_race_bike(int bike)
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.rokra, 100000);
        Saved.Set(Keys.skootar(0), 1);
        var store = new GarageStore();
        while (store.demoBikeIndex != bike) store.sajjay();
        if (bike != 0) Assert.Equal(PurchaseOutcome.Bought, store.buyBike());
        for (int kind = 0; kind < 4; kind++)
        {
            Assert.Equal(PurchaseOutcome.Bought, store.upgrade(kind));
            Assert.Equal(PurchaseOutcome.Bought, store.upgrade(kind));
            Assert.Equal(PurchaseOutcome.Nothing, store.upgrade(kind));
        }
        // The two levels of a kind cost 1000 + 2000, so four kinds take 12000. Bike 1 at 4000 then
        // leaves 84000.
        Assert.Equal(100000 - GarageCatalogue.BikePrice(bike) - 4 * 3000, Saved.Get(Keys.rokra));

        // The race bike is made after the purchases, so that it is set up from the selection and
        // levels they saved.
        var b = w.Bike();
        Assert.Equal(bike, b.wardi);
        Assert.Equal(Top[bike], b.bikeSetting.LimitForwardSpeed);
        Assert.Equal(Power[bike], b.bikeSetting.bikePower);
        Assert.Equal(Nitro[bike], b.bikeSetting.shiftPower);
        Assert.Equal(SlipBrake[bike], b.bikeSetting.slipBrake);
    }
}
