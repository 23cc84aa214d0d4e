using Redline.Game.FrontEnd.Panels;
using Redline.Game.FrontEnd.Profile;

namespace Redline.Game.FrontEnd.Menu;

#pragma warning disable CS8981 // the game's own lower-case name

// The profile handlers of the menu: the country choice, the rider's gender and the profile's tab pages.
public sealed partial class menu
{
    /// <summary>The object told about a new country (it redraws its flag on "cftn").</summary>
    public GameObject? newSettingsPanel;

    /// <summary>The profile's three tab pages, and the mark under each page's tab.</summary>
    public GameObject?[] bareAzam = new GameObject?[3], topBar = new GameObject?[3];

    /// <summary>Shows the country list at once.</summary>
    public void naamSave() => ScreenManager.Set(mulkPanel, true);

    /// <summary>A name button that saves nothing.</summary>
    public void sirfNaamSave() { }

    /// <summary>Shows the country list at once.</summary>
    public void naamSaveMulk() => ScreenManager.Set(mulkPanel, true);

    /// <summary>Chooses country <paramref name="ind"/>: saves it, tells the settings panel and closes the list.</summary>
    public void mulkSambhalo(int ind)
    {
        ProfileSettings.mulkSambhalo(ind);
        newSettingsPanel?.SendMessage("cftn", requireReceiver: true);
        ScreenManager.Set(mulkPanel, false);
    }

    /// <summary>Saves the rider's gender: 0 male, 1 female.</summary>
    public void zananaMardana(int ind) => ProfileSettings.zananaMardana(ind);

    /// <summary>Shows tab page <paramref name="ind"/> and its mark, and hides the others.</summary>
    public void bareAzamSelectKaro(int ind)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i < bareAzam.Length) ScreenManager.Set(bareAzam[i], i == ind);
            if (i < topBar.Length) ScreenManager.Set(topBar[i], i == ind);
        }
    }
}
