using System.Globalization;
using System.Numerics;
using Redline.Game.Art;
using Redline.Game.FrontEnd.Economy;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The garage screen: the showroom with the bike on show, its stats and upgrades, and the paint, sticker, suit
/// and tuning tabs. Every press goes through <see cref="GarageStore"/>; the screen only shows what it answers.
/// </summary>
public sealed class GarageScreen : Component
{
    static readonly string[] KindKeys = ["topSpeed", "acceleration", "handlingStat", "nitro"];
    static readonly string[] KindNames = ["Top speed", "Acceleration", "Handling", "Nitro"];
    static readonly string[] TierKeys = ["engine", "handlingStat", "nitro"];
    static readonly string[] TierNames = ["Engine", "Handling", "Nitro"];

    public readonly GarageStore Store = new();

    /// <summary>The showroom's five bike models by bike index, and how to show one of them.</summary>
    public GameObject[] demoBikes = [];
    public Action<int> showBike = static _ => { };

    /// <summary>The menu's own row under the showroom: its bike name and the turning buttons.</summary>
    public GameObject? bikePick;
    public Label? shownName;

    // Designer-set parts, by the names the garage's rules use.
    /// <summary>The garage's tabs: bikes, colours, stickers, suits and upgrade tiers.</summary>
    public GameObject bikesPanel = null!, colorPanel = null!, stickerPanel = null!, suitPanel = null!, tierPanel = null!;
    /// <summary>The short-of-coins popup and the are-you-sure popup.</summary>
    public GameObject incGarage = null!, aysPanel = null!;
    /// <summary>Buy buttons for the bike on show, the colour and the sticker.</summary>
    public Button bikeBuyBtn = null!, buyBtn = null!, stickerBuyBtn = null!;
    /// <summary>The bike buy button's price text, and the "your racing bike" note on an owned bike.</summary>
    public Label bikeBuyStatus = null!, ownedNote = null!;
    /// <summary>The four stat bars: the base value, and the upgrades' share on top.</summary>
    public readonly RectTransform[] sliders = new RectTransform[4], sabzSliderz = new RectTransform[4];
    /// <summary>Per stat: the next upgrade's price text and the value text.</summary>
    public readonly Label[] qash = new Label[4], statValues = new Label[4];
    public readonly Button[] upgradeButtons = new Button[4];
    readonly Slot[] _colours = new Slot[GarageCatalogue.ColourSlots];
    readonly Slot[] _stickers = new Slot[GarageCatalogue.StickerSlots];
    readonly Slot[] _suits = new Slot[GarageCatalogue.Suits];
    readonly Slot[,] _tiers = new Slot[3, 3];
    readonly Image[] _tabs = new Image[5];
    Label _confirmText = null!;
    Action? _confirm;

    /// <summary>
    /// One slot of a strip and its marks: the pick highlight, the owned tick, the lock and the price tag (a
    /// tier has none), and its label.
    /// </summary>
    public sealed record Slot(Button Button, Image Frame, Image Lock, Label Status, GameObject Highlight, GameObject Owned, GameObject? Price);

    public IReadOnlyList<Slot> Colours => _colours;
    public IReadOnlyList<Slot> Stickers => _stickers;
    public IReadOnlyList<Slot> SuitSlots => _suits;

    /// <summary>Tier slot <paramref name="tier"/> (0..2) of kind <paramref name="kind"/> (0 engine, 1 handling, 2 nitro).</summary>
    public Slot Tier(int kind, int tier) => _tiers[kind, tier];

    /// <summary>The menu controller, which switches the store bars when a tab is pressed.</summary>
    public Menu.menuSyappa? mm;

    /// <summary>
    /// Builds the garage's controls into <paramref name="slot"/> and its popups over <paramref name="panel"/>; the
    /// showroom's bikes are the menu's.
    /// </summary>
    public static GarageScreen Build(RectTransform panel, RectTransform slot, GameObject[] bikes, Action<int> show)
    {
        var g = panel.GameObject.AddComponent<GarageScreen>();
        g.demoBikes = bikes;
        g.showBike = show;
        g.BuildUi(slot, panel);
        // The showroom wears the saved finish from the start.
        g.Wear(new BikeFinish(GarageStore.SelectedColour, GarageStore.SelectedSticker, GarageStore.SelectedSuit));
        return g;
    }

