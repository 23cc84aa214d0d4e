using Redline.Game.Race.Riders;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>The menu controller. For now its start-up (the first-run grant, the advert flag, the player's flag) and the roster.</summary>
public sealed class menuSyappa : Component
{
    Roster _roster = null!;

    public void bandayGhero() => _roster.bandayGhero();

    public void pehchaanBatao() => _roster.pehchaanBatao();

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
        _roster = new Roster();
        pehchaanBatao();
    }
}
