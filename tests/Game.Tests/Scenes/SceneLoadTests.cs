using Redline.Game.DevTools;
using Redline.Game.Scenes;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.Scenes;

[Collection("statics")]
public class SceneLoadTests
{
    [Fact]
    public void The_scene_cycle_rides_from_the_menu_and_back_as_often_as_asked_then_quits()
    {
        using var race = new RaceWorld();
        var world = race.World;
        GameScenes.Register(world);
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(GameScenes.Menu);
        SceneCycle.Attach(rides: 2, framesPerScene: 5);
        var seen = new List<int>();
        world.Scenes.Loaded += s => seen.Add(s.BuildIndex);
        host.Run(200);

        Assert.True(world.QuitRequested);
        Assert.Equal([GameScenes.CircuitRace, GameScenes.Menu, GameScenes.CircuitRace, GameScenes.Menu], seen);
        // Each load's watch is cut short by the next; the last menu's is still open when the game quits.
        Assert.Equal([GameScenes.Menu, GameScenes.CircuitRace, GameScenes.Menu, GameScenes.CircuitRace],
            host.FrameTimes.Reports.Select(r => r.BuildIndex));
    }
}
