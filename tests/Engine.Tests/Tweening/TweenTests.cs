/*
 * Checks the tween system by stepping a private world in fixed 0.1 s frames and comparing
 * transforms and alphas with values worked out by hand. The test creates objects and tweens first,
 * then calls Frames, which moves game time on; nothing is timed against a real clock. Expected
 * halfway values come from Eased, while shakes and punches are checked against a fading sine. The
 * cases also cover callback order, delays, pausing, destroyed targets and the reuse of a running
 * punch without allocation.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Tweening;

using Tween = Redline.Engine.Tweening.Tween;

/// <summary>Tweens on a world stepped at 0.1 s frames: a tween made before a frame has run t = 0.1 s after it.</summary>
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so tweens or a changed clock
    /// scale cannot leak from one test to the next. With ThrowOnComponentErrors set, an error in a
    /// component fails the test.
    /// </summary>
    readonly World _world = new(7) { ThrowOnComponentErrors = true };

    /// <summary>
    /// The tests create objects with new GameObject and name no world, so this world has to be the
    /// current one before a test body runs.
    /// </summary>
    public TweenTests() => _world.MakeCurrent();
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps n frames of 0.1 s, so Frames(5) brings a 1 s tween to its halfway point and Frames(10)
    /// to its end.
    /// </summary>
    void Frames(int n) { for (int i = 0; i < n; i++) _world.Frame(0.1f); }

    /// <summary>
    /// The quadratic ease-out the tweens are expected to follow by default: fast at first, slow at
    /// the end. Halfway in time it gives 1 - 0.5 * 0.5 = 0.75 of the distance.
    /// </summary>
    static float Eased(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// Each name picks one case of the switch below; "rotate" has no label of its own and lands in
    /// the default case, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Kinds() => new() { "alpha-image", "alpha-label", "move", "moveY", "scale", "scaleX", "rotate" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_at_its_eased_value_halfway_and_exactly_at_its_target_at_the_end(string kind)
    {
        var obj = new GameObject("Target");
        obj.Transform.LocalPosition = new Vector3(10, 20, 30);
        var image = obj.AddComponent<Image>();
        var label = new GameObject("Text").AddComponent<Label>();
        // Every case fills in the start, the target and a way to read the live value, so the
        // assertions after the switch are shared by all kinds.
        Func<float> read;
        float from, to;
        switch (kind)
        {
            case "alpha-image": from = 1f; to = 0.2f; Tween.Alpha(obj, to, 1f); read = () => image.Alpha; break;
            case "alpha-label": from = 1f; to = 0f; Tween.Alpha(label.GameObject, to, 1f); read = () => label.Alpha; break;
            case "move": from = 10f; to = -30f; Tween.MoveLocal(obj, new Vector3(-30, 60, 30), 1f); read = () => obj.Transform.LocalPosition.X; break;
            case "moveY": from = 20f; to = -340f; Tween.MoveLocalY(obj, -340f, 1f); read = () => obj.Transform.LocalPosition.Y; break;
            // Reading Z shows that the single scale number reaches the third axis too.
            case "scale": from = 1f; to = 2f; Tween.Scale(obj, 2f, 1f); read = () => obj.Transform.LocalScale.Z; break;
            case "scaleX": from = 1f; to = 0f; Tween.ScaleX(obj, 0f, 1f); read = () => obj.Transform.LocalScale.X; break;
            default: from = 0f; to = 180f; Tween.Rotate(obj, new Vector3(0, 0, 180), 1f); read = () => obj.Transform.LocalEulerAngles.Z; break;
        }
        // Half of the 1 s duration. For "move" the value is then 10 + (-40) * 0.75 = -20, for
        // "rotate" 180 * 0.75 = 135 degrees.
        Frames(5);
        Assert.Equal(from + (to - from) * Eased(0.5f), read(), 2);
        Frames(5);
        Assert.Equal(to, read(), 3);
        // Three frames beyond the end: a finished tween must neither overshoot nor fall back to
        // its start.
        Frames(3);
        Assert.Equal(to, read(), 3);
        // The single-axis tweens must leave the other two components as they were, which the
        // shared reader of one axis cannot show.
        if (kind == "moveY") Assert.Equal(new Vector3(10, -340, 30), obj.Transform.LocalPosition);
        if (kind == "scaleX") Assert.Equal(new Vector3(0, 1, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void Shake_and_punch_swing_around_the_start_and_end_on_it()
    {
        var shaken = new GameObject("Shaken");
        var punched = new GameObject("Punched");
        punched.Transform.LocalPosition = new Vector3(1, 2, 3);
        var spun = new GameObject("Spun");
        Tween.ShakeRotation(shaken, new Vector3(0, 0, 15), 1f, vibrato: 4);
        Tween.PunchPosition(punched, new Vector3(0, 50, 0), 1f, vibrato: 4);
        Tween.PunchRotation(spun, new Vector3(0, 0, 20), 1f, vibrato: 4);

        Frames(1); // t = 0.1
        // Vibrato 4 means four full swings over the duration. At t = 0.1 the sine is about 0.588,
        // and the shake fades linearly by 1 - t = 0.9, giving about 7.94 degrees.
        float shake = 15f * MathF.Sin(2f * MathF.PI * 4 * 0.1f) * 0.9f;
        Assert.Equal(shake, Mathx.DeltaAngle(0f, shaken.Transform.LocalEulerAngles.Z), 2);
        // A punch fades with the square of the remaining time, 0.9 * 0.9 = 0.81, and is added to
        // the start: 2 + 50 * 0.588 * 0.81 is about 25.8.
        Assert.Equal(2f + 50f * MathF.Sin(2f * MathF.PI * 4 * 0.1f) * 0.81f, punched.Transform.LocalPosition.Y, 2);
        Assert.Equal(20f * MathF.Sin(2f * MathF.PI * 4 * 0.1f) * 0.81f, Mathx.DeltaAngle(0f, spun.Transform.LocalEulerAngles.Z), 2);

        Frames(9);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, shaken.Transform.LocalEulerAngles.Z), 3);
        // Exact equality: the punch has to put back the very start position, not a value close to
        // it.
        Assert.Equal(new Vector3(1, 2, 3), punched.Transform.LocalPosition);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, spun.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void Completions_run_in_order_of_ending_and_after_every_tween_of_the_frame_moved()
    {
        var a = new GameObject("A"); var b = new GameObject("B"); var c = new GameObject("C");
        var order = new List<string>();
        // Made first but three frames long, so its callback comes last: the order follows the end
        // frame, and creation order only settles ties.
        Tween.MoveLocalX(a, 1f, 0.3f).OnComplete(() => order.Add("a"));
        Tween.MoveLocalX(b, 1f, 0.1f).OnComplete(() => order.Add("b"));
        // Same end frame as b, made later: called after b, and it sees c already at its target.
        Tween.MoveLocalX(c, 5f, 0.1f).OnComplete(() => order.Add("c"));
        // Ends on the first frame together with b and c. The text it records holds c's position at
        // the time of the call, which shows that movement was finished before the callbacks began.
        Tween.MoveLocalX(a, 1f, 0.1f).OnComplete(() => order.Add($"a2 sees c at {c.Transform.LocalPosition.X}"));
        // c has no image or label to fade, yet the tween still runs its 0.2 s and completes. Both
        // callbacks are kept and run in the order they were added.
        Tween.Alpha(c, 0f, 0.2f).OnComplete(() => order.Add("c-alpha (no graphic)")).OnComplete(() => order.Add("second callback"));

        Frames(3);
        Assert.Equal(["b", "c", "a2 sees c at 5", "c-alpha (no graphic)", "second callback", "a"], order);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_on_the_next_frame()
    {
        var obj = new GameObject("Chain");
        // The second tween is created while the first frame is still being processed; if it also
        // advanced in that frame, y would already have left 1 at the check below.
        Tween.MoveLocalY(obj, 1f, 0.1f).OnComplete(() => Tween.MoveLocalY(obj, 0f, 0.2f));
        Frames(1);
        Assert.Equal(1f, obj.Transform.LocalPosition.Y, 4);
        Frames(1);
        // One frame is half of the 0.2 s way back from 1 to 0, so y is 1 - 0.75 = 0.25.
        Assert.Equal(1f - Eased(0.5f), obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Several_tweens_on_one_object_run_side_by_side()
    {
        var obj = new GameObject("Glow");
        var img = obj.AddComponent<Image>();
        Tween.MoveLocalX(obj, 100f, 1f);
        Tween.MoveLocalY(obj, -50f, 0.5f);
        Tween.Scale(obj, 2f, 1f);
        Tween.Scale(obj, 1.5f, 1f); // made last: it wins on the value both write
        Tween.Alpha(obj, 0f, 1f);
        // Both scale tweens count: a later tween on the same value does not remove the earlier
        // one.
        Assert.Equal(5, Tween.Count(obj));
        // The y move ends after five frames and must hold -50 while the others run on to the
        // tenth.
        Frames(10);
        Assert.Equal(new Vector3(100, -50, 0), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f), obj.Transform.LocalScale);
        Assert.Equal(0f, img.Alpha);
        // Finished tweens leave the count without any call to remove them.
        Assert.Equal(0, Tween.Count(obj));
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_without_callback_and_the_others_go_on()
    {
        var doomed = new GameObject("Doomed");
        var other = new GameObject("Other");
        bool called = false;
        Tween.MoveLocalX(doomed, 10f, 1f).OnComplete(() => called = true);
        Tween.MoveLocalX(other, 10f, 1f);
        Frames(3);
        // Taken after 0.3 s, partway through the move, so any later write by the tween would show
        // as a difference. The transform is still read after the object is destroyed.
        float at = doomed.Transform.LocalPosition.X;
        GameObject.Destroy(doomed);
        Frames(10);
        Assert.False(called);
        Assert.Equal(at, doomed.Transform.LocalPosition.X);
        Assert.Equal(10f, other.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tweens_follow_scaled_time_and_the_unscaled_ones_run_through_a_pause()
    {
        var paused = new GameObject("Paused");
        var menu = new GameObject("Menu");
        Tween.MoveLocalX(paused, 1f, 1f);
        Tween.MoveLocalX(menu, 1f, 1f).SetUnscaled();
        // With scale 0 the frames still run but scaled time stands still, so only the tween marked
        // unscaled moves.
        _world.Clock.Scale = 0f;
        Frames(10);
        Assert.Equal(0f, paused.Transform.LocalPosition.X);
        Assert.Equal(1f, menu.Transform.LocalPosition.X);
        _world.Clock.Scale = 1f;
        // The paused tween resumes with its whole second left, because the ten frames at scale 0
        // used up none of it.
        Frames(10);
        Assert.Equal(1f, paused.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_it_begins()
    {
        var obj = new GameObject("Late");
        Tween.MoveLocalY(obj, 100f, 0.2f).SetDelay(0.3f);
        Frames(2);
        // Moves the object during the delay, at 0.2 s of 0.3 s. A start value read at creation
        // would give 0 + 100 * 0.75 = 75 below, instead of 50 + 50 * 0.75 = 87.5.
        obj.Transform.LocalPosition = new Vector3(0, 50, 0);
        Frames(2); // 0.1 s into the move
        Assert.Equal(50f + 50f * Eased(0.5f), obj.Transform.LocalPosition.Y, 2);
    }

    // A jolt every frame (a bike rubbing another): the same punch starts over with the new kick from where the object
    // is, swings as a new punch would, ends at rest, and allocates nothing once it exists.
    [Fact]
    public void A_punch_given_again_starts_over_with_its_new_kick_and_allocates_nothing()
    {
        var rig = new GameObject("Rig");
        var fresh = new GameObject("Fresh");
        Tweener? again = null, turn = null;
        // Puts the rig back at rest, then passes in the tweener from the previous call. On the
        // first call both are null and new ones are made; later calls restart the same ones. The
        // reset matters because a punch swings around the place where it starts.
        void Jolt(float k)
        {
            rig.Transform.LocalPosition = Vector3.Zero;
            rig.Transform.LocalRotation = Quaternion.Identity;
            again = Tween.PunchPosition(rig, new Vector3(0, k, 0), 1f, vibrato: 4, again: again);
            turn = Tween.PunchRotation(rig, new Vector3(0, 0, k), 0.5f, vibrato: 4, again: turn);
        }
        Jolt(10f);
        var first = again;
        Frames(3);
        // Warm-up: one-time allocations of the first calls and frames happen here, outside the
        // measured stretch.
        for (int i = 0; i < 20; i++) { Jolt(10f + i); Frames(1); }
        // Counts bytes allocated by this thread only, so the loop below covers both the restart
        // and the frame that runs it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { Jolt(30f + i); Frames(1); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        Assert.Equal(2, Tween.Count(rig)); // one punch of the position, one of the rotation

        // The last kick, side by side with a new punch of the same kick from the same rest.
        Jolt(5f);
        Tween.PunchPosition(fresh, new Vector3(0, 5f, 0), 1f, vibrato: 4);
        Frames(3);
        // Same kick, same rest and same number of frames, so the two must match exactly; anything
        // left over from the earlier jolts would separate them.
        Assert.Equal(fresh.Transform.LocalPosition, rig.Transform.LocalPosition);
        Assert.NotEqual(Vector3.Zero, rig.Transform.LocalPosition);
        // Eleven frames in all since the kick, one past the 1 s punch; the 0.5 s rotation ended
        // earlier.
        Frames(8);
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Transform.LocalRotation);
        Assert.Equal(0, Tween.Count(rig));

        // Finished, it is made to run again all the same.
        Jolt(5f);
        // The count had dropped to 0, yet the kept tweener is the one that runs again, not a
        // replacement.
        Assert.Same(first, again);
        Frames(2);
        Assert.NotEqual(Vector3.Zero, rig.Transform.LocalPosition);
    }
}