    void BuildUi(RectTransform root, RectTransform panel)
    {
        string[] tabKeys = ["garageBikes", "garagePaint", "garageStickers", "garageSuits", "garageTuning"];
        string[] tabNames = ["Bikes", "Paint", "Stickers", "Suits", "Tuning"];
        for (int i = 0; i < 5; i++)
        {
            int tab = i;
            var b = Button("Tab" + i, root, new Vector2(0.5f, 1f), new Vector2(190f, 50f), new Vector2((i - 2) * 205f, 0f),
                tabKeys[i], tabNames[i], () => PickTab(tab));
            _tabs[i] = (Image)b.TargetGraphic!;
        }

        BuildBikes(root);
        colorPanel = SlotStrip(root, "colorPanel", _colours, i => BikeFinishes.Paints[i].Colour?.ToVector4() ?? Colors.Hex("#9aa0a6"),
            i => T("paint" + i, BikeFinishes.Paints[i].Name), i => Pick(() => Store.colorBtn(i)), out buyBtn,
            () => Buy(Store.buyRung));
        stickerPanel = SlotStrip(root, "stickerPanel", _stickers, i => BikeFinishes.Stickers[i].Colour.ToVector4(),
            i => T("sticker" + i, BikeFinishes.Stickers[i].Name), i => Pick(() => Store.stickerBtn(i)), out stickerBuyBtn,
            () => Buy(Store.buySticker));
        suitPanel = SlotStrip(root, "suitPanel", _suits, i => BikeFinishes.Suits[i].Colour.ToVector4(),
            i => T("suit" + i, BikeFinishes.Suits[i].Name), i => Pick(() => Store.kapreBadlo(i)), out _, null);
        BuildTiers(root);

        incGarage = ShortOfCoins(panel);
        var popup = Popup("aysPanel", panel, null,
            (() => T("yes", "Yes"), () => { var c = _confirm; _confirm = null; aysPanel.SetActive(false); c?.Invoke(); }),
            (() => T("no", "No"), () => { _confirm = null; Store.CancelSuit(); Store.CancelTier(); aysPanel.SetActive(false); }));
        aysPanel = popup.Root;
        _confirmText = popup.Message;
    }

    void BuildBikes(RectTransform root)
    {
        var card = Ui.Image("bikesPanel", root, new Vector2(0f, 1f), new Vector2(410f, 400f), new Vector2(0f, -66f), Ui.Panel, Ui.Rounded);
        bikesPanel = card.GameObject;
        for (int k = 0; k < 4; k++)
        {
            int kind = k;
            float y = -18f - k * 76f;
            Text(card, "Kind" + k, KindKeys[k], KindNames[k], new Vector2(0f, 1f), new Vector2(200f, 30f), new Vector2(24f, y), 22f, TextAlign.MiddleLeft);
            statValues[k] = Ui.Label("Value" + k, card, new Vector2(0f, 1f), new Vector2(90f, 30f), new Vector2(164f, y), "", 22f, TextAlign.MiddleRight);
            var track = Ui.Image("Bar" + k, card, new Vector2(0f, 1f), new Vector2(230f, 14f), new Vector2(24f, y - 38f), Colors.Black.WithAlpha(0.4f), Ui.Rounded);
            var bonus = Ui.Image("Bonus", track, new Vector2(0f, 0.5f), new Vector2(0f, 14f), Vector2.Zero, Good, Ui.Rounded);
            var baseBar = Ui.Image("Base", track, new Vector2(0f, 0.5f), new Vector2(0f, 14f), Vector2.Zero, Ui.Light, Ui.Rounded);
            sliders[k] = baseBar.Rect;
            sabzSliderz[k] = bonus.Rect;
            var up = Ui.Button("Upgrade" + k, card, new Vector2(1f, 1f), new Vector2(120f, 56f), new Vector2(-16f, y - 4f), "", () => Buy(() => Store.upgrade(kind)));
            upgradeButtons[k] = up;
            qash[k] = up.GetComponentInChildren<Label>(true)!;
        }
        bikeBuyBtn = Ui.Button("bikeBuyBtn", card, new Vector2(0.5f, 0f), new Vector2(300f, 60f), new Vector2(0f, 22f), "", BuyBike);
        bikeBuyStatus = bikeBuyBtn.GetComponentInChildren<Label>(true)!;
        ownedNote = Text(card, "Owned", "garageRacingBike", "Your racing bike", new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(0f, 30f), 26f);
        ownedNote.Color = Good;
    }

