using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// A plain quit toggle on the back key, for a menu scene without the menu controller's back chain (the two
/// together would both answer one press).
/// </summary>
public sealed class menuSceneController : Component
{
    public GameObject? quitPanel;

    protected override void OnUpdate()
    {
        if (!Actions.KeyReleased(InputAction.Back) || quitPanel == null) return;
        quitPanel.SetActive(!quitPanel.ActiveSelf);
    }

    public void nasJa() => ScreenManager.Set(quitPanel, false);

    public void aho() { }
}
