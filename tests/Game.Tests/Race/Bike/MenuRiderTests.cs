/*
 * Checks how the menu's rider figure follows its bike: which limbs are pinned, which animator
 * parameters are set and which seat position is recorded. Build makes a bike whose Steer component
 * only holds a speed and a steering angle, with the rider and four limb targets as its children.
 * The tests set those values, run frames and read the animator back.
 */
using System.Numerics;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel.
/// </summary>
[Collection("statics")]
public sealed class MenuRiderTests
{
    sealed class Steer : Component, IRiderSteer
    {
        public float speed { get; set; }
        public float steer_angle { get; set; }
    }

    sealed record Rig(Steer Bike, menuBikeAnim Rider, Animator Animator, Transform LeftFoot);

    static Rig Build(RaceWorld w, bool ik = true)
    {
        using (w.World.Build())
        {
            var bike = new GameObject("menuBike");
            var steer = bike.AddComponent<Steer>();
            Transform Target(string n, float x, float y) { var t = new GameObject(n, bike.Transform).Transform; t.LocalPosition = new(x, y, 0.4f); return t; }
            var figure = new GameObject("rider", bike.Transform);
            figure.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.1f);
            var animator = figure.AddComponent<Animator>();
            var rider = figure.AddComponent<menuBikeAnim>();
            rider.client_bool = true;
            rider.ikActive = ik;
            rider.myBike = bike.Transform;
            rider.player = figure.Transform;
            var leftFoot = Target("lf", -0.2f, 0.35f);
            rider.IKPoints = new IKPointsClass { rightHand = Target("rh", 0.3f, 1f), leftHand = Target("lh", -0.3f, 1f), rightFoot = Target("rf", 0.2f, 0.35f), leftFoot = leftFoot };
            return new Rig(steer, rider, animator, leftFoot);
        }
    }

    /// <summary>
    /// Both weights must be exactly 1, so a partly blended limb counts as not pinned.
    /// </summary>
    static bool Pinned(Rig r, IKGoal g) => r.Animator.GetIKPositionWeight(g) == 1f && r.Animator.GetIKRotationWeight(g) == 1f;

    // The menu's riders put the left foot down above 10 mph, lower than the race bike's rider.
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.5f, true)]
    public void TheMenuRiderPinsItsLimbsWithItsOwnFootSpeed(float mph, bool leftFoot)
    {
        using var w = new RaceWorld();
        var r = Build(w);
        r.Bike.speed = mph;
        r.Bike.steer_angle = -0.4f;
        w.Frames(2);
        foreach (var g in new[] { IKGoal.LeftHand, IKGoal.RightHand, IKGoal.RightFoot }) Assert.True(Pinned(r, g));
        Assert.Equal(leftFoot, Pinned(r, IKGoal.LeftFoot));
        if (leftFoot) Assert.Equal(r.LeftFoot.Position, r.Animator.GetIKPosition(IKGoal.LeftFoot));
        // The speed parameter is 60 in both rows, whatever the bike's own speed, while the
        // steering angle passes through unchanged even at 10 mph.
        Assert.Equal((60f, -0.4f, true), (r.Animator.GetFloat("speed"), r.Animator.GetFloat("right"), r.Animator.GetBool("grounded")));
    }

    [Fact]
    public void TheMenuRiderRecordsItsSeatAndPinsNothingWithPinningOff()
    {
        using var w = new RaceWorld();
        var r = Build(w, ik: false);
        w.Frames(1);
        Assert.Equal(new Vector3(0f, 0.5f, -0.1f), r.Rider.myPosition);
        foreach (var g in Enum.GetValues<IKGoal>()) Assert.False(Pinned(r, g));
    }
}
