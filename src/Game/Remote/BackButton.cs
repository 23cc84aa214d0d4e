namespace Redline.Game.Remote;

/// <summary>Back from a controller panel to the one before it; the back key works on the two controller panels only.</summary>
public sealed class BackButton : Component
{
    /// <summary>The panel shown now.</summary>
    public GameObject? current_;
    /// <summary>The panel the back key returns to.</summary>
    public GameObject? previous_;

    /// <summary>What a back press hides: the panels' whole screen when they share one; <see cref="current_"/> when unset.</summary>
    public GameObject? leaves_;

    protected override void OnUpdate()
    {
        if (Input.BackPressed && Time.TimeScale == 1f && current_ != null && current_.Name is "LiveGameList_KYV" or "ConnectedScreenKYV")
            PressBack();
    }

    /// <summary>Goes back to the previous panel, unless the game is paused.</summary>
    public void PressBack()
    {
        if (Time.TimeScale == 0f) return;
        // Without a panel behind (the controller started on its own) there is nowhere to go back to.
        if (previous_ == null) return;
        previous_.SetActive(true);
        (leaves_ ?? current_)?.SetActive(false);
    }
}
