using System.Collections;

namespace Redline.Game.Scenes;

/// <summary>Holds the start scene for its three seconds, then hands over to the menu.</summary>
public sealed class SplashHandOver : Component
{
    protected override void OnStart() => StartRoutine(HandOver());

    IEnumerator HandOver()
    {
        yield return new WaitSeconds(3f);
        World.Scenes.Load(GameScenes.Menu);
    }
}
