namespace Redline.Game.Scenes.Race;

/// <summary>
/// Until the track companion rides with the player: answers the start/finish line's last-lap mark, which the
/// companion turns into the finish flag and its sound.
/// </summary>
public sealed class LastLapStandIn : Component
{
    public void setFinish() => Log.Info($"{GameObject.Name} starts its last lap");

    /// <summary>The results stop the companion's vibration; the stand-in stops the device's.</summary>
    public void vibEnd() => Device.CancelVibration();
}
