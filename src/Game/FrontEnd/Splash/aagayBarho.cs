using System.Collections;

namespace Redline.Game.FrontEnd.Splash;

/// <summary>
/// The second splash: keeps the screen awake, holds the first picture 2 s, then shows the last and loads the menu
/// at once. It loads no language file, so it only fits a start after the texts were loaded once in this run.
/// </summary>
public class aagayBarho : Component
{
    /// <summary>Three pictures: 0 first, 2 last; 1 stays hidden.</summary>
    public GameObject?[] imgs = new GameObject?[3];

    protected override void OnCreate()
    {
        Device.SetKeepScreenOn(true);
        Show(0, true);
        Show(1, false);
        Show(2, false);
        StartRoutine(nameof(changeImg1));
    }

    /// <summary>Shows the first picture for two seconds.</summary>
    public virtual IEnumerator changeImg1()
    {
        yield return new WaitSeconds(2f);
        changeImg2();
    }

    /// <summary>Shows the last picture and loads the menu.</summary>
    public virtual void changeImg2()
    {
        Show(0, false);
        Show(1, false);
        Show(2, true);
        lodo();
    }

    /// <summary>Loads the menu.</summary>
    public virtual void lodo() => World.Scenes.Load(SceneIndex.Menu);

    void Show(int i, bool on)
    {
        if (i < imgs.Length && imgs[i] is { } img && img.IsAlive) img.SetActive(on);
    }
}
