using Redline.Game.FrontEnd;
using Redline.Game.Scenes.Proving;
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Scenes;

/// <summary>The game's scenes by build index: 0 splash, 1 menu, 2, 3 and 4 the race scenes.</summary>
public static class GameScenes
{
    /// <summary>The build indices of the splash, the menu and the three race scenes.</summary>
    public const int Splash = SceneIndex.Splash, Menu = SceneIndex.Menu, CircuitRace = SceneIndex.CircuitRace,
        TrackRace = SceneIndex.TrackRace, Highway = SceneIndex.Highway;
    /// <summary>How many scenes the game has.</summary>
    public const int Count = SceneIndex.Count;

    /// <summary>Makes every game scene loadable in the given world.</summary>
    public static void Register(World world)
    {
        world.Services.Set(GamePalette.Colours);
        var s = world.Scenes;
        s.Register(Splash, "splash", () =>
        {
            Placeholder(Splash, "splash");
            SplashBuilder.Build();
        });
        s.Register(Menu, "menu", () =>
        {
            Placeholder(Menu, "menu");
            Redline.Game.FrontEnd.Economy.FrontEndParts.Attach(MenuScene.Build());
        });
        s.Register(CircuitRace, "race-circuit", () => CircuitScene(CircuitRace, "race-circuit"));
        s.Register(TrackRace, "race-tracks", () => CircuitScene(TrackRace, "race-tracks"));
        s.Register(Highway, "race-highway", () => CircuitScene(Highway, "race-highway"));
    }

    /// <summary>
    /// Builds the race scene of the stage saved now (the first stage when none is) once in the background, so
    /// the first ride's load finds its code compiled and its meshes made. Hosts call it while the splash or the
    /// menu is up; half a second's wait leaves that scene's first pictures alone.
    /// </summary>
    public static Thread WarmUpRace()
    {
        string stage = Saved.Get(Keys.gmode);
        if (stage.Length == 0) stage = "stage00";
        return SceneManager.WarmUp(StageChoice.Scene(stage), world =>
        {
            Register(world);
            Saved.Set(Keys.gmode, stage);
        }, TimeSpan.FromSeconds(0.5));
    }

    /// <summary>Which posed shot the test ride shows instead of free riding (the docs' screenshots).</summary>
    public static TestRideShot RideShot
    {
        get => PerWorld<Shots>.Current.RideShot;
        set => PerWorld<Shots>.Current.RideShot = value;
    }

    /// <summary>Which posed shot a race scene shows instead of the ride (the docs' screenshots).</summary>
    public static TrackShot TrackShot
    {
        get => PerWorld<Shots>.Current.TrackShot;
        set => PerWorld<Shots>.Current.TrackShot = value;
    }

    // The host's choice for its world, kept across the scene loads it applies to.
    sealed class Shots
    {
        /// <summary>What the test ride's scene shows.</summary>
        public TestRideShot RideShot = TestRideShot.Ride;
        /// <summary>What the track scenes show.</summary>
        public TrackShot TrackShot = TrackShot.Ride;
    }

    static void CircuitScene(int index, string name)
    {
        // The posed bike shots still stand on the proving ground.
        if (RideShot != TestRideShot.Ride) { TestRideScene(index, name); return; }
        Placeholder(index, name);
        var built = RaceScene.Build(index, rider: TrackShot == TrackShot.Ride);
        if (TrackShot == TrackShot.Above) RaceScene.Overhead(built);
    }

    static void TestRideScene(int index, string name)
    {
        Placeholder(index, name).AddComponent<PauseStandIn>();
        TestRide.Build(RideShot);
    }

    static GameObject Placeholder(int index, string name)
    {
        var root = new GameObject(name);
        root.AddComponent<SceneBanner>().BuildIndex = index;
        return root;
    }
}

/// <summary>Says which scene came up; the log is how tools and tests follow the scene flow.</summary>
public sealed class SceneBanner : Component
{
    /// <summary>The build index of the scene that came up.</summary>
    public int BuildIndex;

    protected override void OnCreate() => Log.Info($"scene {BuildIndex}");
}
