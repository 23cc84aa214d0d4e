
/*
 * Pins down when components receive their callbacks and when objects stop being found. Make
 * attaches a Recorder that writes its callbacks to a journal; the tests step the world by whole
 * frames and compare the journal with the expected order. Destruction has two stages that the
 * tests keep apart: the object reads as dead at once, while its callbacks and removal wait for a
 * frame to run. Frame time matters, since 0.02 seconds lets a fixed step into the frame and 0.005
 * keeps it out of the short scenarios.
 */
namespace Redline.Engine.Tests.Core;

public class LifecycleTests
{
    static Recorder Make(TestWorld w, List<string> journal, string id = "", bool active = true, GameObject? parent = null)
    {
        var go = new GameObject(id.Length > 0 ? id : "obj", parent?.Transform, active);
        // Recorder reads these two statics in its field initializers, so both must be set before
        // AddComponent constructs it. They stay set on the thread afterwards, and the next Make
        // overwrites them.
        Recorder.Shared = journal;
        Recorder.NextId = id;
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_over_a_frame()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var j = new List<string>();
        var r = Make(w, j);
        Assert.Equal(["create", "enable"], j);
        j.Clear();
        w.Frames(1);
        Assert.Equal(["start", "fixed", "update", "late"], j);
        j.Clear();
        // Start is missing from the second frame because it runs once, ahead of the component's
        // first fixed step and update.
        w.Frames(1);
        Assert.Equal(["fixed", "update", "late"], j);
        j.Clear();
        Component.Destroy(r.GameObject);
        Assert.False(r.GameObject.IsAlive);
        Assert.Empty(j); // deferred to the end of the frame
        w.Frames(1);
        Assert.Equal(["disable", "destroy"], j);
    }

