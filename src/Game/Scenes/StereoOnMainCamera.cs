
namespace Redline.Game.Scenes;

/// <summary>
/// `--stereo` before the race cameras choose the view themselves: whichever camera is the main one is drawn as
/// the headset's lens-corrected pair, in every scene.
/// </summary>
public sealed class StereoOnMainCamera : Component
{
    /// <summary>Adds the stereo view to the given world, for every scene it loads.</summary>
    public static void Attach(World world)
    {
        world.MakeCurrent();
        var go = new GameObject("stereoView");
        go.AddComponent<StereoOnMainCamera>();
        go.KeepAcrossLoads();
    }

    protected override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam != null && cam.GetComponent<StereoCamera>() == null) cam.GameObject.AddComponent<StereoCamera>();
    }
}
