using Redline.Game.Race.Bike;

namespace Redline.Game.RaceFlow;

/// <summary>
/// Acknowledges the steering and brake helps as they show, for rides no one watches (the pilot, the headless
/// lap and race harnesses); the start help they mark as seen before the ride.
/// </summary>
public sealed class HelpSkipper : Component
{
    /// <summary>The player's bike whose helps are acknowledged.</summary>
    public BikeControl? bike;

    protected override void OnUpdate()
    {
        if (bike == null) return;
        if (bike.brakeHelp) bike.brakeMadadNaDikhao();
        if (bike.helpBool2) bike.madadNaDikhao();
    }
}
