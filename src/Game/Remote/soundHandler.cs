namespace Redline.Game.Remote;

public sealed class soundHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Sound;
    public void SoundButton() => Press();
}
