/*
 * Checks parent and child poses, the version number that marks a changed transform, the refusal of
 * non-finite values and the lookup of children by path. Each test builds a small tree in its own
 * world, changes it, and compares the resulting poses with values worked out by hand. The version
 * tests rely on a change anywhere above a transform showing in that transform's own version, which
 * lets a reader notice a move without comparing poses.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations built from angles leave small rounding errors that
    /// an exact comparison would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_in_a_left_handed_frame()
    {
        using var w = new TestWorld();
        var bike = new GameObject("bike");
        var seat = new GameObject("seat", bike.Transform);
        seat.Transform.LocalPosition = new Vector3(0, 1, 1); // up and forward
        bike.Transform.Position = new Vector3(5, 0, 0);
        bike.Transform.EulerAngles = new Vector3(0, 90, 0); // turn right: forward becomes +X
        Near(new Vector3(1, 0, 0), bike.Transform.Forward);
        // The turn takes the seat's offset (0, 1, 1) to (1, 1, 0), and the bike's position (5, 0,
        // 0) is added to that.
        Near(new Vector3(6, 1, 0), seat.Transform.Position);
        // A transform's own position is the origin of its local space, so the inverse gives zero
        // and only the added vector is left.
        Near(new Vector3(0, 1, 1), seat.Transform.InverseTransformPoint(seat.Transform.Position) + new Vector3(0, 1, 1));
        Near(new Vector3(0, 1, 1), bike.Transform.InverseTransformPoint(seat.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var w = new TestWorld();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(0, 0, 10);
        a.Transform.EulerAngles = new Vector3(0, 180, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        int version = b.Transform.Version;
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        // The offset from a is (1, 2, -7); undoing a's half turn flips X and Z, which gives (-1,
        // 2, 7).
        Near(new Vector3(-1, 2, 7), b.Transform.LocalPosition);
        // Keeps the local numbers instead of the world pose. With no parent left they become the
        // world position, so b jumps from (1, 2, 3) to (-1, 2, 7).
        b.Transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-1, 2, 7), b.Transform.Position);
        Assert.NotEqual(version, b.Transform.Version);

        int childVersion = b.Transform.Version;
        b.Transform.SetParent(a.Transform);
        // Read after the re-parenting, so only the parent's move below can account for a
        // difference.
        childVersion = b.Transform.Version;
        a.Transform.Position += Vector3.UnitX; // moving a parent marks its children changed
        Assert.NotEqual(childVersion, b.Transform.Version);
    }

    [Fact]
    public void Every_change_up_the_chain_gives_a_deep_child_a_version_it_never_had()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var other = new GameObject("other");
        other.Transform.Position = new Vector3(0, 50, 0);
        // Holds the versions met so far. Add returns false for one already present, so a number
        // that comes back fails the test even when it differs from the last one.
        var seen = new HashSet<int> { leaf.Transform.Version };
        void Changed() => Assert.True(seen.Add(leaf.Transform.Version), "a version came back");

        // Moves with no read of the pose between them: the subtree is already dirty, yet each still counts.
        root.Transform.Position = new Vector3(1, 0, 0); Changed();
        root.Transform.Position = new Vector3(2, 0, 0); Changed();
        mid.Transform.LocalPosition = new Vector3(0, 1, 0); Changed();
        // Reading the pose brings it up to date, so the next move starts from a clean subtree,
        // unlike the moves before it.
        Near(new Vector3(2, 1, 0), leaf.Transform.Position);
        root.Transform.Position = new Vector3(3, 0, 0); Changed();
        Near(new Vector3(3, 1, 0), leaf.Transform.Position);
        // Re-parenting the middle under a transform of a higher count, and back, must not land on an old sum.
        for (int i = 0; i < 5; i++) other.Transform.Position += Vector3.UnitX;
        // The world pose is kept, so the leaf stays at (3, 1, 0), yet its version must still
        // change.
        mid.Transform.SetParent(other.Transform); Changed();
        Near(new Vector3(3, 1, 0), leaf.Transform.Position);
        mid.Transform.SetParent(root.Transform); Changed();
        root.Transform.Position = new Vector3(4, 0, 0); Changed();
        // Returning to the root gave mid its local offset (0, 1, 0) back, so the root's move to X
        // 4 carries the leaf along.
        Near(new Vector3(4, 1, 0), leaf.Transform.Position);
        leaf.Transform.LocalPosition = Vector3.UnitZ; Changed();
        Near(new Vector3(4, 1, 1), leaf.Transform.Position);
    }

    [Fact]
    public void Non_finite_poses_are_refused()
    {
        using var w = new TestWorld();
        var go = new GameObject("x");
        using var log = Log.Capture();
        // The whole assignment is dropped and the previous position, here the starting zero,
        // stays.
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        var child = new GameObject("child", go.Transform);
        child.Transform.LocalPosition = Vector3.UnitX;
        go.Transform.LocalScale = new Vector3(1, float.PositiveInfinity, 1);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // The child's position depends on the parent's scale, so it shows that the refused
        // infinity did not get into the derived pose either.
        Assert.Equal(Vector3.UnitX, child.Transform.Position);
        Assert.True(log.Has(LogLevel.Warning, "non-finite"));
    }

    [Fact]
    public void Find_walks_child_names_and_paths()
    {
        using var w = new TestWorld();
        var root = new GameObject("myBike_fullSuper-1");
        var body = new GameObject("body", root.Transform);
        var seat = new GameObject("seat", body.Transform);
        var trigger = new GameObject("kokoco", seat.Transform);
        Assert.Same(trigger.Transform, root.Transform.Find("body/seat/kokoco"));
        Assert.Same(root.Transform, trigger.Transform.Parent!.Parent!.Parent);
        // Each part of a path is looked up among direct children only. The object lies three
        // levels down, so its bare name finds nothing from the root.
        Assert.Null(root.Transform.Find("kokoco"));
    }
}
