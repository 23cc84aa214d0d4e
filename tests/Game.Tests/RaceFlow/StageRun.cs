/*
 * Gives the race tests a complete stage without graphics: the constructor resets the statics,
 * saves the stage's keys and builds the scene, and the test then steps it through RunUntil,
 * Seconds or Host. World, Saved and omni are reached statically, so one run should be disposed
 * before the next is made.
 */
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow;
using Redline.Game.RaceFlow.Controls;
using Redline.Game.Scenes.Race;

namespace Redline.Game.Tests.RaceFlow;

/// <summary>A stage's race scene built headless in a world of its own, stepped one physics step per frame.</summary>
public sealed class StageRun : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Devices { get; } = new();
    public RaceScene.Built Built { get; }

    public StageRun(string gmode, bool pilot = false, Action? keys = null, bool holdField = false)
    {
        omni.ResetForTests();
        World = new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        BikeControl.isEditor = false;
        Host = new HeadlessHost(World, 0.02f, Devices);
        Redline.Game.Scenes.GameScenes.Register(World);
        Saved.Set(Keys.gmode, gmode);
        // An id outside the stage table has a negative group and leaves trackk unset.
        if (StageChoice.Group(gmode) >= 0) Saved.Set(Keys.trackk, StageChoice.Group(gmode));
        // Runs after the defaults and before the build, so a test can overwrite a key and the
        // scene still reads it.
        keys?.Invoke();
        using (World.Build())
        {
            Built = RaceScene.Build(StageChoice.Scene(gmode), visuals: false);
            if (pilot) StagePilot.Attach(Built);
            if (holdField) Built.Rig.AddComponent<HeldField>();
        }
    }

    public BikeControl Bike => Built.Bike.Control;
    public startingCamSet Rig => Built.Rig.GetComponent<startingCamSet>()!;
    public onScreenControls Controls => Built.Rig.GetComponent<onScreenControls>()!;
    public RaceInterface Ui => Built.Interface;

    /// <summary>Seconds of scaled game time since the scene started.</summary>
    public float Now => Time.SinceLevelLoad;

    /// <summary>
    /// The limit is counted in frames, 6 s being 300, so the wait also ends when the game is paused
    /// and its time stands still.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, (long)(maxSeconds / 0.02));

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Keeps the computer riders on their grid slots, so a test decides the places.</summary>
    sealed class HeldField : Component
    {
        protected override void OnUpdate()
        {
            // Null in stages ridden alone, where there is nobody to hold. The riders are switched
            // off again on every update, so one that is enabled later does not ride away.
            var field = GetComponent<startingCamSet>()?.PfullAiMahol;
            if (field == null) return;
            foreach (var c in field.GetComponentsInChildren<Component>())
                if (c.GetType().Namespace == typeof(Redline.Game.Race.Riders.RiderGroups).Namespace) c.Enabled = false;
        }
    }

    public void Dispose()
    {
        // A test may end with the game paused, and the scale of 0 would carry over into the next
        // one.
        Time.TimeScale = 1f;
        World.Dispose();
        omni.ResetForTests();
    }
}
