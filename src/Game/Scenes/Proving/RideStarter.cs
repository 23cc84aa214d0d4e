using Redline.Game.Race.Bike;

namespace Redline.Game.Scenes.Proving;

/// <summary>Treats the race as running on the test ground, where there is no countdown: the bike can be ridden at once.</summary>
public sealed class RideStarter : Component
{
    /// <summary>The bike that may be ridden at once.</summary>
    public BikeControl? bike;

    protected override void OnStart()
    {
        if (bike == null) return;
        bike.rrace = true;
        bike.smode = Saved.Get(Keys.vMode) == 0;
        omni.waqaiRace = true;
        bike.speedDisplay?.SetActive(true);
    }
}
