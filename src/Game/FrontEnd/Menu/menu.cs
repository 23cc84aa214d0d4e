using System.Collections;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.FrontEnd.Menu;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The menu's panels at start, its sounds, the quit panel's answers and the flat launch's last step.</summary>
public sealed partial class menu : Component
{
    /// <summary>The menu's panels.</summary>
    public GameObject? mainPanel, garagePanel, settingsPanel, profilePanel, trackPanel, quitPanel, mulkPanel;
    /// <summary>The loading screens: race, flat launch and VR launch.</summary>
    public GameObject? loding, sukhiLoading, vrLoding;
    /// <summary>The menu's sound source.</summary>
    public AudioSource? ass;
    /// <summary>The menu's sounds: count tick, click and panel change.</summary>
    public AudioClip? tun = MenuSounds.Tun, click = MenuSounds.Click, pnlChangeSound = MenuSounds.PanelOpen;

    protected override void OnEnable()
    {
        ScreenManager.Set(mainPanel, true);
        foreach (var p in new[] { garagePanel, settingsPanel, profilePanel, quitPanel, loding, vrLoding, sukhiLoading })
            ScreenManager.Set(p, false);
        if (vrLoding != null)
            foreach (var c in vrLoding.Transform.Children) c.GameObject.SetActive(false);
    }

    /// <summary>Plays the count tick; nothing in the menu calls it.</summary>
    public void playTun() => Play(tun);

    /// <summary>Does nothing; nothing calls it.</summary>
    public void playTin() { }

    /// <summary>Plays the click, then the panel-change sound half a second later; nothing calls it.</summary>
    public void playTinSound()
    {
        Play(click);
        Invoke(nameof(playPnlChangeSound), 0.5f);
    }

    /// <summary>Plays the panel-change sound.</summary>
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

    /// <summary>Quit confirmed: the game ends.</summary>
    public void haan() => Device.Quit();

    /// <summary>Quit cancelled: back to the main panel.</summary>
    public void naa()
    {
        ScreenManager.Show(mainPanel);
        ScreenManager.Set(garagePanel, false);
        ScreenManager.Set(settingsPanel, false);
        ScreenManager.Set(profilePanel, false);
        ScreenManager.Hide(quitPanel);
    }

    /// <summary>Goes on from the country list to the track panel; nothing calls it.</summary>
    public void aakhriNaxt()
    {
        ScreenManager.Set(mulkPanel, false);
        ScreenManager.Set(quitPanel, false);
        ScreenManager.Set(trackPanel, true);
    }
}
