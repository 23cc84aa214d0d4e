using Redline.Game.FrontEnd.Garage;

namespace Redline.Game.FrontEnd.Menu;

// The suit and tier handlers and marks by the names the menu knows them by; the garage screen keeps the rules
// (GarageStore) and draws the answer.
public sealed partial class menuKaAzab
{
    /// <summary>Per suit: the selected mark, the owned mark and the locked mark.</summary>
    public GameObject[] sTeer = [], ssTeer = [], sssTeer = [];

    /// <summary>Per engine, handling and nitro tier 0..2: the selected, owned and locked marks.</summary>
    public GameObject[] eTeer = [], eeTeer = [], eeeTeer = [];
    /// <summary>Handling tiers 0..2: the selected, owned and locked marks.</summary>
    public GameObject[] hTeer = [], hhTeer = [], hhhTeer = [];
    /// <summary>Nitro tiers 0..2: the selected, owned and locked marks.</summary>
    public GameObject[] nTeer = [], nnTeer = [], nnnTeer = [];

    /// <summary>The garage's confirm popup and its short-of-coins popup.</summary>
    public GameObject? aysPanel, incPanel;

    static GarageScreen? Garage => GameObject.FindObjectOfType<GarageScreen>();

    /// <summary>Picks suit <paramref name="val"/>: an owned one is worn, another asks to be bought.</summary>
    public void kapreBadlo(int val) { if (Garage is { } g) g.Answer(g.Store.kapreBadlo(val)); }

    /// <summary>The suit popup's confirm: pays and wears the suit.</summary>
    public void haan() { if (Garage is { } g) g.Answer(g.Store.haan()); }

    /// <summary>Wears suit <paramref name="val"/> without asking whether it is owned.</summary>
    public void kapreInit(int val)
    {
        GarageStore.kapreInit(val);
        Garage?.Refresh();
    }

    /// <summary>Redraw the engine, handling and nitro tier marks.</summary>
    public void engineSetting() => Garage?.Refresh();

    /// <summary>Redraws the tier marks.</summary>
    public void handlingSetting() => Garage?.Refresh();

    /// <summary>Redraws the tier marks.</summary>
    public void nosSetting() => Garage?.Refresh();
}