    GameObject SlotStrip(RectTransform root, string name, Slot[] slots, Func<int, Vector4> colour, Func<int, string> label,
        Action<int> pick, out Button buy, Action? buyAct)
    {
        var strip = Ui.Image(name, root, new Vector2(0.5f, 0f), new Vector2(1180f, 190f), new Vector2(0f, 0f), Ui.Panel, Ui.Rounded);
        float step = 128f;
        float x0 = -(slots.Length - 1) * step / 2f - (buyAct != null ? 80f : 0f);
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = i;
            var frame = Ui.Image("Slot" + i, strip, new Vector2(0.5f), new Vector2(112f, 150f), new Vector2(x0 + i * step, 0f), Card, Ui.Rounded);
            var btn = frame.GameObject.AddComponent<Button>();
            btn.TargetGraphic = frame;
            btn.OnClick.AddListener(() => pick(slot));
            Ui.Image("Swatch", frame, new Vector2(0.5f, 1f), new Vector2(80f, 56f), new Vector2(0f, -14f), colour(i), Ui.Rounded).RaycastTarget = false;
            Live(Ui.Label("Name", frame, new Vector2(0.5f, 0f), new Vector2(108f, 30f), new Vector2(0f, 50f), "", 20f), () => label(slot));
            var status = Ui.Label("Status", frame, new Vector2(0.5f, 0f), new Vector2(108f, 30f), new Vector2(0f, 14f), "", 19f);
            // On a dark disc, so the lock shows on a yellow or white swatch too.
            var disc = Ui.Image("Lock", frame, new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(-16f, -16f), Deep.WithAlpha(0.85f), Sprite.Circle(48));
            disc.RaycastTarget = false;
            Ui.Image("Padlock", disc, new Vector2(0.5f), new Vector2(24f, 24f), Vector2.Zero, Colors.Hex("#f5c542"), Padlock).RaycastTarget = false;
            var (highlight, ownedTick) = Marks(frame);
            var tag = Ui.Image("PriceTag", frame, new Vector2(0f, 0f), new Vector2(18f, 18f), new Vector2(10f, 20f), Colors.Hex("#ffc83a"), Sprite.Circle(32));
            tag.RaycastTarget = false;
            slots[i] = new Slot(btn, frame, disc, status, highlight, ownedTick, tag.GameObject);
        }
        buy = null!;
        if (buyAct != null)
        {
            buy = Ui.Button("Buy", strip, new Vector2(1f, 0.5f), new Vector2(150f, 70f), new Vector2(-14f, 0f), "", buyAct);
            var caption = buy.GetComponentInChildren<Label>(true)!;
            caption.FontSize = 24f;
            Live(caption, () => T("buy", "Buy") + " 2500");
        }
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    void BuildTiers(RectTransform root)
    {
        var card = Ui.Image("tierPanel", root, new Vector2(0.5f, 0f), new Vector2(900f, 300f), new Vector2(0f, 0f), Ui.Panel, Ui.Rounded);
        tierPanel = card.GameObject;
        Func<string>[] tierNames = [() => T("stock", "Stock"), () => "2X", () => "4X"];
        for (int kind = 0; kind < 3; kind++)
        {
            float y = 95f - kind * 90f;
            Text(card, "TierKind" + kind, TierKeys[kind], TierNames[kind], new Vector2(0f, 0.5f), new Vector2(220f, 40f), new Vector2(30f, y), 26f, TextAlign.MiddleLeft);
            for (int t = 0; t < 3; t++)
            {
                int k = kind, tier = t;
                var frame = Ui.Image($"Tier{kind}{t}", card, new Vector2(0.5f), new Vector2(180f, 70f), new Vector2(-90f + t * 200f, y), Card, Ui.Rounded);
                var btn = frame.GameObject.AddComponent<Button>();
                btn.TargetGraphic = frame;
                btn.OnClick.AddListener(() => Pick(() => Store.TierButton(k, tier)));
                // Name over status, each in its own half of the tile.
                Live(Ui.Label("Name", frame, new Vector2(0.5f, 1f), new Vector2(170f, 30f), new Vector2(0f, -6f), "", 22f), tierNames[t]);
                var status = Ui.Label("Status", frame, new Vector2(0.5f, 0f), new Vector2(170f, 26f), new Vector2(0f, 6f), "", 18f);
                var lk = Ui.Image("Lock", frame, new Vector2(1f, 1f), new Vector2(26f, 26f), new Vector2(-16f, -16f), Colors.Hex("#f5c542"), Padlock);
                lk.RaycastTarget = false;
                var (highlight, ownedTick) = Marks(frame);
                _tiers[kind, t] = new Slot(btn, frame, lk, status, highlight, ownedTick, null);
            }
        }
        tierPanel.SetActive(false);
    }

