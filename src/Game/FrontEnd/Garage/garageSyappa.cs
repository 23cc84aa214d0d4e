using Redline.Game.FrontEnd.Menu;

namespace Redline.Game.FrontEnd.Garage;

/// <summary>
/// The garage opening: the showroom's drag-spin and drag-tilt come on with it and go off with it, and the menu
/// controller is told to reset the tabs, wear the saved finish and show the bike's status.
/// </summary>
public sealed class garageSyappa : Component
{
    /// <summary>The object carrying the menu controller.</summary>
    public GameObject? mm;

    /// <summary>The showroom turntable (with its <see cref="SpinLogic"/>).</summary>
    public GameObject? demoSkootars;

    /// <summary>The showroom camera (with its <see cref="SpinWheelScript"/>).</summary>
    public GameObject? demoCam;

    protected override void OnEnable()
    {
        scrollFunction(1);
        if (mm == null) return;
        mm.SendMessage("setDemoBikes");
        mm.SendMessage("colorBtn", Saved.Get(Keys.selectedRung));
        mm.SendMessage("stickerBtn", Saved.Get(Keys.selectedSticker));
        mm.SendMessage("bikeStatus");
    }

    protected override void OnDisable() => scrollFunction(0);

    /// <summary>1 turns the showroom's spin and tilt on, 0 off.</summary>
    public void scrollFunction(int val)
    {
        bool on = val == 1;
        if (demoSkootars?.GetComponent<SpinLogic>() is { } spin) spin.Enabled = on;
        // The turntable's own slow turn stands in while nobody can drag it; both at once would turn it twice.
        if (demoSkootars?.GetComponent<Panels.Rotation>() is { } idle) idle.Enabled = !on;
        if (demoCam?.GetComponent<SpinWheelScript>() is { } tilt)
        {
            tilt.Enabled = on;
            // Leaving the garage puts the menu's view back.
            if (!on) tilt.Transform.LocalRotation = Quat.Euler(0f, tilt.Transform.LocalEulerAngles.Y, 0f);
        }
    }
}
