/*
 * Starts bikes in a fresh RaceWorld and checks what setup leaves in the bike's fields, the omni
 * statics and the Saved store. Saved values are written before w.Bike(), because setup reads them
 * during that call. Later tests call setupp() again on the same bike to separate what is reread
 * from what is kept. Bikes with an aiBike name cover the riders that take no saved choices.
 */
using System.Numerics;

namespace Redline.Game.Tests.Race.Bike;

public sealed class SetupTests
{
    // vMode, osc, fazulControl saved -> fpc field, saved fpc, osc field, fazulControl field, scheme
    [Theory]
    [InlineData(0, 0, 0, false, 1, true, false, 1)]
    [InlineData(0, 1, 0, false, 1, false, false, 2)]
    [InlineData(1, 0, 0, true, 0, false, true, 3)]
    [InlineData(1, 1, 1, true, 0, false, false, 4)]
    public void EnablingThePlayersBikeSetsTheControlFlagsFromTheView(int vMode, int osc, int fazul, bool fpc, int savedFpc,
        bool oscFlag, bool fazulFlag, int scheme)
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.vMode, vMode);
        Saved.Set(Keys.osc, osc);
        Saved.Set(Keys.fazulControl, fazul);
        // Seven is neither of the expected results, so a 0 or 1 read back proves that setup wrote
        // the key. The saved value runs opposite to the field: vMode 0 gives fpc false and saves
        // 1.
        Saved.Set(Keys.fpc, 7);

        var b = w.Bike();

        Assert.Equal((fpc, savedFpc, oscFlag, fazulFlag, scheme), (b.fpc, Saved.Get(Keys.fpc), b.osc, b.fazulControl, b.ControlScheme));
    }

    [Fact]
    public void EnableClearsTheRaceAndPlacesTheBikeAtItsStart()
    {
        using var w = new RaceWorld();
        // Each value differs from the one expected after setup, so a reset that is skipped fails
        // the test; dis goes from 0 to 1, not to 0.
        omni.momo = 3; omni.myKoko = 2; omni.lap4 = 5; omni.waqaiRace = true; omni.meriSpeet = 80f; omni.dis = 0f;
        Saved.Set(Keys.langar, 2);
        var help = new GameObject("helpCollider");
        var b = w.Bike(setUp: x =>
        {
            x.asliPos = new Vector3(5f, 1f, -3f);
            x.asliRot = new Vector3(0f, 90f, 0f);
            x.rrace = x.gEnd = x.takkar = x.suthan = true;
            x.accel = 1f;
            x.helpCollider = help;
        });

        Assert.Equal((0, 0, 0, false, 0f, 1f), (omni.momo, omni.myKoko, omni.lap4, omni.waqaiRace, omni.meriSpeet, omni.dis));
        Assert.Equal((false, false, false, false, 0f, true), (b.rrace, b.gEnd, b.takkar, b.suthan, b.accel, b.canTakreer));
        Assert.Equal(2, b.langar);
        Assert.True(omni.mBool);
        Assert.True(omni.canShowAd);
        Assert.True(help.ActiveSelf);   // steering help not seen yet
        Assert.Equal(new Vector3(5f, 1f, -3f), b.Transform.Position);
        Assert.Equal(90f, b.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// The selection moves to bike 4 while the upgrade is saved for bike 2. A limit of 179
    /// therefore shows the level was reread for the kept bike; bike 4 without upgrades would give
    /// 220.
    /// </summary>
    [Fact]
    public void ReSetUpRereadsControlsAndUpgradesButKeepsTheChosenBike()
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.selectedSkootar, 2);
        var b = w.Bike();
        Assert.Equal(2, b.wardi);
        Assert.Equal(165f, b.bikeSetting.LimitForwardSpeed);

        Saved.Set(Keys.selectedSkootar, 4);
        Saved.Store.SetInt("tsp-three", 2);
        Saved.Set(Keys.vMode, 1);
        b.rrace = true;
        omni.lap1 = 3;
        b.setupp();

        Assert.Equal(2, b.wardi);
        Assert.Equal(179f, b.bikeSetting.LimitForwardSpeed);
        Assert.Equal((true, 0), (b.fpc, Saved.Get(Keys.fpc)));
        Assert.Equal((false, 0), (b.rrace, omni.lap1));
    }

    [Fact]
    public void AComputerRidersBikeReadsNoSavedChoices()
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.selectedSkootar, 3);
        Saved.Set(Keys.fpc, 7);
        // Had this level been applied to bike 0, the limit would be 124 instead of 220.
        Saved.Store.SetInt("tsp-one", 2);
        var marker = new GameObject("pmln", active: false);
        var b = w.Bike(name: "aiBike5_superBike", setUp: x => x.pmln = marker);

        Assert.Equal(0, b.wardi);
        Assert.Equal(220f, b.bikeSetting.LimitForwardSpeed);
        Assert.Equal(7, Saved.Get(Keys.fpc));
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void AReSetUpKeepsExactlyOnePairOfWheelColliders()
    {
        using var w = new RaceWorld();
        var b = w.Bike();
        var first = b.GetComponentsInChildren<WheelCollider>();
        Assert.Equal(2, first.Length);

        b.setupp();
        b.setupp();
        w.Frames(2);

        var after = b.GetComponentsInChildren<WheelCollider>();
        Assert.Equal(2, after.Length);
        // Compares the colliders themselves, so a setup that destroyed the pair and built two new
        // ones would fail even though the count is still 2.
        Assert.Equal(first, after);
        Assert.Same(after[0], b.wheels![0].collider);
        Assert.Same(after[1], b.wheels[1].collider);
        Assert.Equal(0f, b.wheels[0].collider.Transform.LocalPosition.X);
    }

    [Fact]
    public void AWheellessBikeGetsItsWheelsOnlyFromAReSetUp()
    {
        using var w = new RaceWorld();
        // With ai_sky set before the bike is enabled, the first setup leaves wheels null; only the
        // explicit setupp() call creates the pair.
        var b = w.Bike(name: "aiBike1_superBike", setUp: x => x.ai_sky = true);
        Assert.Null(b.wheels);
        b.setupp();
        Assert.Equal(2, b.wheels!.Length);
        Assert.Equal(2, b.GetComponentsInChildren<WheelCollider>().Length);
    }
}
