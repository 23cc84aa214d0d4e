namespace Redline.Game.Remote;

/// <summary>The sound switch (saved Sound).</summary>
public sealed class soundHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Sound;
    /// <summary>Flips the sound switch.</summary>
    public void SoundButton() => Press();
}
