/*
 * Runs the second splash in a headless world and checks its timing and picture order. The Watched
 * subclass overrides lodo to record the pictures and the time at the moment the menu is requested,
 * which the test could not observe reliably between steps.
 */
using Redline.Game.Shared.Localisation;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.Shared.Localisation;

/// <summary>The second splash: 2 s on the first picture, then the last one and the menu at once, with no language load.</summary>
[Collection("statics")]
public sealed class SecondSplashTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;

    public SecondSplashTests()
    {
        _world.MakeCurrent();
        omni.ResetForTests();
        // The scenes must be registered before the host runs, since the splash ends by loading the
        // menu.
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: new ScriptedInput());
    }

    public void Dispose() => _world.Dispose();

    // Sees what the player sees at the moment the menu is asked for.
    sealed class Watched : aagayBarho
    {
        public bool LastShown;
        /// <summary>
        /// The -1 lies outside the range asserted later, so a lodo that did not run fails the test.
        /// </summary>
        public float At = -1f;

        public override void lodo()
        {
            // Recorded before the base call, which goes on to request the menu.
            LastShown = imgs[2]!.ActiveSelf && !imgs[0]!.ActiveSelf && !imgs[1]!.ActiveSelf;
            At = Time.SinceLevelLoad;
            base.lodo();
        }
    }

    [Fact]
    public void The_first_picture_holds_two_seconds_then_the_last_shows_as_the_menu_loads_and_no_texts_are_loaded()
    {
        // The counter is static and may already have been raised by other tests, so just the
        // difference counts.
        int loads = LocalizationManager.Loads;
        Watched splash;
        using (_world.Build()) splash = SplashBuilder.BuildSecond<Watched>();
        var imgs = splash.imgs;

        Assert.True(imgs[0]!.ActiveSelf);
        Assert.False(imgs[1]!.ActiveSelf);
        Assert.False(imgs[2]!.ActiveSelf);
        _host.RunSeconds(1.9);
        Assert.True(imgs[0]!.ActiveSelf);
        Assert.NotEqual(GameScenes.Menu, _world.Scenes.ActiveIndex);

        Assert.True(_host.RunUntil(() => _world.Scenes.ActiveIndex == GameScenes.Menu, 30), "the second splash did not load the menu just after 2 s");
        Assert.True(splash.LastShown);
        Assert.InRange(splash.At, 2f, 2.05f);
        Assert.Equal(loads, LocalizationManager.Loads);
    }
}
