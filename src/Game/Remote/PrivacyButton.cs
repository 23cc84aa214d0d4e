namespace Redline.Game.Remote;

/// <summary>Forward to the next panel (bound to a control; the back key does not use it).</summary>
public sealed class PrivacyButton : Component
{
    /// <summary>The panel shown now.</summary>
    public GameObject? current_;
    /// <summary>The panel to go on to.</summary>
    public GameObject? next_;

    /// <summary>Goes on to the next panel, unless the game is paused.</summary>
    public void PressBack()
    {
        if (Time.TimeScale == 0f) return;
        next_?.SetActive(true);
        current_?.SetActive(false);
    }
}
