/*
 * Exercises scene loading, instantiation, warm-up and world disposal. The scene tests take a world
 * from WithScenes, load its scenes at once or at the end of a frame, and look at which objects
 * survived. Small private components count their callbacks, some of them in static fields that
 * outlive a world, so those are reset before anything is built. The instantiation tests compare a
 * copy with its source, and the warm-up tests build a scene on another thread and check that the
 * caller's world is untouched.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>The guard every persistent component uses: the first copy wins, later copies remove themselves.</summary>
    sealed class Handler : Component
    {
        /// <summary>
        /// Shared by the whole process, not held by a world. A value left by an earlier test would
        /// make the next test's first Handler destroy itself, so WithScenes clears it.
        /// </summary>
        public static Handler? instance;
        public static int EnableCount;
        protected internal override void OnCreate()
        {
            if (instance != null && instance != this)
            {
                // Destroys the whole object and not just this component, so the components beside
                // it go too. The return then keeps the copy from taking over the instance or being
                // kept across loads.
                Destroy(GameObject);
                return;
            }
            instance = this;
            GameObject.KeepAcrossLoads();
        }
        protected internal override void OnEnable() => EnableCount++;
    }

    sealed class Other : Component
    {
        public static int CreateCount;
        protected internal override void OnCreate() => CreateCount++;
    }

    /// <summary>
    /// Returns a world with two scenes registered and none loaded; the caller disposes it. In scene
    /// 0 Handler is added ahead of Other on the same object, which lets the reload test show that a
    /// copy destroyed in its first OnCreate never reaches the second.
    /// </summary>
    static TestWorld WithScenes()
    {
        var w = new TestWorld();
        Handler.instance = null;
        Handler.EnableCount = 0;
        Other.CreateCount = 0;
        w.World.Scenes.Register(0, "splash", () =>
        {
            var h = new GameObject("Handler");
            h.AddComponent<Handler>();
            h.AddComponent<Other>();
            new GameObject("splash");
        });
        w.World.Scenes.Register(1, "menu", () => new GameObject("menu"));
        return w;
    }

    [Fact]
    public void A_load_keeps_persistent_objects_and_replaces_the_rest_at_the_end_of_the_frame()
    {
        using var w = WithScenes();
        var s = w.World.Scenes;
        s.LoadNow(0);
        var handler = GameObject.Find("Handler");
        Assert.NotNull(handler);
        // Load only asks for the change: the old scene stays findable until the frame has run,
        // unlike LoadNow, whose objects could be looked up straight away above.
        s.Load(1);
        Assert.NotNull(GameObject.Find("splash")); // not yet
        w.Frames(1);
        Assert.Null(GameObject.Find("splash"));
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Same(handler, GameObject.Find("Handler"));
        Assert.Equal(1, s.ActiveIndex);
    }

    [Fact]
    public void Reloading_the_first_scene_makes_a_second_singleton_that_destroys_itself_before_other_callbacks()
    {
        using var w = WithScenes();
        var s = w.World.Scenes;
        s.LoadNow(0);
        var first = Handler.instance;
        // The build of scene 0 runs again while the kept Handler is alive, so its OnCreate sees a
        // different instance and takes the destroy path. The enable count staying at 1 shows that
        // the copy was not enabled either.
        s.LoadNow(0); // back to the start scene: the scene's own copy must go
        w.Frames(1);
        Assert.Same(first, Handler.instance);
        Assert.Single(w.World.Objects, o => o.Name == "Handler");
        Assert.Equal(1, Handler.EnableCount);
        Assert.Equal(1, Other.CreateCount); // the copy's other components never ran
        // Loading the same index again counts as a load of its own.
        Assert.Equal(2, s.LoadCount);
    }

    sealed class ImmediateLoader : Component
    {
        public int Updates;
        protected internal override void OnUpdate()
        {
            // Waits for the second update so that one ordinary frame passes first. The counter
            // equals 2 only once, so the load is made a single time.
            if (++Updates == 2) World.Scenes.LoadNow(1);
        }
    }

    sealed class Counter : Component
    {
        public int Updates, Lates;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnLateUpdate() => Lates++;
    }

    [Fact]
    public void A_load_made_at_once_from_an_update_leaves_the_frame_running()
    {
        using var w = WithScenes();
        new GameObject("loader").AddComponent<ImmediateLoader>(); // first, so the pass has further to go
        // These objects come after the loader, so when it loads in the middle of the update pass
        // there are still objects ahead that the load has just removed.
        for (int i = 0; i < 4; i++) new GameObject("doomed").AddComponent<Counter>();
        var kept = new GameObject("kept");
        kept.KeepAcrossLoads();
        var counter = kept.AddComponent<Counter>();
        w.Frames(3);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Null(GameObject.Find("doomed"));
        // One late update for each of the three frames, the second included: the load made during
        // its update pass did not cut that frame short.
        Assert.Equal(3, counter.Lates);
        // Removed objects must also have left the world's list, not merely be marked dead in it.
        Assert.DoesNotContain(w.World.Objects, o => !o.IsAlive);
    }

    [Fact]
    public void Level_time_restarts_on_a_load()
    {
        using var w = WithScenes();
        w.World.Scenes.LoadNow(0);
        // The test world steps 0.02 s by default, so 50 frames make 1 s.
        w.Frames(50);
        Assert.Equal(1f, Time.SinceLevelLoad, 3);
        w.World.Scenes.Load(1);
        // The load happens at the end of this frame, so level time reads 0 after it. Without the
        // restart it would read 1.02.
        w.Frames(1);
        Assert.Equal(0f, Time.SinceLevelLoad, 3);
    }

    /// <summary>
    /// Has one field of each kind a copy must treat in its own way: a reference into the tree, a
    /// reference out of it, an array of references and an array of plain values.
    /// </summary>
    sealed class Wheel : Component
    {
        public Transform? Axle;
        public GameObject? Ground;
        public Transform[] Anchors = [];
        public float[] Gears = [1, 2];
    }

    [Fact]
    public void Instantiating_an_original_copies_the_tree_and_redirects_references_inside_it()
    {
        using var w = new TestWorld();
        var ground = new GameObject("ground");
        var bike = new GameObject("aiBike1");
        var axle = new GameObject("axle", bike.Transform);
        axle.Transform.LocalPosition = new Vector3(0, 0.3f, 1);
        var wheel = bike.AddComponent<Wheel>();
        wheel.Axle = axle.Transform;
        wheel.Ground = ground;
        wheel.Anchors = [axle.Transform];

        var copy = Component.Instantiate(bike, new Vector3(10, 0, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Wheel>()!;
        Assert.Equal("aiBike1(Clone)", copy.Name);
        var copiedAxle = copy.Transform.Find("axle")!;
        Assert.Same(copiedAxle, cw.Axle);
        Assert.Same(copiedAxle, cw.Anchors[0]);
        Assert.Same(ground, cw.Ground); // outside the tree: shared
        // The array itself is copied, so changing a gear on the copy leaves the source's gears
        // alone.
        Assert.NotSame(wheel.Gears, cw.Gears);
        // The axle keeps its local offset under the moved root: (10, 0, 0) + (0, 0.3, 1).
        Assert.Equal(new Vector3(10, 0.3f, 1), copiedAxle.Position);
    }

    [Fact]
    public void Templates_build_inside_a_build_so_fields_are_set_before_creation()
    {
        using var w = new TestWorld();
        int seen = -1;
        // OnCreate must wait until this function has returned. If it ran inside AddComponent,
        // OnCreated would still be null and seen would stay at -1.
        var t = new Template("car", () =>
        {
            var go = new GameObject("car");
            var c = go.AddComponent<Probe>();
            c.Value = 42;
            c.OnCreated = v => seen = v;
            return go;
        });
        var car = w.World.Instantiate(t, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(42, seen);
        Assert.Equal(new Vector3(1, 2, 3), car.Transform.Position);
    }

    sealed class Probe : Component
    {
        public int Value;
        public Action<int>? OnCreated;
        protected internal override void OnCreate() => OnCreated?.Invoke(Value);
    }

    sealed class Started : Component
    {
        public static int StartCount;
        protected internal override void OnStart() => StartCount++;
    }

    [Fact]
    public void A_warm_up_builds_the_scene_in_a_world_of_its_own_and_runs_none_of_it()
    {
        using var w = new TestWorld();
        World? builtIn = null;
        int builds = 0;
        Started.StartCount = 0;
        // The same registration serves both worlds, so a single build in the count means that the
        // scene registered in the caller's world was not built.
        void Register(World world) => world.Scenes.Register(3, "ride", () =>
        {
            builtIn = World.Current;
            builds++;
            new GameObject("bike").AddComponent<Started>();
        });
        Register(w.World);

        // Join makes the thread's writes to builtIn and builds visible here and ensures that the
        // warm-up is over before the checks.
        SceneManager.WarmUp(3, Register).Join();

        Assert.Equal(1, builds);
        Assert.NotNull(builtIn);
        Assert.NotSame(w.World, builtIn);
        Assert.Equal(0, Started.StartCount); // no frame ran there
        // The bike was built in that world, yet nothing is left in it once the warm-up has ended.
        Assert.Empty(builtIn!.RootObjects());
        Assert.Equal(0, w.World.Scenes.LoadCount);
        Assert.Empty(w.World.RootObjects());
        Assert.Same(w.World, World.Current);
    }

    [Fact]
    public void A_warm_up_whose_build_throws_ends_its_thread_and_not_the_process()
    {
        // An unhandled exception on a thread would bring down the process, so WarmUp has to
        // contain it. The time limit on Join turns a hang into a failed test.
        var done = SceneManager.WarmUp(3, world => world.Scenes.Register(3, "ride", () => throw new InvalidOperationException("no track")));
        Assert.True(done.Join(TimeSpan.FromSeconds(30)));
    }
}

public class WorldDisposeTests
{
    /// <summary>
    /// Removes itself from the world while the world is disposing it, so the world must cope with
    /// its set of systems changing during that pass.
    /// </summary>
    sealed class Sys(World w) : IFixedStepSystem, IDisposable
    {
        public int Disposed;
        public void Step(float dt) { }
        public void Dispose() { Disposed++; w.RemoveSystem(this); }
    }

    [Fact]
    public void Disposing_a_world_disposes_its_systems_once()
    {
        var w = new World(1);
        var s = new Sys(w);
        w.AddSystem(s);
        w.Dispose();
        // The second call must find nothing left to dispose, which keeps the count at 1.
        w.Dispose();
        Assert.Equal(1, s.Disposed);
    }

}
