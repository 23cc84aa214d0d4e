/*
 * Tests two-bone inverse kinematics directly through TwoBoneIk.Solve, then through an Animator
 * that runs its Pose callback and the OnIK callbacks during a frame. Leg builds the hip, knee and
 * foot chain; PinnedLeg adds an animator and a Pinner to the chain's root. The tests open a
 * TestWorld first, because it makes current the world that new objects join.
 */
using System.Numerics;
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The hip stands at height 1 with two bones of 0.5 below it, so the foot rests at the origin
    /// and the limb reaches at most 1 from the hip. The targets and expected distances below rely
    /// on these offsets.
    /// </summary>
    static (GameObject Root, Transform Hip, Transform Knee, Transform Foot) Leg()
    {
        var root = new GameObject("rider");
        var hip = new GameObject("hip", root.Transform);
        hip.Transform.LocalPosition = new Vector3(0, 1, 0);
        var knee = new GameObject("knee", hip.Transform);
        knee.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var foot = new GameObject("foot", knee.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        return (root, hip.Transform, knee.Transform, foot.Transform);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0.2f)]
    [InlineData(0f, 0.2f, 0.4f)]
    [InlineData(-0.2f, 0.5f, 0.5f)]
    public void A_reachable_target_is_reached_with_the_knee_bent_forward(float x, float y, float z)
    {
        using var w = new TestWorld();
        var (_, hip, knee, foot) = Leg();
        var target = new Vector3(x, y, z);
        // The three targets lie about 0.79, 0.89 and 0.73 from the hip, inside the reach of 1, so
        // the knee must bend for the foot to land on them.
        TwoBoneIk.Solve(hip, knee, foot, target, Quaternion.Identity, 1f, 0f, Vector3.UnitZ);
        Assert.True(Vector3.Distance(target, foot.Position) < 2e-3f, $"foot at {foot.Position}");
        Assert.Equal(0.5f, Vector3.Distance(hip.Position, knee.Position), 3); // bones keep their length
        var line = Vector3.Normalize(target - hip.Position);
        // Dropping the part along the hip-to-target line leaves the knee's sideways offset, whose
        // sign against +Z tells a forward bend from a backward one.
        var kneeOff = Mathx.ProjectOnPlane(knee.Position - hip.Position, line);
        Assert.True(Vector3.Dot(kneeOff, Mathx.ProjectOnPlane(Vector3.UnitZ, line)) > 0f, "the knee bends the wrong way");
    }

    [Fact]
    public void An_unreachable_target_straightens_the_limb_towards_it()
    {
        using var w = new TestWorld();
        var (_, hip, knee, foot) = Leg();
        // This lies 3 from the hip, level with it, so the straight limb should end 1 out, near (0,
        // 1, 1).
        var target = new Vector3(0, 1, 3);
        TwoBoneIk.Solve(hip, knee, foot, target, Quaternion.Identity, 1f, 0f, Vector3.UnitZ);
        var dir = Vector3.Normalize(foot.Position - hip.Position);
        Assert.True(Vector3.Dot(dir, Vector3.UnitZ) > 0.999f);
        Assert.Equal(1f, Vector3.Distance(hip.Position, foot.Position), 2);
    }

    sealed class Pinner : Component
    {
        public Vector3 Target;
        public float Weight = 1f;
        public int Calls;
        protected internal override void OnIK(int layer)
        {
            Calls++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(IKGoal.LeftFoot, Target);
            a.SetIKPositionWeight(IKGoal.LeftFoot, Weight);
        }
    }

    [Fact]
    public void The_ik_pass_runs_the_pose_then_the_goals_of_the_same_object()
    {
        using var w = new TestWorld();
        var (animator, hip, knee, foot, pin) = PinnedLeg();
        int poses = 0;
        // Resetting both joints gives the goals a straight leg to start from and clears the bend
        // left by the frame before.
        animator.Pose = a => { poses++; knee.LocalRotation = Quaternion.Identity; hip.LocalRotation = Quaternion.Identity; };
        // Without an animator on its object OnIK must not run at all; the GetComponent there would
        // find nothing to set goals on.
        var bystander = new GameObject("no animator").AddComponent<Pinner>();

        w.Frames(2);
        Assert.True(poses >= 1);
        Assert.Equal(poses, pin.Calls);
        Assert.Equal(0, bystander.Calls);
        Assert.True(Vector3.Distance(pin.Target, foot.Position) < 2e-3f);

        // At zero weight the goal has no pull, so the foot shows what the pose left.
        pin.Weight = 0f;
        animator.SetFloat("speed", 30f);
        w.Frames(1);
        Assert.Equal(new Vector3(0, 0, 0), foot.Position); // the pose alone: leg straight down
        Assert.Equal(30f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("grounded"));
    }

    // A leg with an animator and a component pinning its foot at a target.
    static (Animator Animator, Transform Hip, Transform Knee, Transform Foot, Pinner Pin) PinnedLeg()
    {
        var (root, hip, knee, foot) = Leg();
        var animator = root.AddComponent<Animator>();
        animator.Rig.LeftUpperLeg = hip;
        animator.Rig.LeftLowerLeg = knee;
        animator.Rig.LeftFoot = foot;
        var pin = root.AddComponent<Pinner>();
        pin.Target = new Vector3(0.2f, 0.4f, 0.3f);
        return (animator, hip, knee, foot, pin);
    }

    // A run that draws nothing (a headless race) has no use for the figures' poses, the biggest share of its frame
    // after the physics.
    [Fact]
    public void A_world_no_one_draws_poses_no_figure_until_it_is_drawn_again()
    {
        using var w = new TestWorld();
        var (animator, _, _, foot, pin) = PinnedLeg();
        int poses = 0;
        animator.Pose = a => poses++;

        w.World.Drawn = false;
        w.Frames(3);
        Assert.Equal(0, poses);
        Assert.Equal(0, pin.Calls);
        // The resting position proves that the goal was not applied either.
        Assert.Equal(new Vector3(0, 0, 0), foot.Position);

        w.World.Drawn = true;
        w.Frames(1);
        Assert.Equal(1, poses);
        Assert.True(Vector3.Distance(pin.Target, foot.Position) < 2e-3f);
    }
}
