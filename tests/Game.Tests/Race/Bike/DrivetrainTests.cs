/*
 * Covers a bike's drivetrain rules: gear choice, shift lock, rev limiter, engine efficiency and
 * nitro. Rules that depend on bike state run on a bike from a fresh RaceWorld; the test sets its
 * fields by hand and calls the drivetrain method directly, so no frame runs in between to move
 * those values. The rev limiter and the efficiency are checked as functions of rpm alone. Shift
 * times and nitro step lengths are passed in as arguments, so the time limits can be hit
 * precisely.
 */
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

public sealed class DrivetrainTests
{
    // automatic, gear, neutral, accel, mph, rpm, brake -> gear, neutral
    [Theory]
    [InlineData(true, 0, false, 1f, 4.9f, 0f, false, 1, false)]     // pulling away from reverse
    [InlineData(true, 0, false, 1f, 5f, 0f, false, 0, false)]       // too fast to leave reverse
    [InlineData(true, 1, false, -1f, 0.9f, 0f, false, 0, false)]    // standing and pushing back: reverse
    [InlineData(true, 1, false, -1f, 1f, 0f, false, 1, false)]
    [InlineData(true, 2, false, 1f, 50f, 4001f, false, 3, false)]   // up above the shift-up rpm
    [InlineData(true, 2, false, 1f, 50f, 4000f, false, 2, false)]
    [InlineData(true, 2, false, 1f, 10f, 4500f, false, 2, false)]   // not above 10 mph
    [InlineData(true, 2, false, 1f, 50f, 4500f, true, 2, false)]    // braking holds the gear
    [InlineData(true, 3, false, 0f, 40f, 1499f, false, 2, false)]   // down below the shift-down rpm
    [InlineData(true, 1, false, 0f, 20f, 100f, false, 1, false)]    // never below first from the rpm rule
    [InlineData(true, 5, false, 1f, 200f, 5200f, false, 5, false)]  // top gear is the last
    public void TheAutomaticGearboxShiftsAtItsThresholds(bool automatic, int gear, bool neutral, float accel, float mph,
        float rpm, bool brake, int wantGear, bool wantNeutral)
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.bikeSetting.automaticGear = automatic;
        b.currentGear = gear;
        b.NeutralGear = neutral;
        b.accel = accel;
        b.speed = mph;
        b.motorRPM = rpm;
        b.brake = brake;

        // The rows sit on both sides of each limit and show which side the limit itself belongs
        // to: 4.9 mph leaves reverse but 5 does not, 0.9 mph drops into reverse but 1 does not,
        // and 4001 rpm shifts up but 4000 does not.
        b.AutoGearbox();

        Assert.Equal((wantGear, wantNeutral), (b.currentGear, b.NeutralGear));
    }

    [Fact]
    public void AShiftLocksTheGearboxForASecondUpAndATenthDown()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.currentGear = 2;

        // The shift at 10 goes from 2 to 3 and locks the box until 11. The request at 10.99 is
        // dropped, not queued: the one at 11 leads to gear 4, not 5.
        b.ShiftUp(10f);
        b.ShiftUp(10.99f);
        Assert.Equal(3, b.currentGear);
        Assert.Equal(1f, b.shiftTime);
        b.ShiftUp(11f);
        Assert.Equal(4, b.currentGear);

        // The lock from the shift up at 11 holds back a shift down as well, so 11.9 is refused and
        // 12 accepted. The lock after a shift down is shorter: 12.09 is refused, 12.1 accepted.
        b.ShiftDown(11.9f);
        Assert.Equal(4, b.currentGear);
        b.ShiftDown(12f);
        b.ShiftDown(12.09f);
        Assert.Equal(3, b.currentGear);
        Assert.Equal(2f, b.shiftTime);
        b.ShiftDown(12.1f);
        Assert.Equal(2, b.currentGear);
    }

    // The manual box: neutral sits on gear 0 with the flag set; below it is reverse.
    [Fact]
    public void TheManualGearboxStepsThroughReverseNeutralAndFirst()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => { x.ai_sky = true; x.bikeSetting.automaticGear = false; });
        Assert.True(b.NeutralGear);
        // Each step moves the clock on by 2, longer than the one-second lock, so a gear that stays
        // put is due to the gear rules and not to the lock.
        float t = 0f;
        (int, bool) Up() { b.ShiftUp(t += 2f); return (b.currentGear, b.NeutralGear); }
        (int, bool) Down() { b.ShiftDown(t += 2f); return (b.currentGear, b.NeutralGear); }

        Assert.Equal((1, false), Up());
        Assert.Equal((2, false), Up());
        Assert.Equal((1, false), Down());
        Assert.Equal((0, true), Down());
        Assert.Equal((0, false), Down());   // reverse
        Assert.Equal((0, false), Down());   // nothing below reverse
        Assert.Equal((0, true), Up());      // back to neutral
    }

    /// <summary>
    /// Above the limit the revs fall back by 300 instead of being held at 5500, so 5500.5 comes out
    /// lower than 5500 does.
    /// </summary>
    [Theory]
    [InlineData(5499f, 5499f)]
    [InlineData(5500f, 5500f)]
    [InlineData(5500.5f, 5200f)]
    [InlineData(9000f, 5200f)]
    public void TheRevLimiterDropsToFiftyTwoHundred(float rpm, float capped) => Assert.Equal(capped, BikeControl.CapRpm(rpm));

    /// <summary>
    /// The value jumps at a band edge instead of blending, and the edge belongs to the upper band:
    /// 5249 gives 0.1, 5250 gives 0.05. Outside the range the end values hold, so -300 reads like
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1750f, 1f)]
    [InlineData(5249f, 0.1f)]
    [InlineData(5250f, 0.05f)]
    [InlineData(5500f, 0.05f)]
    [InlineData(20000f, 0.05f)]
    [InlineData(-300f, 0.6f)]
    public void EfficiencyComesFromTheRpmBand(float rpm, float e)
    {
        var b = new BikeControl();
        Assert.Equal(e, b.Efficiency(rpm));
    }

    [Fact]
    public void NitroBurnsForFiveSecondsAndRearmsJustOverTwoSecondsLater()
    {
        using var w = new RaceWorld();
        var b = w.Bike(setUp: x => x.ai_sky = true);
        b.currentGear = 3;
        b.speed = 80f;
        b.shift = true;
        // The two powers differ so that the last check on curTorque can tell nitro torque (300)
        // from the engine's 150.
        b.bikeSetting.shiftPower = 300f;
        b.bikeSetting.bikePower = 150f;
        const float step = 0.02f;

        // Two wheel passes per physics step.
        void Step() { b.NitroPass(0.9f, step); b.NitroPass(0.9f, step); }

        Step(); // arms: a full charge is above 20
        Assert.True(b.shifmotor);
        float burnt = 0f;
        // The 10 second bound ends the loop if the charge never runs out; the range check below
        // then fails instead of the test hanging.
        while (b.powerShift > 0f && burnt < 10f)
        {
            Step();
            burnt += step;
            Assert.True(b.shifting);
        }
        Assert.InRange(burnt, 4.97f, 5.03f);
        Step();
        Assert.False(b.shifmotor);

        // Starts at one step because the step that cleared shifmotor already counts towards the
        // wait.
        float waited = step;
        while (!b.shifmotor && waited < 10f) { Step(); waited += step; }
        Assert.InRange(waited, 2.0f, 2.1f);
        Step();
        Assert.True(b.shifting);
        Assert.Equal(300f, b.curTorque);
    }
}
