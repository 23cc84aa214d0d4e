using System.Collections;
using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Splash;

/// <summary>
/// The start scene: keeps the screen awake, loads the chosen language, holds the first picture at least 2 s
/// and until the texts are ready, then the last picture for 1 s, then the menu.
/// </summary>
public sealed class splashScene : Component
{
    /// <summary>Three pictures: 0 first, 2 last; 1 stays hidden.</summary>
    public GameObject?[] imgs = new GameObject?[3];

    protected override void OnStart()
    {
        Device.SetKeepScreenOn(true);
        StartRoutine(nameof(changeImg1));
        Show(0, true);
        Show(1, false);
        Show(2, false);
        var manager = LocalizationManager.instance;
        if (manager != null) manager.LoadChosen();
        else Log.Error("the splash has no localisation manager; the menu keeps its built-in texts");
    }

    /// <summary>Shows the first picture for two seconds and until the texts are loaded.</summary>
    public IEnumerator changeImg1()
    {
        yield return new WaitSeconds(2f);
        while (LocalizationManager.instance is { } m && !m.getIsReady()) yield return null;
        StartRoutine(nameof(lodo));
    }

    /// <summary>Shows the last picture for a second, then loads the menu.</summary>
    public IEnumerator lodo()
    {
        Show(0, false);
        Show(1, false);
        Show(2, true);
        yield return new WaitSeconds(1f);
        World.Scenes.Load(SceneIndex.Menu);
    }

    void Show(int i, bool on)
    {
        if (i < imgs.Length && imgs[i] is { } img && img.IsAlive) img.SetActive(on);
    }
}
