namespace Redline.Game.Remote;

/// <summary>The vibration switch (saved Viberation).</summary>
public sealed class VibHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Viberation;
    /// <summary>Flips the vibration switch.</summary>
    public void VibButton() => Press();
}
