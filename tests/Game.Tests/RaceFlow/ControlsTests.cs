/*
 * Tests the on-screen race controls: pausing and resuming, leaving the race, stepping to the next
 * stage, and buttons that drive a bike by mouse or key. Rig builds the controls with their panels
 * and two Ear components, one beside the controls and one on an object named "ads". The tests call
 * the controls directly, then compare the panels, the static time and sound state, the saved keys
 * and the messages heard. The button test instead schedules device input and runs frames.
 */
using Redline.Game.Race.Bike;
using Redline.Game.RaceFlow.Controls;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.RaceFlow;

public sealed class ControlsTests
{
    /// <summary>Records the named messages an object hears.</summary>
    sealed class Ear : Component
    {
        /// <summary>
        /// Kept in the order of arrival. The tests compare whole lists, so an extra, missing or
        /// swapped message fails them.
        /// </summary>
        public readonly List<string> Heard = new();
        public void showAdmobBanner() => Heard.Add(nameof(showAdmobBanner));
        public void AdmobInterstital() => Heard.Add(nameof(AdmobInterstital));
        public void HideAdmobbanner() => Heard.Add(nameof(HideAdmobbanner));
        public void restartGame() => Heard.Add(nameof(restartGame));
        public void b2() => Heard.Add(nameof(b2));
        public void disableAi() => Heard.Add(nameof(disableAi));
        public void vibEnd() => Heard.Add(nameof(vibEnd));
    }

    /// <summary>
    /// The controls are handed the four panels but no reference to the adverts object. The pause
    /// screen starts hidden and the other panels shown, so both showing and hiding can be seen as
    /// changes.
    /// </summary>
    static (onScreenControls c, Ear rig, GameObject plain, GameObject full, Ear ads) Rig(RaceWorld w)
    {
        using (w.World.Build())
        {
            var rigObj = new GameObject("rig");
            var c = rigObj.AddComponent<onScreenControls>();
            var ear = rigObj.AddComponent<Ear>();
            c.saadaScoreBoard = new GameObject("plain");
            c.jamiyaScoreBoard = new GameObject("full");
            c.pauseScreen = new GameObject("pause", active: false);
            c.goPanel = new GameObject("gameOver");
            var ads = new GameObject("ads").AddComponent<Ear>();
            return (c, ear, c.saadaScoreBoard, c.jamiyaScoreBoard, ads);
        }
    }

    /// <summary>
    /// kuchHua is a toggle: the first call pauses and the second resumes. The plain board must come
    /// back only if it was shown before, so both cases are run.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseAndResumeRestoreTimeAndPanels(bool plainWasShown)
    {
        using var w = new RaceWorld();
        var (c, _, plain, full, ads) = Rig(w);
        plain.SetActive(plainWasShown);
        omni.canShowAd = true;
        Saved.Set(Keys.gmode, "stage01");

        c.kuchHua();
        Assert.True(c.isgp);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(c.pauseScreen!.ActiveSelf);
        Assert.False(plain.ActiveSelf);
        Assert.False(full.ActiveSelf);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(["showAdmobBanner", "AdmobInterstital"], ads.Heard);
        // Pausing in stage01 must not set the stage01 key; pausing in stage00 does, as the next
        // test shows.
        Assert.Equal(0, Saved.Get(Keys.stage01));

        c.kuchHua();
        Assert.False(c.isgp);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(c.pauseScreen.ActiveSelf);
        Assert.Equal(plainWasShown, plain.ActiveSelf);
        // The full board was showing before the pause as well, yet unlike the plain one it is not
        // brought back.
        Assert.False(full.ActiveSelf);   // the full board waits for its button
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal("HideAdmobbanner", ads.Heard[^1]);
    }

