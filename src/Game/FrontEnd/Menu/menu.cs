using System.Collections;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The menu's panels at start, its sounds, the quit panel's answers and the flat launch's last step.</summary>
public sealed partial class menu : Component
{
    public GameObject? mainPanel, garagePanel, settingsPanel, profilePanel, trackPanel, quitPanel, mulkPanel;
    public GameObject? loding, sukhiLoading, vrLoding;
    public AudioSource? ass;
    public AudioClip? tun = MenuSounds.Tun, click = MenuSounds.Click, pnlChangeSound = MenuSounds.PanelOpen;

    protected override void OnEnable()
    {
        ScreenManager.Set(mainPanel, true);
        foreach (var p in new[] { garagePanel, settingsPanel, profilePanel, quitPanel, loding, vrLoding, sukhiLoading })
            ScreenManager.Set(p, false);
        if (vrLoding != null)
            foreach (var c in vrLoding.Transform.Children) c.GameObject.SetActive(false);
    }

    public void playTun() => Play(tun);

    public void playTin() { }

    public void playTinSound()
    {
        Play(click);
        Invoke(nameof(playPnlChangeSound), 0.5f);
    }

    public void playPnlChangeSound() => Play(pnlChangeSound);

    void Play(AudioClip? clip)
    {
        if (clip != null) ass?.PlayOneShot(clip);
    }

    /// <summary>The flat launch's end: the race scene of the saved stage.</summary>
    public void gameChaaluKar()
    {
        ScreenManager.Set(sukhiLoading, false);
        World.Scenes.Load(StageChoice.Scene(Saved.Get(Keys.gmode)));
    }

    public void haan() => Device.Quit();

    public void naa()
    {
        ScreenManager.Show(mainPanel);
        ScreenManager.Set(garagePanel, false);
        ScreenManager.Set(settingsPanel, false);
        ScreenManager.Set(profilePanel, false);
        ScreenManager.Hide(quitPanel);
    }

    public void aakhriNaxt()
    {
        ScreenManager.Set(mulkPanel, false);
        ScreenManager.Set(quitPanel, false);
        ScreenManager.Set(trackPanel, true);
    }
}
