using System.Collections;

namespace Redline.Game.Race.Bike;

// The race-flow half of the bike: countdown, start gate, help prompts, race clock, laps, penalties,
// commentary and the race end. The drive code calls only these entry points.
public sealed partial class BikeControl
{
    /// <summary>The countdown, started by name whenever the bike is enabled or set up again.</summary>
    public IEnumerator countKaro()
    {
        yield break;
    }

    /// <summary>Race clock, its text and the position commentary, once per physics step of the player's input.</summary>
    void RaceClockStep()
    {
    }

    /// <summary>Acknowledges a waiting help prompt; runs every frame, also while the game is held.</summary>
    void AcknowledgeHelp()
    {
    }
}
