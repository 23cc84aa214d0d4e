using Redline.Game.Scenes;

namespace Redline.Game.Runs;

/// <summary>
/// Goes from the menu into a ride and back the way a player does (Enter rides; Escape, M leaves a ride), a given
/// number of times, then quits, so that what every load costs shows in one process's log. Each scene runs
/// <see cref="framesPerScene"/> frames, more than the frame-time monitor watches after a load.
/// </summary>
public sealed class SceneCycle : Component
{
    /// <summary>How many rides to go through before quitting.</summary>
    public int rides = 3;
    /// <summary>Frames each scene runs.</summary>
    public int framesPerScene = FrameTimeMonitor.DefaultWindow + 30;
    int _frames, _ridesStarted, _loadsSeen = -1;

    /// <summary>Adds the cycle to the current world on an object that outlives the loads.</summary>
    public static SceneCycle Attach(int rides, int framesPerScene = FrameTimeMonitor.DefaultWindow + 30)
    {
        var go = new GameObject("sceneCycle");
        go.KeepAcrossLoads();
        var cycle = go.AddComponent<SceneCycle>();
        cycle.rides = rides;
        cycle.framesPerScene = framesPerScene;
        return cycle;
    }

    protected override void OnUpdate()
    {
        var scenes = World.Scenes;
        if (scenes.LoadCount != _loadsSeen) { _loadsSeen = scenes.LoadCount; _frames = 0; }
        if (scenes.IsLoadPending || ++_frames < framesPerScene) return;
        if (IsRide(scenes.ActiveIndex))
        {
            // What the pause screen's M does.
            Time.TimeScale = 1f;
            scenes.Load(GameScenes.Menu);
        }
        else if (_ridesStarted < rides)
        {
            _ridesStarted++;
            scenes.Load(GameScenes.CircuitRace);
        }
        else World.Quit();
    }

    static bool IsRide(int index) => index is GameScenes.CircuitRace or GameScenes.TrackRace or GameScenes.Highway;
}