    [Fact]
    public void WithoutAdvertsThePauseSendsNoneAndPausingTheFirstStageOpensTheSecond()
    {
        using var w = new RaceWorld();
        var (c, _, _, _, ads) = Rig(w);
        omni.canShowAd = false;
        Saved.Set(Keys.gmode, "stage00");
        c.pause();
        c.resume();
        Assert.Empty(ads.Heard);
        Assert.Equal(1, Saved.Get(Keys.stage01));
        // The time scale is static and would carry over into later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void RestartAndMenuLeaveTheRaceThenAskTheRig()
    {
        using var w = new RaceWorld();
        var (c, rig, _, _, _) = Rig(w);
        c.pause();
        c.restart();
        Assert.Equal(1f, Time.TimeScale);
        // goPanel was built visible, so this shows that restart itself hides it along with the
        // pause screen.
        Assert.False(c.isgp || c.pauseScreen!.ActiveSelf || c.goPanel!.ActiveSelf);
        Assert.Equal(["restartGame"], rig.Heard);
        // Cleared so that the list below holds just what the second pause and the menu send, in
        // order.
        rig.Heard.Clear();
        c.pause();
        c.menu();
        Assert.Equal(["b2", "disableAi"], rig.Heard);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A stage name ends in a track digit and an index digit. The index runs from 0 to 2 and then
    /// rolls over: "stage02" is track 0, index 2, so the next is track 1, index 0, "stage10". The
    /// last stage, an unknown one and an empty name change nothing.
    /// </summary>
    [Theory]
    [InlineData("stage00", 0, 1, "stage01")]
    [InlineData("stage02", 1, 0, "stage10")]
    [InlineData("stage12", 2, 0, "stage20")]
    [InlineData("stage22", 3, 0, "stage30")]
    [InlineData("stage31", 3, 2, "stage32")]
    [InlineData("stage32", 9, 9, "stage32")]
    [InlineData("stage40", 9, 9, "stage40")]
    [InlineData("", 9, 9, "")]
    public void NextWritesTheFollowingStageOrNothing(string now, int track, int index, string next)
    {
        using var w = new RaceWorld();
        var (c, _, _, _, _) = Rig(w);
        Saved.Set(Keys.gmode, now);
        // 9 is not a result of any step, so finding it afterwards proves that the key was not
        // written.
        Saved.Set(Keys.trackk, 9);
        Saved.Set(Keys.trackindex, 9);
        c.nextBtnFucn();
        Assert.Equal((track, index, next), (Saved.Get(Keys.trackk), Saved.Get(Keys.trackindex), Saved.Get(Keys.gmode)));
    }

    [Fact]
    public void TheOnScreenButtonsPressAndReleaseTheBikesInputsByMouseAndByKey()
    {
        using var w = new RaceWorld();
        var bike = w.Bike(setUp: b => b.ai_sky = true);
        onScreenControls c;
        using (w.World.Build())
        {
            c = new GameObject("rig").AddComponent<onScreenControls>();
            c.tamamSkootars = [null, bike.GameObject];
            // The bikes array is filled before this call, and the buttons are built last, on
            // controls that already have their bike.
            c.ddd();
            RaceButtons.Build(c);
        }
        // The throttle sits under the dial in the bottom-right corner: (1165, 611) from the top of a 1280x720 window.
        w.Devices.At(2, d => d.MoveTo(1165f, 611f).MouseButton(0, true));
        w.Devices.At(6, d => d.MouseButton(0, false));
        // The checks fall between the scheduled events: four frames in lies between the press at 2
        // and the release at 6, and eight lies past it. The key repeats this with 10 and 14 around
        // a check after eleven.
        w.Frames(4);
        Assert.True(bike.suthan);
        w.Frames(4);
        Assert.False(bike.suthan);

        w.Devices.At(10, d => d.Press(Key.S));
        w.Devices.At(14, d => d.Release(Key.S));
        w.Frames(3);
        Assert.True(bike.tambi);
        w.Frames(4);
        Assert.False(bike.tambi);
    }
}
