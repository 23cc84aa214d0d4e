using System.Globalization;
using Redline.Game.Services;

namespace Redline.Game.DevTools;

#pragma warning disable CS8981 // the game's own name for its capture tool is lower case

/// <summary>Space saves a numbered capture of the window into the data folder; P freezes and unfreezes the game.</summary>
public sealed class screenshot : Component
{
    /// <summary>The last capture's number, kept in the saves.</summary>
    public int index_;

    protected override void OnStart() => index_ = Saved.Get(Keys.Screens);

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            index_++;
            Saved.Set(Keys.Screens, index_);
            // The window's own resolution: a phone's sixteen-fold capture would be a picture of tens of thousands of pixels a side here.
            Device.CaptureScreen(Path.Combine(Folder, "Screenshot" + index_.ToString(CultureInfo.InvariantCulture) + ".png"));
        }
        if (Input.GetKeyDown(Key.P)) Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
    }

    string Folder => GameObject.World.Services.Find<ServiceContext>()?.DataDir ?? Environment.CurrentDirectory;
}
