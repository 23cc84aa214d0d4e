namespace Redline.Game.Remote;

/// <summary>Forward to the next panel (bound to a control; the back key does not use it).</summary>
public sealed class PrivacyButton : Component
{
    public GameObject? current_;
    public GameObject? next_;

    public void PressBack()
    {
        if (Time.TimeScale == 0f) return;
        next_?.SetActive(true);
        current_?.SetActive(false);
    }
}