    // The pick highlight (a bar along the tile's foot) and the owned tick (top left) of a slot.
    static (GameObject Highlight, GameObject Owned) Marks(Image frame)
    {
        var bar = Ui.Image("Highlight", frame, new Vector2(0.5f, 0f), new Vector2(84f, 5f), new Vector2(0f, 3f), Colors.White, Ui.Rounded);
        bar.RaycastTarget = false;
        var tick = Ui.Image("OwnedTick", frame, new Vector2(0f, 1f), new Vector2(22f, 22f), new Vector2(12f, -12f), Good, Sprite.Check());
        tick.RaycastTarget = false;
        return (bar.GameObject, tick.GameObject);
    }

    protected override void OnEnable()
    {
        // As the garage opens: the bikes tab, the saved paint and sticker, the bike on show's status.
        setDemoBikes();
        Store.colorBtn(GarageStore.SelectedColour);
        Store.stickerBtn(GarageStore.SelectedSticker);
        Store.bikeStatus();
        Refresh();
    }

    protected override void OnDisable()
    {
        // A preview leaves with the garage; the racing bike is the one on show again.
        Store.colorBtn(GarageStore.SelectedColour);
        Store.stickerBtn(GarageStore.SelectedSticker);
        Wear(new BikeFinish(GarageStore.SelectedColour, GarageStore.SelectedSticker, GarageStore.SelectedSuit));
        showBike(Saved.GetIndex(Keys.selectedSkootar, GarageCatalogue.Bikes));
        aysPanel.SetActive(false);
        incGarage.SetActive(false);
    }

    /// <summary>Leaving the garage puts the owned choices back over a preview and shows the racing bike.</summary>
    public void chaapa()
    {
        Store.colorBtn(GarageStore.SelectedColour);
        Store.stickerBtn(GarageStore.SelectedSticker);
        Store.chaapa();
        Refresh();
    }

    /// <summary>Shows the next bike; after the last, the first.</summary>
    public void sajjay() { Store.sajjay(); Refresh(); }

    /// <summary>Shows the previous bike; before the first, the last.</summary>
    public void khabbay() { Store.khabbay(); Refresh(); }

    // The turning buttons and the bike's name show only while no finish tab is open.
    protected override void OnUpdate()
    {
        if (bikePick == null) return;
        bool show = !(colorPanel.ActiveInHierarchy || stickerPanel.ActiveInHierarchy || suitPanel.ActiveInHierarchy || tierPanel.ActiveInHierarchy);
        if (bikePick.ActiveSelf != show) bikePick.SetActive(show);
    }

