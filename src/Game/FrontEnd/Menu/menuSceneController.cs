using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// A plain quit toggle on the back key, for a menu scene without the menu controller's back chain (the two
/// together would both answer one press).
/// </summary>
public sealed class menuSceneController : Component
{
    /// <summary>The quit panel, shown and hidden by the Escape key.</summary>
    public GameObject? quitPanel;

    protected override void OnUpdate()
    {
        if (!Actions.KeyReleased(InputAction.Back) || quitPanel == null) return;
        quitPanel.SetActive(!quitPanel.ActiveSelf);
    }

    /// <summary>Hides the quit panel; nothing calls it.</summary>
    public void nasJa() => ScreenManager.Set(quitPanel, false);

    /// <summary>Does nothing; nothing calls it.</summary>
    public void aho() { }
}
