#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>Silences the listener while the game is held and brings sound back on the first frame it runs again.</summary>
public sealed class alSet : Component
{
    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0f) AudioListener.Volume = 0f;
        else if (AudioListener.Volume == 0f) AudioListener.Volume = 1f;
    }
}