    /// <summary>Opens the bikes tab.</summary>
    public void setDemoBikes() => ShowTab(0);

    /// <summary>Redraws the bike on show: its price or owned state, and selects it when owned.</summary>
    public void bikeStatus() { Store.bikeStatus(); Refresh(); }

    /// <summary>Picks a colour slot: an owned one is chosen, another only previewed until bought.</summary>
    public void colorBtn(int val) { Store.colorBtn(val); Refresh(); }

    /// <summary>Picks a sticker slot: an owned one is chosen, another only previewed until bought.</summary>
    public void stickerBtn(int val) { Store.stickerBtn(val); Refresh(); }

    // A tab press: the store bars leave and come in through their animations when the menu controller has them.
    void PickTab(int tab)
    {
        if (mm != null && tab < mm.StoreBars.Length)
        {
            Store.DropPreviews();
            MarkTab(tab);
            mm.StoreMenuFunc(tab);
        }
        else ShowTab(tab);
    }

    void MarkTab(int tab)
    {
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].Color = i == tab ? Ui.Accent : Muted;
    }

    void ShowTab(int tab)
    {
        // A preview belongs to its own tab: another tab shows the bike as owned.
        Store.DropPreviews();
        bikesPanel.SetActive(tab == 0);
        colorPanel.SetActive(tab == 1);
        stickerPanel.SetActive(tab == 2);
        suitPanel.SetActive(tab == 3);
        tierPanel.SetActive(tab == 4);
        MarkTab(tab);
        Refresh();
    }

    void Pick(Func<PurchaseOutcome> act) => Answer(act());

    void Buy(Func<PurchaseOutcome> act) => Answer(act());

    // A bike is asked about first, as tuning and suits are; the confirm pays through the store's own purchase.
    void BuyBike()
    {
        int bike = Store.demoBikeIndex;
        if (GarageStore.OwnsBike(bike)) return;
        if (!Purse.CanAfford(GarageCatalogue.BikePrice(bike)))
        {
            incGarage.SetActive(true);
            return;
        }
        _confirm = () => Answer(Store.buyBike());
        Show(_confirmText, T("buyBike", "Buy this bike?"));
        aysPanel.SetActive(true);
    }

    /// <summary>Shows what a press answered (a popup when one is due) and redraws.</summary>
    public void Answer(PurchaseOutcome outcome)
    {
        switch (outcome)
        {
            case PurchaseOutcome.ShortOfCoins:
                incGarage.SetActive(true);
                break;
            case PurchaseOutcome.AwaitingConfirmation:
                bool suit = Store.SuitAwaitingConfirmation;
                _confirm = suit ? () => Answer(Store.haan()) : () => Answer(Store.yesso());
                Show(_confirmText, suit
                    ? T("buySuit", "Buy this suit for 1000 coins?")
                    : T("buyTuning", "Buy this tuning kit?"));
                aysPanel.SetActive(true);
                break;
        }
        Refresh();
    }

    /// <summary>Redraws everything from the saved keys and the store's picks.</summary>
    public void Refresh()
    {
        int bike = Store.demoBikeIndex;
        showBike(bike);
        Wear(new BikeFinish(Store.rungVal, Store.skiterVal, GarageStore.SelectedSuit));
        if (shownName != null) shownName.Text = BikeDesigns.All[bike].Name;
        bool owned = GarageStore.OwnsBike(bike);
        bikeBuyBtn.GameObject.SetActive(!owned);
        ownedNote.GameObject.SetActive(owned);
        Show(bikeBuyStatus, T("buy", "Buy") + " " + GarageCatalogue.BikePrice(bike).ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < 4; k++)
        {
            int level = GarageStore.UpgradeLevel(bike, k);
            float max = GarageCatalogue.BarMaximum[k];
            float baseValue = GarageCatalogue.BaseValue(bike, k);
            sliders[k].SizeDelta = new Vector2(230f * baseValue / max, 14f);
            if (GarageCatalogue.ShownValue(bike, k, level) is { } shown)
            {
                sabzSliderz[k].SizeDelta = new Vector2(230f * Math.Min(shown / max, 1f), 14f);
                statValues[k].Text = GarageCatalogue.StatText(shown);
            }
            if (GarageCatalogue.PriceText(level) is { } price) qash[k].Text = price;
            // Upgrades belong to a bike the player has.
            upgradeButtons[k].Interactable = owned && GarageCatalogue.UpgradePrice(level) != null;
        }

        DrawSlots(_colours, Store.rungVal, GarageStore.SelectedColour, GarageStore.OwnsColour, GarageCatalogue.ColourPrice);
        DrawSlots(_stickers, Store.skiterVal, GarageStore.SelectedSticker, GarageStore.OwnsSticker, GarageCatalogue.StickerPrice);
        DrawSlots(_suits, GarageStore.SelectedSuit, GarageStore.SelectedSuit, GarageStore.OwnsSuit, GarageCatalogue.SuitPrice);
        buyBtn.GameObject.SetActive(!GarageStore.OwnsColour(Store.rungVal));
        stickerBuyBtn.GameObject.SetActive(!GarageStore.OwnsSticker(Store.skiterVal));
        for (int kind = 0; kind < 3; kind++)
        {
            var t = GarageCatalogue.Tiers[kind];
            int level = Saved.Get(t.Level);
            for (int tier = 0; tier < 3; tier++)
            {
                bool tierOwned = tier == 0 || Saved.Get(t.Owned(tier)) == 1;
                var s = _tiers[kind, tier];
                // A stored level other than 0..2 leaves the marks as they are.
                if (level is >= 0 and <= 2)
                {
                    s.Highlight.SetActive(tier == level);
                    s.Owned.SetActive(tier != level && tierOwned);
                }
                s.Lock.GameObject.SetActive(tier != level && !tierOwned);
                s.Frame.Color = tier == level ? Ui.Accent : Card;
                Show(s.Status, tier == level ? T("selected", "Selected")
                    : tierOwned ? T("select", "Select") : t.Price(tier).ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    void DrawSlots(Slot[] slots, int picked, int selected, Func<int, bool> owns, int price)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            bool own = owns(i);
            var s = slots[i];
            s.Lock.GameObject.SetActive(!own);
            s.Price?.SetActive(!own);
            s.Highlight.SetActive(i == picked);
            s.Owned.SetActive(own && i != selected);
            Show(s.Status, i == selected ? T("selected", "Selected") : own ? T("select", "Select") : price.ToString(CultureInfo.InvariantCulture));
            // Green would not read on the picked tile's orange.
            s.Status.Color = i == selected ? (i == picked ? Colors.White : Good) : own ? Ui.Light : Colors.Hex("#f5c542");
            s.Frame.Color = i == picked ? Ui.Accent.WithAlpha(0.85f) : Card;
        }
    }

    BikeFinish _worn = new(-1, -1, -1);
    readonly GameObject?[] _stickersWorn = new GameObject?[GarageCatalogue.Bikes];

    /// <summary>Puts a finish (a preview included) on the showroom's bodies; only a change rebuilds them.</summary>
    void Wear(BikeFinish finish)
    {
        if (finish == _worn) return;
        _worn = finish;
        for (int i = 0; i < demoBikes.Length && i < BikeDesigns.All.Length; i++)
        {
            var body = demoBikes[i].Transform.Find("body");
            if (body?.GameObject.GetComponent<MeshRenderer>() is not { } r) continue;
            var d = BikeDesigns.All[i];
            r.Mesh = BikeModels.Body(BikeFinishes.Painted(d, finish));
            if (_stickersWorn[i] != null) Destroy(_stickersWorn[i]);
            _stickersWorn[i] = BikeFinishes.StickerMesh(d, finish) is { } m ? MeshKit.Show("sticker", body, m, BikeModels.Paint) : null;
        }
    }
}
