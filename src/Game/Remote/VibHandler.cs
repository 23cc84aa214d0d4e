namespace Redline.Game.Remote;

public sealed class VibHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Viberation;
    public void VibButton() => Press();
}