    /// <summary>
    /// Pairs a scenario name, matched by the switch in Lifecycle_table, with the whole journal
    /// expected at its end. Enabling again brings no second start, and an object destroyed before
    /// its first frame gets disable and destroy without ever starting. A name with no matching case
    /// would leave the journal empty, so add both together.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "created inactive, never activated", [] },
        { "created inactive, activated later", ["create", "enable", "start", "update", "late"] },
        { "disabled then enabled", ["create", "enable", "start", "update", "late", "disable", "enable", "update", "late"] },
        { "destroyed in the frame it was created", ["create", "enable", "disable", "destroy"] },
        { "parent deactivated", ["create", "enable", "start", "update", "late", "disable"] },
        { "created during a build", ["create", "enable", "start", "update", "late"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_table(string scenario, string[] expected)
    {
        using var w = new TestWorld(frameTime: 0.005f); // three frames stay below one fixed step
        var j = new List<string>();
        switch (scenario)
        {
            case "created inactive, never activated":
                Make(w, j, active: false);
                w.Frames(2);
                break;
            case "created inactive, activated later":
            {
                var r = Make(w, j, active: false);
                w.Frames(1);
                // Activation brings the create and enable that were held back while the object was
                // inactive; start follows in the next frame.
                r.GameObject.SetActive(true);
                w.Frames(1);
                break;
            }
            case "disabled then enabled":
            {
                var r = Make(w, j);
                w.Frames(1);
                r.Enabled = false;
                // This frame must add nothing, as a disabled component gets no updates; the
                // expected list goes straight from disable to enable.
                w.Frames(1);
                r.Enabled = true;
                w.Frames(1);
                break;
            }
            case "destroyed in the frame it was created":
            {
                var r = Make(w, j);
                Component.Destroy(r.GameObject);
                w.Frames(2);
                break;
            }
            case "parent deactivated":
            {
                var parent = new GameObject("parent");
                Make(w, j, parent: parent);
                w.Frames(1);
                // The child is never touched itself; its disable comes from the parent, and the
                // frame after it stays silent.
                parent.SetActive(false);
                w.Frames(1);
                break;
            }
            case "created during a build":
            {
                // Creation callbacks wait until the build scope is disposed, so create and enable
                // arrive at the closing brace and start in the frame after.
                using (w.World.Build())
                {
                    Make(w, j);
                    Assert.Empty(j); // the builder can still set fields
                }
                w.Frames(1);
                break;
            }
        }
        Assert.Equal(expected, j);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame()
    {
        using var w = new TestWorld(frameTime: 0.005f);
        var j = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // The new recorder is made in the middle of the update phase. Its create and enable run on
        // the spot, but neither its update nor its late update joins the current frame.
        spawner.OnSpawn = () => Make(w, j, "late");
        w.Frames(1);
        Assert.Equal(["late.create", "late.enable"], j);
        w.Frames(1);
        Assert.Equal(["late.create", "late.enable", "late.start", "late.update", "late.late"], j);
    }

    sealed class Spawner : Component
    {
        public Action? OnSpawn;
        protected internal override void OnUpdate()
        {
            OnSpawn?.Invoke();
            // Clearing the action limits it to one spawn; otherwise the second frame would add
            // another recorder to the journal.
            OnSpawn = null;
        }
    }

    [Fact]
    public void A_destroyed_object_reads_as_missing_at_once()
    {
        using var w = new TestWorld();
        var parent = new GameObject("rig") { Tag = "Player" };
        var child = new GameObject("kokoco", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // Destroying the parent takes the child and its components along, and lookups by name, tag
        // and type miss them before any frame has run.
        Component.Destroy(parent);
        Assert.False(child.IsAlive);
        Assert.False(Component.Alive(r));
        Assert.Null(GameObject.Find("rig"));
        Assert.Null(GameObject.Find("kokoco"));
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Null(child.GetComponent<Recorder>());
        w.Frames(1);
        // The objects leave the world's count once a frame has completed.
        Assert.Equal(0, w.World.ObjectCount);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        using var w = new TestWorld();
        var go = new GameObject("laash");
        Component.Destroy(go, 1f);
        // 49 frames of 0.02 make 0.98 seconds, just short of the delay, and two more make 1.02.
        // Stepping over 1.00 keeps rounding from deciding the result.
        w.Frames(49);
        Assert.True(go.IsAlive);
        w.Frames(2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Lookups_skip_inactive_objects_and_keep_creation_order()
    {
        using var w = new TestWorld();
        var a = new GameObject("a") { Tag = "Player" };
        var b = new GameObject("b") { Tag = "Player" };
        var c = new GameObject("c") { Tag = "Player" };
        b.SetActive(false);
        Assert.Equal([a, c], GameObject.FindGameObjectsWithTag("Player"));
        // The list form gives the same, into a list it clears first.
        var into = new List<GameObject> { b };
        // The list starts out holding the inactive b, so a search that failed to clear it would
        // return three entries.
        Assert.Equal(2, w.World.FindAllWithTag("Player", into));
        Assert.Equal([a, c], into);
        Assert.Equal(0, w.World.FindAllWithTag("nobody", into));
        Assert.Empty(into);
        Assert.Null(GameObject.Find("b"));
        // Two live objects now share a name, and the one created first wins.
        var dup = new GameObject("a");
        Assert.Same(a, GameObject.Find("a"));
        // Lookups follow a rename: the old name passes to the duplicate and the new one finds this
        // object.
        a.Name = "renamed";
        Assert.Same(dup, GameObject.Find("a"));
        Assert.Same(a, GameObject.Find("renamed"));
    }

    [Fact]
    public void Focus_and_quit_reach_live_components()
    {
        using var w = new TestWorld();
        // No frame runs in this test, so focus and quit must reach a component that has not had
        // its start yet.
        var app = new GameObject("app").AddComponent<AppWatcher>();
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.World.Shutdown();
        Assert.Equal(["focus False", "focus True", "quit"], app.Seen);
    }

    sealed class AppWatcher : Component
    {
        public List<string> Seen = new();
        protected internal override void OnFocus(bool hasFocus) => Seen.Add($"focus {hasFocus}");
        protected internal override void OnQuit() => Seen.Add("quit");
    }
}
