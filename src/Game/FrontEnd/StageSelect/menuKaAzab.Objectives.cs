using System.Globalization;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

// The objective levels' handlers: a level button names its objective, Play shows the loading screen a moment.
public sealed partial class menuKaAzab
{
    /// <summary>The objective screen's number and text.</summary>
    public Label? objNum, objText;

    /// <summary>An objective level button: saves the level and shows its objective.</summary>
    public void lvlSelect(int val)
    {
        if ((uint)val >= (uint)lvlText.Length) return;
        Saved.Set(Keys.bwglvl, val);
        if (objNum != null) objNum.Text = "Objective # : " + (val + 1).ToString(CultureInfo.InvariantCulture);
        if (objText != null) objText.Text = lvlText[val];
    }

    /// <summary>The objective screen's Play: no objective race exists, so the loading screen shows for a second.</summary>
    public void aakhriPlay()
    {
        ScreenManager.Set(trackPanel, false);
        ScreenManager.Set(loding, true);
        StartRoutine(nameof(ObjectiveLoading));
    }

    public System.Collections.IEnumerator ObjectiveLoading()
    {
        yield return new WaitSeconds(1f);
        ScreenManager.Set(loding, false);
        // With nothing loaded the player would be left on an empty screen: the track panel comes back.
        ScreenManager.Set(trackPanel, true);
    }
}
