
namespace Redline.Game.FrontEnd.Menu;

/// <summary>The menu controller. For now only its start-up: the first-run grant and the advert flag.</summary>
public sealed class menuSyappa : Component
{
    protected override void OnCreate()
    {
        // Coins are set, not added: a first run always starts at 5000.
        if (Saved.Get(Keys.firstTime) == 0)
        {
            Saved.Set(Keys.firstTime, 1);
            Saved.Set(Keys.rokra, 5000);
            Saved.Set(Keys.skootar(0), 1);
            Log.Info("first run: 5000 coins and the first bike granted");
        }
        omni.canShowAd = true;
    }
}
