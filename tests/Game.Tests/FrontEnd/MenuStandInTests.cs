/*
 * Walks the menu by keyboard on a headless host and checks the saved choices and the scene that
 * Return starts. The scripted keys are installed as the static Input.Source, so the constructor
 * changes state that outlives the world and Dispose has to undo it.
 */
using Redline.Engine;

namespace Redline.Game.Tests.FrontEnd;

[Collection("statics")]
public class MenuStandInTests : IDisposable
{
    readonly World _world = new(1);
    readonly ScriptedInput _keys = new();
    readonly HeadlessHost _host;

    public MenuStandInTests()
    {
        _world.MakeCurrent();
        Saved.ResetForTests();
        Input.Source = _keys;
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world);
    }

    public void Dispose()
    {
        // Cleared because the static would otherwise still hold this test's keys when a later test
        // runs.
        Input.Source = null;
        Saved.ResetForTests();
        _world.Dispose();
    }

    void Tap(Key key)
    {
        _keys.Press(key);
        _host.Step();
        _keys.Release(key);
        _host.Step();
    }

    [Fact]
    public void The_player_picks_a_bike_and_a_level_and_rides_off()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(2);
        Assert.Equal(5000, Saved.Get(Keys.rokra)); // the first-run grant came with the menu
        Tap(Key.LeftArrow); // wraps to the last bike
        Assert.Equal(4, Saved.Get(Keys.selectedSkootar));
        // Bike 4 wraps to 0, and the second tap reaches 1.
        Tap(Key.RightArrow);
        Tap(Key.RightArrow);
        Assert.Equal(1, Saved.Get(Keys.selectedSkootar));
        Tap(Key.U);
        Tap(Key.U);
        foreach (var kind in Enum.GetValues<UpgradeKind>())
            Assert.Equal(2, Saved.Get(Keys.Upgrade(kind, 1)!));
        Assert.Equal(0, Saved.Get(Keys.Upgrade(UpgradeKind.TopSpeed, 0)!));
        Tap(Key.Return);
        Assert.Equal(GameScenes.CircuitRace, _world.Scenes.ActiveIndex);
    }
}
