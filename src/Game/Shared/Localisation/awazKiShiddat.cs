namespace Redline.Game.Shared.Localisation;

/// <summary>Sets an audio source's volume from a saved key (tenths); silent while the game is paused. Also reloads the texts.</summary>
public sealed class awazKiShiddat : Component
{
    /// <summary>The audio source whose volume is set.</summary>
    public AudioSource? ass;
    /// <summary>Name of the saved volume key (in tenths) it follows.</summary>
    public string keyy = "";

    protected override void OnUpdate()
    {
        if (ass == null) return;
        ass.Volume = Time.TimeScale == 0f ? 0f : Saved.Get(Keys.Volume(keyy)) / 10f;
    }

    /// <summary>The language reload: runs the chooser and loads the chosen file, within this frame.</summary>
    public void zubaanTabdeeli()
    {
        var manager = LocalizationManager.instance;
        if (manager == null)
        {
            Log.Warning("language reload without a localisation manager");
            return;
        }
        manager.LoadChosen();
    }
}
