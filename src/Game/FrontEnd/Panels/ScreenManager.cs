namespace Redline.Game.FrontEnd.Panels;

/// <summary>
/// Shows and hides one menu panel around the animation of its bars: a hide plays the bars' exit and switches
/// the panel off after the bar's duration; a show switches it on after that delay and plays the entry.
/// </summary>
public sealed class ScreenManager : Component
{
    /// <summary>The click played when the panel is asked to show.</summary>
    public AudioClip? ClickSound = MenuSounds.Click;
    /// <summary>The sound played when the panel opens.</summary>
    public AudioClip? PanelOpenSound = MenuSounds.PanelOpen;
    /// <summary>The menu's sound source.</summary>
    public AudioSource? audioManager;

    protected override void OnStart()
    {
        audioManager = FindAudio();
        if (audioManager != null && PanelOpenSound != null) audioManager.PlayOneShot(PanelOpenSound);
    }

    static AudioSource? FindAudio() => GameObject.Find("SoundManager")?.GetComponent<AudioSource>();

    /// <summary>The delay between a switch request and the switch: the duration of the panel's first animated bar.</summary>
    public float Delay
    {
        get
        {
            var anim = GetComponent<UiAnmations>() ?? GetComponentInChildren<UiAnmations>(includeInactive: true);
            return anim?.AnimDuration ?? 0f;
        }
    }

    /// <summary>Shows the panel after its bars' delay, with a click.</summary>
    public void Enable()
    {
        if (audioManager == null || !audioManager.IsAlive) audioManager = FindAudio();
        if (ClickSound != null) audioManager?.PlayOneShot(ClickSound);
        Invoke(nameof(EnableThisObj), Delay);
    }

    /// <summary>Plays the bars' exit and hides the panel after it.</summary>
    public void Disable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        foreach (var anim in BarsOfPanel()) anim.DisableAnim();
        Invoke(nameof(DisableThisObj), Delay);
    }

    /// <summary>Switches the panel on and plays the bars' entry.</summary>
    public void EnableThisObj()
    {
        GameObject.SetActive(true);
        foreach (var anim in BarsOfPanel()) anim.EnableAnim();
        if (PanelOpenSound != null) audioManager?.PlayOneShot(PanelOpenSound);
    }

    /// <summary>Switches the panel off.</summary>
    public void DisableThisObj() => GameObject.SetActive(false);

    /// <summary>Plays the click.</summary>
    public void PlayButtonClickSound()
    {
        if (audioManager == null || !audioManager.IsAlive) audioManager = FindAudio();
        if (ClickSound != null) audioManager?.PlayOneShot(ClickSound);
    }

    // The active direct children that carry a bar animation, in child order.
    List<UiAnmations> BarsOfPanel()
    {
        var list = new List<UiAnmations>();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiAnmations>() is { } anim) list.Add(anim);
        return list;
    }

    /// <summary>Shows <paramref name="panel"/> animated when it has a screen manager, else at once.</summary>
    public static void Show(GameObject? panel)
    {
        if (panel == null || !panel.IsAlive) return;
        if (panel.GetComponent<ScreenManager>() is { } sm) sm.Enable();
        else panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/> animated when it has a screen manager, else at once.</summary>
    public static void Hide(GameObject? panel)
    {
        if (panel == null || !panel.IsAlive) return;
        if (panel.GetComponent<ScreenManager>() is { } sm) sm.Disable();
        else panel.SetActive(false);
    }

    /// <summary>Switches <paramref name="panel"/> at once.</summary>
    public static void Set(GameObject? panel, bool on)
    {
        if (panel != null && panel.IsAlive) panel.SetActive(on);
    }

    /// <summary>True when the panel is open: active in the hierarchy, also while its hide animation runs.</summary>
    public static bool IsOpen(GameObject? panel) => panel != null && panel.IsAlive && panel.ActiveInHierarchy;
}
