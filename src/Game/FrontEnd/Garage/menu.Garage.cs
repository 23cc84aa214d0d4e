using Redline.Game.FrontEnd.Garage;

namespace Redline.Game.FrontEnd.Menu;

#pragma warning disable CS8981 // the game's own lower-case name

// The tier screen's handlers by the names the menu knows them by; the pending purchase is kept by the garage's
// rules (GarageStore), which pay it once on confirm.
public sealed partial class menu
{
    /// <summary>The garage's confirm popup and its short-of-coins popup.</summary>
    public GameObject? aysPanel, incPanel;

    static GarageScreen? Garage => GameObject.FindObjectOfType<GarageScreen>();

    /// <summary>The engine tier button, tier 0..2.</summary>
    public void engineBtn(int ind) { if (Garage is { } g) g.Answer(g.Store.engineBtn(ind)); }

    /// <summary>The handling tier button, tier 0..2.</summary>
    public void handlingBtn(int ind) { if (Garage is { } g) g.Answer(g.Store.handlingBtn(ind)); }

    /// <summary>The nitro tier button, tier 0..2.</summary>
    public void nossBtn(int ind) { if (Garage is { } g) g.Answer(g.Store.nossBtn(ind)); }

    /// <summary>The tier popup's confirm: pays and sets the tier.</summary>
    public void yesso() { if (Garage is { } g) g.Answer(g.Store.yesso()); }
}
