namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The music button: each press flips <see cref="isOffMusic"/> and shows <see cref="music"/> exactly when it is now true.</summary>
public sealed class musicScript : Component
{
    /// <summary>The music mark is on.</summary>
    public bool isOffMusic = true;
    /// <summary>The music mark.</summary>
    public GameObject? music;

    /// <summary>Flips the music mark.</summary>
    public void musicOnOff()
    {
        isOffMusic = !isOffMusic;
        if (music != null && music.IsAlive) music.SetActive(isOffMusic);
    }
}
