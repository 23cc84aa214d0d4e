/*
 * Checks which links the device opens, how long a vibration lasts and that a request to quit
 * reaches the world. Device is static and works on the current world, so a world is made for each
 * test; those that step frames or read the quit flag make another of their own.
 */
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.Devices;

[Collection("device")]
public sealed class DeviceTests : IDisposable
{
    // The stand-ins belong to a world; tests that step frames make their own.
    readonly TestWorld _ambient = new();

    public void Dispose() => _ambient.Dispose();

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a link; rm -rf ~", false)]
    public void Only_https_links_are_opened(string url, bool opened)
    {
        var seen = new List<string>();
        var old = Device.LinkOpener;
        Device.LinkOpener = seen.Add;
        try
        {
            Assert.Equal(opened, Device.OpenLink(url));
            // A refused link must not reach the opener at all, besides returning false.
            Assert.Equal(opened ? 1 : 0, seen.Count);
        }
        finally { Device.LinkOpener = old; }
    }

    [Fact]
    public void Vibration_runs_for_its_duration_in_real_time_and_can_be_cancelled()
    {
        using var w = new TestWorld();
        Device.Vibrate(100);
        Assert.True(Device.IsVibrating);
        // Six frames of 0.02 s are 0.12 s, just past the 100 ms asked for.
        w.Frames(6);
        Assert.False(Device.IsVibrating);
        Device.Vibrate(1000);
        Device.CancelVibration();
        Assert.False(Device.IsVibrating);
        // The list keeps a request after it has been cancelled, and the cancel is added as an
        // entry of its own.
        Assert.Contains("vibrate 1000", Device.Requests);
        Assert.Contains("vibrate cancel", Device.Requests);
    }

    [Fact]
    public void Quit_asks_the_world_to_stop()
    {
        using var w = new TestWorld();
        Device.Quit();
        Assert.True(w.World.QuitRequested);
    }
}
