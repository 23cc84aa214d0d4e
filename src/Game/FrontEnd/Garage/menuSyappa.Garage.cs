using Redline.Game.FrontEnd.Economy;
using Redline.Game.FrontEnd.Garage;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

// The menu controller's garage half: its handlers hand each press to the garage screen, which keeps the rules
// (GarageStore) and draws the answer; the store bars switch here. Leaving the garage forward puts the owned
// finish back over a preview.
public sealed partial class menuSyappa
{
    /// <summary>The garage screen the garage's handlers work on.</summary>
    public GarageScreen? garage;

    /// <summary>The garage's store bars (bikes, paint, stickers, suits, tuning), each with its panel animation.</summary>
    public GameObject[] StoreBars = [];

    /// <summary>The store bar to show once the open one has left.</summary>
    public int num_;

    /// <summary>Per colour slot: the pick highlight, the lock, the price tag and the label.</summary>
    public GameObject[] rungSelector = [], taalay = [], theepay = [];
    /// <summary>Per colour slot: its price or "SELECT" text.</summary>
    public Label[] status = [];
    /// <summary>Buy button of the previewed colour.</summary>
    public GameObject? buyBtn;

    /// <summary>Per sticker slot, as for the colours.</summary>
    public GameObject[] stickerSelector = [], stickerTaalay = [], stikerTheepay = [];
    /// <summary>Per sticker slot: its price or "SELECT" text.</summary>
    public Label[] stickerStatus = [];
    /// <summary>Buy button of the previewed sticker.</summary>
    public GameObject? stickerBuyBtn;

    /// <summary>The next and previous bike buttons, the tab marks (bikes, paint, stickers, suits) and the rims screen (none).</summary>
    public GameObject? sajjaBtn, khabbaBtn, dummy1, dummy2, dummy3, dummy4, rimsPanel;

    GarageScreen? Garage => Alive(garage) ? garage : garage = GameObject.FindObjectOfType<GarageScreen>();

    partial void ReapplyFinish() => Garage?.chaapa();

    /// <summary>Shows the next bike; after the last, the first.</summary>
    public void sajjay() => Garage?.sajjay();

    /// <summary>Shows the previous bike; before the first, the last.</summary>
    public void khabbay() => Garage?.khabbay();

    /// <summary>Shows the first bike.</summary>
    public void resetStore() => Press(s => { s.resetStore(); return PurchaseOutcome.Nothing; });

    /// <summary>Puts the saved finish back on the bikes and shows the chosen bike.</summary>
    public void chaapa() => Garage?.chaapa();

    /// <summary>Redraws the bike on show: its price or owned state, and selects it when owned.</summary>
    public void bikeStatus() => Garage?.bikeStatus();

    /// <summary>Buys the bike on show when the coins suffice.</summary>
    public void buyBike() => Press(s => s.buyBike());

    /// <summary>Buys the next tier of one upgrade (0 engine, 1 handling, 2 nitro) for the bike on show.</summary>
    public void upgrade(int val) => Press(s => s.upgrade(val));

    /// <summary>Picks a colour slot: an owned one is chosen, another only previewed until bought.</summary>
    public void colorBtn(int val) => Garage?.colorBtn(val);

    /// <summary>Buys the previewed colour when the coins suffice.</summary>
    public void buyRung() => Press(s => s.buyRung());

    /// <summary>Picks a sticker slot: an owned one is chosen, another only previewed until bought.</summary>
    public void stickerBtn(int val) => Garage?.stickerBtn(val);

    /// <summary>Buys the previewed sticker when the coins suffice.</summary>
    public void buySticker() => Press(s => s.buySticker());

    /// <summary>The rims tab's button: the game sells no rims.</summary>
    public void rimBtn(int val) { }

    /// <summary>Opens the bikes tab.</summary>
    public void setDemoBikes() => Garage?.setDemoBikes();

    /// <summary>Hides every showroom bike.</summary>
    public void allOff()
    {
        if (Garage is not { } g) return;
        foreach (var bike in g.demoBikes) bike.SetActive(false);
    }

    void Press(Func<GarageStore, PurchaseOutcome> act)
    {
        if (Garage is { } g) g.Answer(act(g.Store));
    }

    // Each bar waiting to be hidden, with when its exit animation ends.
    readonly List<(GameObject Bar, float Due)> _hiding = new();

    /// <summary>
    /// Switches the store bars: every open bar plays its exit and is hidden when it ends, and bar
    /// <paramref name="ind"/> comes in once its own animation time has passed.
    /// </summary>
    public void StoreMenuFunc(int ind)
    {
        if ((uint)ind >= (uint)StoreBars.Length) return;
        num_ = ind;
        Invoke(nameof(enableUiAnim), Duration(StoreBars[ind]));
        foreach (var bar in StoreBars)
        {
            if (!bar.ActiveInHierarchy || bar.GetComponent<UiAnmations>() is not { } anim) continue;
            anim.DisableAnim();
            _hiding.Add((bar, Time.Now + anim.AnimDuration));
            Invoke(nameof(HidePnl), anim.AnimDuration);
        }
    }

    /// <summary>Shows the store bar chosen last and plays its entry.</summary>
    public void enableUiAnim()
    {
        if ((uint)num_ >= (uint)StoreBars.Length) return;
        var bar = StoreBars[num_];
        // The bar chosen again may still be waiting to hide: it stays.
        _hiding.RemoveAll(h => h.Bar == bar);
        bar.SetActive(true);
        bar.GetComponent<UiAnmations>()?.EnableAnim();
        Garage?.Refresh();
    }

    /// <summary>Hides the bar whose exit ends first: each scheduled call hides the bar it was scheduled for.</summary>
    public void HidePnl()
    {
        if (_hiding.Count == 0) return;
        int first = 0;
        for (int i = 1; i < _hiding.Count; i++)
            if (_hiding[i].Due < _hiding[first].Due) first = i;
        // A call left over from a bar chosen again before it hid finds nothing due yet.
        if (_hiding[first].Due > Time.Now + 1e-3f) return;
        var bar = _hiding[first].Bar;
        _hiding.RemoveAt(first);
        bar.SetActive(false);
    }

    static float Duration(GameObject bar) => bar.GetComponent<UiAnmations>()?.AnimDuration ?? 0f;
}
