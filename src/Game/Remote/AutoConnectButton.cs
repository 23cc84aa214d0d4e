namespace Redline.Game.Remote;

/// <summary>The switch for joining the last game automatically (saved AutoConnect).</summary>
public sealed class AutoConnectButton : StoredSwitch
{
    protected override IntKey Key => Keys.AutoConnect;
    /// <summary>Flips the automatic-join switch.</summary>
    public void AutoButton() => Press();
}
