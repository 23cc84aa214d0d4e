namespace Redline.Game.Remote;

public sealed class AutoConnectButton : StoredSwitch
{
    protected override IntKey Key => Keys.AutoConnect;
    public void AutoButton() => Press();
}
