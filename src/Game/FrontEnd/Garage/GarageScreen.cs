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
    static readonly string[] KindKeys = ["garage_top_speed", "garage_acceleration", "garage_handling", "garage_nitro"];
    static readonly string[] KindNames = ["TOP SPEED", "ACCELERATION", "HANDLING", "NITRO"];
    static readonly string[] TierKeys = ["garage_engine", "garage_handling", "garage_nitro"];
    static readonly string[] TierNames = ["ENGINE", "HANDLING", "NITRO"];

    public readonly GarageStore Store = new();
    public Showroom Showroom = null!;

    // Designer-set parts, by the names the garage's rules use.
    public GameObject bikesPanel = null!, colorPanel = null!, stickerPanel = null!, suitPanel = null!, tierPanel = null!;
    public GameObject incGarage = null!, aysPanel = null!;
    public Button bikeBuyBtn = null!, buyBtn = null!, stickerBuyBtn = null!, sajjaBtn = null!, khabbaBtn = null!;
    public Label bikeName = null!, bikeBuyStatus = null!, ownedNote = null!;
    public readonly RectTransform[] sliders = new RectTransform[4], sabzSliderz = new RectTransform[4];
    public readonly Label[] qash = new Label[4], statValues = new Label[4];
    public readonly Button[] upgradeButtons = new Button[4];
    readonly Slot[] _colours = new Slot[GarageCatalogue.ColourSlots];
    readonly Slot[] _stickers = new Slot[GarageCatalogue.StickerSlots];
    readonly Slot[] _suits = new Slot[GarageCatalogue.Suits];
    readonly Slot[,] _tiers = new Slot[3, 3];
    readonly Image[] _tabs = new Image[5];
    Label _confirmText = null!;
    Action? _confirm;

    sealed record Slot(Button Button, Image Frame, Image Lock, Label Status);

    /// <summary>Builds the garage under <paramref name="parent"/>; <paramref name="back"/> leaves it.</summary>
    public static GarageScreen Build(Component parent, Action back)
    {
        var frame = Frame("Garage", parent, "garage_title", "GARAGE", back, backdrop: false);
        var g = frame.GameObject.AddComponent<GarageScreen>();
        g.Showroom = new Showroom();
        g.BuildUi(frame);
        return g;
    }

    void BuildUi(RectTransform root)
    {
        string[] tabKeys = ["garage_tab_bikes", "garage_tab_paint", "garage_tab_stickers", "garage_tab_suits", "garage_tab_tuning"];
        string[] tabNames = ["BIKES", "PAINT", "STICKERS", "SUITS", "TUNING"];
        for (int i = 0; i < 5; i++)
        {
            int tab = i;
            var b = Ui.Button("Tab" + i, root, new Vector2(0.5f, 1f), new Vector2(190f, 50f), new Vector2((i - 2) * 205f, -110f),
                T(tabKeys[i], tabNames[i]), () => ShowTab(tab));
            _tabs[i] = (Image)b.TargetGraphic!;
        }

        BuildBikes(root);
        colorPanel = SlotStrip(root, "colorPanel", _colours, i => BikeFinishes.Paints[i].Colour?.ToVector4() ?? Colors.Hex("#9aa0a6"),
            i => T("garage_paint_" + i, BikeFinishes.Paints[i].Name), i => Pick(() => Store.colorBtn(i)), out buyBtn,
            () => Buy(Store.buyRung));
        stickerPanel = SlotStrip(root, "stickerPanel", _stickers, i => BikeFinishes.Stickers[i].Colour.ToVector4(),
            i => T("garage_sticker_" + i, BikeFinishes.Stickers[i].Name), i => Pick(() => Store.stickerBtn(i)), out stickerBuyBtn,
            () => Buy(Store.buySticker));
        suitPanel = SlotStrip(root, "suitPanel", _suits, i => BikeFinishes.Suits[i].Colour.ToVector4(),
            i => T("garage_suit_" + i, BikeFinishes.Suits[i].Name), i => Pick(() => Store.kapreBadlo(i)), out _, null);
        BuildTiers(root);

        incGarage = ShortOfCoins(root);
        var popup = Popup("aysPanel", root, "",
            (T("ui_yes", "YES"), () => { var c = _confirm; _confirm = null; aysPanel.SetActive(false); c?.Invoke(); }),
            (T("ui_no", "NO"), () => { _confirm = null; Store.CancelSuit(); Store.CancelTier(); aysPanel.SetActive(false); }));
        aysPanel = popup.Root;
        _confirmText = popup.Message;
    }

    void BuildBikes(RectTransform root)
    {
        var card = Ui.Image("bikesPanel", root, new Vector2(0f, 0.5f), new Vector2(470f, 480f), new Vector2(24f, -70f), Ui.Panel, Ui.Rounded);
        bikesPanel = card.GameObject;
        bikeName = Ui.Label("BikeName", card, new Vector2(0.5f, 1f), new Vector2(420f, 56f), new Vector2(0f, -14f), "", 40f);
        bikeName.Color = Ui.Accent;
        for (int k = 0; k < 4; k++)
        {
            int kind = k;
            float y = -84f - k * 78f;
            Ui.Label("Kind" + k, card, new Vector2(0f, 1f), new Vector2(200f, 30f), new Vector2(24f, y), T(KindKeys[k], KindNames[k]), 22f, TextAlign.MiddleLeft);
            statValues[k] = Ui.Label("Value" + k, card, new Vector2(0f, 1f), new Vector2(90f, 30f), new Vector2(214f, y), "", 22f, TextAlign.MiddleRight);
            var track = Ui.Image("Bar" + k, card, new Vector2(0f, 1f), new Vector2(280f, 14f), new Vector2(24f, y - 38f), Colors.Black.WithAlpha(0.4f), Ui.Rounded);
            var bonus = Ui.Image("Bonus", track, new Vector2(0f, 0.5f), new Vector2(0f, 14f), Vector2.Zero, Good, Ui.Rounded);
            var baseBar = Ui.Image("Base", track, new Vector2(0f, 0.5f), new Vector2(0f, 14f), Vector2.Zero, Ui.Light, Ui.Rounded);
            sliders[k] = baseBar.Rect;
            sabzSliderz[k] = bonus.Rect;
            var up = Ui.Button("Upgrade" + k, card, new Vector2(1f, 1f), new Vector2(130f, 56f), new Vector2(-20f, y - 4f), "", () => Buy(() => Store.upgrade(kind)));
            upgradeButtons[k] = up;
            qash[k] = up.GetComponentInChildren<Label>()!;
        }
        bikeBuyBtn = Ui.Button("bikeBuyBtn", card, new Vector2(0.5f, 0f), new Vector2(300f, 64f), new Vector2(0f, 24f), "", () => Buy(Store.buyBike));
        bikeBuyStatus = bikeBuyBtn.GetComponentInChildren<Label>()!;
        ownedNote = Ui.Label("Owned", card, new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(0f, 30f), T("garage_riding", "YOUR RACING BIKE"), 26f);
        ownedNote.Color = Good;
        khabbaBtn = Ui.Button("khabbaBtn", root, new Vector2(0.5f, 0f), new Vector2(90f, 70f), new Vector2(100f, 40f), "<", () => { Store.khabbay(); Refresh(); });
        sajjaBtn = Ui.Button("sajjaBtn", root, new Vector2(0.5f, 0f), new Vector2(90f, 70f), new Vector2(520f, 40f), ">", () => { Store.sajjay(); Refresh(); });
    }

    GameObject SlotStrip(RectTransform root, string name, Slot[] slots, Func<int, Vector4> colour, Func<int, string> label,
        Action<int> pick, out Button buy, Action? buyAct)
    {
        var strip = Ui.Image(name, root, new Vector2(0.5f, 0f), new Vector2(1240f, 200f), new Vector2(0f, 110f), Ui.Panel, Ui.Rounded);
        float step = 128f;
        float x0 = -(slots.Length - 1) * step / 2f - (buyAct != null ? 90f : 0f);
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = i;
            var frame = Ui.Image("Slot" + i, strip, new Vector2(0.5f), new Vector2(112f, 150f), new Vector2(x0 + i * step, 0f), Card, Ui.Rounded);
            var btn = frame.GameObject.AddComponent<Button>();
            btn.TargetGraphic = frame;
            btn.OnClick.AddListener(() => pick(slot));
            Ui.Image("Swatch", frame, new Vector2(0.5f, 1f), new Vector2(80f, 56f), new Vector2(0f, -14f), colour(i), Ui.Rounded).RaycastTarget = false;
            Ui.Label("Name", frame, new Vector2(0.5f, 0f), new Vector2(108f, 30f), new Vector2(0f, 50f), label(i), 20f);
            var status = Ui.Label("Status", frame, new Vector2(0.5f, 0f), new Vector2(108f, 30f), new Vector2(0f, 14f), "", 19f);
            var lk = Ui.Image("Lock", frame, new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(-18f, -18f), Colors.Hex("#f5c542"), Padlock);
            lk.RaycastTarget = false;
            slots[i] = new Slot(btn, frame, lk, status);
        }
        buy = null!;
        if (buyAct != null)
        {
            buy = Ui.Button("Buy", strip, new Vector2(1f, 0.5f), new Vector2(170f, 70f), new Vector2(-20f, 0f),
                T("garage_buy", "BUY") + " 2500", buyAct);
            buy.GetComponentInChildren<Label>()!.FontSize = 26f;
        }
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    void BuildTiers(RectTransform root)
    {
        var card = Ui.Image("tierPanel", root, new Vector2(0.5f, 0f), new Vector2(900f, 300f), new Vector2(0f, 170f), Ui.Panel, Ui.Rounded);
        tierPanel = card.GameObject;
        string[] tierNames = [T("garage_tier_stock", "STOCK"), "2X", "4X"];
        for (int kind = 0; kind < 3; kind++)
        {
            float y = 95f - kind * 90f;
            Ui.Label("TierKind" + kind, card, new Vector2(0f, 0.5f), new Vector2(220f, 40f), new Vector2(130f, y), T(TierKeys[kind], TierNames[kind]), 26f, TextAlign.MiddleLeft);
            for (int t = 0; t < 3; t++)
            {
                int k = kind, tier = t;
                var frame = Ui.Image($"Tier{kind}{t}", card, new Vector2(0.5f), new Vector2(180f, 70f), new Vector2(-90f + t * 200f, y), Card, Ui.Rounded);
                var btn = frame.GameObject.AddComponent<Button>();
                btn.TargetGraphic = frame;
                btn.OnClick.AddListener(() => Pick(() => Store.TierButton(k, tier)));
                Ui.Label("Name", frame, new Vector2(0.5f, 1f), new Vector2(170f, 30f), new Vector2(0f, -20f), tierNames[t], 22f);
                var status = Ui.Label("Status", frame, new Vector2(0.5f, 0f), new Vector2(170f, 28f), new Vector2(0f, 18f), "", 18f);
                var lk = Ui.Image("Lock", frame, new Vector2(1f, 1f), new Vector2(26f, 26f), new Vector2(-16f, -16f), Colors.Hex("#f5c542"), Padlock);
                lk.RaycastTarget = false;
                _tiers[kind, t] = new Slot(btn, frame, lk, status);
            }
        }
        tierPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        Showroom.Root.SetActive(true);
        // As the garage opens: the bikes tab, the saved paint and sticker, the bike on show's status.
        setDemoBikes();
        Store.colorBtn(GarageStore.SelectedColour);
        Store.stickerBtn(GarageStore.SelectedSticker);
        Store.bikeStatus();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Alive(Showroom.Root)) Showroom.Root.SetActive(false);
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

    public void setDemoBikes() => ShowTab(0);

    public void bikeStatus() { Store.bikeStatus(); Refresh(); }

    public void colorBtn(int val) { Store.colorBtn(val); Refresh(); }

    public void stickerBtn(int val) { Store.stickerBtn(val); Refresh(); }

    void ShowTab(int tab)
    {
        bikesPanel.SetActive(tab == 0);
        colorPanel.SetActive(tab == 1);
        stickerPanel.SetActive(tab == 2);
        suitPanel.SetActive(tab == 3);
        tierPanel.SetActive(tab == 4);
        for (int i = 0; i < _tabs.Length; i++) _tabs[i].Color = i == tab ? Ui.Accent : Muted;
        Refresh();
    }

    void Pick(Func<PurchaseOutcome> act) => Answer(act());

    void Buy(Func<PurchaseOutcome> act) => Answer(act());

    void Answer(PurchaseOutcome outcome)
    {
        switch (outcome)
        {
            case PurchaseOutcome.ShortOfCoins:
                incGarage.SetActive(true);
                break;
            case PurchaseOutcome.AwaitingConfirmation:
                bool suit = Store.SuitAwaitingConfirmation;
                int price = suit ? GarageCatalogue.SuitPrice : 0;
                _confirm = suit ? () => Answer(Store.haan()) : () => Answer(Store.yesso());
                _confirmText.Text = suit
                    ? string.Format(CultureInfo.InvariantCulture, T("garage_confirm_suit", "Buy this suit for {0} coins?"), price)
                    : T("garage_confirm_tier", "Buy this tuning kit?");
                aysPanel.SetActive(true);
                break;
        }
        Refresh();
    }

    /// <summary>Redraws everything from the saved keys and the store's picks.</summary>
    public void Refresh()
    {
        int bike = Store.demoBikeIndex;
        Showroom.ShowBike(bike);
        Showroom.Wear(new BikeFinish(Store.rungVal, Store.skiterVal, GarageStore.SelectedSuit));
        bool otherTab = colorPanel.ActiveSelf || stickerPanel.ActiveSelf || suitPanel.ActiveSelf || tierPanel.ActiveSelf;
        sajjaBtn.GameObject.SetActive(!otherTab);
        khabbaBtn.GameObject.SetActive(!otherTab);

        bikeName.Text = T("garage_bike_" + bike, BikeDesigns.All[bike].Name).ToUpperInvariant();
        bool owned = GarageStore.OwnsBike(bike);
        bikeBuyBtn.GameObject.SetActive(!owned);
        ownedNote.GameObject.SetActive(owned);
        bikeBuyStatus.Text = T("garage_buy", "BUY") + " " + GarageCatalogue.BikePrice(bike).ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < 4; k++)
        {
            int level = GarageStore.UpgradeLevel(bike, k);
            float max = GarageCatalogue.BarMaximum[k];
            float baseValue = GarageCatalogue.BaseValue(bike, k);
            sliders[k].SizeDelta = new Vector2(280f * baseValue / max, 14f);
            if (GarageCatalogue.ShownValue(bike, k, level) is { } shown)
            {
                sabzSliderz[k].SizeDelta = new Vector2(280f * Math.Min(shown / max, 1f), 14f);
                statValues[k].Text = shown.ToString("0.#", CultureInfo.InvariantCulture);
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
                s.Lock.GameObject.SetActive(tier != level && !tierOwned);
                s.Frame.Color = tier == level ? Ui.Accent : Card;
                s.Status.Text = tier == level ? T("garage_selected", "SELECTED")
                    : tierOwned ? T("garage_select", "SELECT") : t.Price(tier).ToString(CultureInfo.InvariantCulture);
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
            s.Status.Text = i == selected ? T("garage_selected", "SELECTED") : own ? T("garage_select", "SELECT") : price.ToString(CultureInfo.InvariantCulture);
            s.Status.Color = i == selected ? Good : own ? Ui.Light : Colors.Hex("#f5c542");
            s.Frame.Color = i == picked ? Ui.Accent.WithAlpha(0.85f) : Card;
        }
    }
}
