/*
 * Exercises the scene side of rendering in a live TestWorld: which renderers, cameras and lights
 * RenderScene lists, how Camera maps between world, viewport and screen, how ParticleSystem emits
 * and fades, and how StereoCamera follows the mouse. New objects join the current world without
 * being handed it, and the tests read them back through Scene. Switching Enabled or SetActive
 * shows in the lists at once, while a destroyed object is looked for after a frame has run. The
 * input source is static, so the test that sets it must also clear it.
 */
using System.Numerics;
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.Render;

public sealed class SceneModelTests : IDisposable
{
    readonly TestWorld _w = new();
    public void Dispose() => _w.Dispose();

    RenderScene Scene => RenderScene.Of(_w.World);

    [Fact]
    public void TheSceneListsOnlyLiveEnabledActiveRenderers()
    {
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var parent = new GameObject("parent");
        var b = new GameObject("b", parent.Transform).AddComponent<MeshRenderer>();
        Assert.Equal([a, b], Scene.ActiveRenderers);
        // The two renderers drop out for different reasons: a by its own flag, b because its
        // parent is inactive. That is why b stays out when a is enabled again below.
        a.Enabled = false;
        parent.SetActive(false);
        Assert.Empty(Scene.ActiveRenderers);
        a.Enabled = true;
        Assert.Equal([a], Scene.ActiveRenderers);
        Component.Destroy(a.GameObject);
        // Destroy is given a frame to take effect before the list is read.
        _w.Frames(1);
        Assert.Empty(Scene.ActiveRenderers);
    }

    [Fact]
    public void ACloneDrawsItsOwnCopy()
    {
        var original = new GameObject("bike");
        var r = original.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Box(Vector3.One);
        var copy = GameObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);
        // The copied renderer must register itself with the scene, or the clone would exist
        // without being drawn.
        Assert.Equal(2, Scene.ActiveRenderers.Count);
        Assert.Same(r.Mesh, copy.GetComponent<MeshRenderer>()!.Mesh); // meshes are shared, like materials
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndMainPrefersTheTaggedOne()
    {
        var far = new GameObject("overlay cam").AddComponent<Camera>();
        far.Depth = 5;
        var main = new GameObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        main.Depth = 1;
        var first = new GameObject("sky cam").AddComponent<Camera>();
        first.Depth = -1;
        // Lowest depth first: -1, 1, 5, whatever the order of creation, which here was 5, 1, -1.
        Assert.Equal([first, main, far], Scene.ActiveCameras);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // With the tagged camera disabled, Main falls back to an untagged one, here the camera of
        // lowest depth.
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void ViewportPointsFollowTheLeftHandedFrame()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new(0, 2, -10);
        // X and Y are fractions of the view with 0.5 in the middle; Z is the distance ahead in
        // world units, here from -10 to 0.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(new(0, 2, 0)));
        var right = cam.WorldToViewportPoint(new(3, 2, 0));
        Assert.True(right.X > 0.5f); // +X is to the right of a camera looking along +Z
        var up = cam.WorldToViewportPoint(new(0, 5, 0));
        Assert.True(up.Y > 0.5f); // viewport y grows upwards
        Assert.True(cam.WorldToViewportPoint(new(0, 2, -20)).Z < 0); // behind
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(1f, 0f)]
    public void AViewportRayPassesThroughThePointItCameFrom(float x, float y)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new(1, 2, 3);
        cam.Transform.EulerAngles = new(10, 30, 0);
        var ray = cam.ViewportPointToRay(new(x, y));
        // The distance of 25 is arbitrary: whatever point is taken along the ray must project back
        // to the same x and y.
        var p = cam.WorldToViewportPoint(ray.GetPoint(25f));
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void ScreenRaysUseThePointerMeasuredFromTheBottom()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var ray = cam.ScreenPointToRay(new(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
        // The plane is given by a point and a normal, and the result is the distance along the
        // ray: from a camera at the origin to z = 10.
        Assert.Equal(10f, ray.IntersectPlane(new(0, 0, 10), -Vector3.UnitZ)!.Value, 4);
    }

    [Fact]
    public void TheDefaultSpriteIsASoftDiscAndPuffsThinOutSmoothly()
    {
        var puff = ParticleSystem.SoftPuff;
        // Pixels are stored row by row, four bytes each with alpha last, so pixel (x, y) has its
        // alpha at (y * Width + x) * 4 + 3.
        float Alpha(int x, int y) => puff.Pixels[(y * puff.Width + x) * 4 + 3] / 255f;
        int n = puff.Width, mid = n / 2;
        Assert.True(Alpha(mid, mid) > 0.95f);
        Assert.InRange(Alpha(mid, n / 4), 0.2f, 0.8f);                   // soft, not a hard-edged disc
        Assert.Equal(0f, Alpha(0, 0));                                    // round, not a square
        Assert.Equal(0f, Alpha(0, mid));
        Assert.Same(puff, new GameObject("smoke").AddComponent<ParticleSystem>().Sprite);

        Assert.Equal(1f, ParticleSystem.Fade(0f));
        Assert.Equal(0f, ParticleSystem.Fade(1f));
        float last = 1f;
        for (float f = 0.05f; f < 1f; f += 0.05f)
        {
            float a = ParticleSystem.Fade(f);
            Assert.True(a < last, $"opacity {a} at {f}");
            last = a;
        }
        Assert.True(ParticleSystem.Fade(0.2f) > 0.8f);                  // still dense while young
    }

    [Fact]
    public void ParticlesEmitOnlyWhileEmittingAndFadeAway()
    {
        var ps = new GameObject("dust").AddComponent<ParticleSystem>();
        ps.Emitting = false;
        ps.Rate = 50;
        ps.Lifetime = 1f;
        ps.StartColor = new Color(1, 0, 0, 0.8f);
        // These idle frames must not save up particles for later: a banked 0.2 s would add about
        // 10 more and break the upper limit checked below.
        _w.Frames(10);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emitting = true;
        _w.Frames(10); // 0.2 s at 50 per second
        Assert.InRange(ps.ParticleCount, 8, 10);
        // Particles are held oldest first, so index 0 has faded the most. Fading lowers alpha from
        // the start colour's 0.8 and leaves red alone.
        ps.GetParticle(0, out _, out _, out var oldest);
        ps.GetParticle(ps.ParticleCount - 1, out _, out _, out var newest);
        Assert.Equal(1f, oldest.R);
        Assert.True(oldest.A < newest.A && newest.A <= 0.8f);
        ps.Emitting = false;
        // 60 frames are 1.2 s, longer than the 1 s lifetime, so the last particle emitted is gone
        // too.
        _w.Frames(60);
        Assert.Equal(0, ps.ParticleCount);
        // Emit adds its particles at once, even with Emitting off and no frame run.
        ps.Emit(5);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesDoNotShiftTheWorldsRandomSequence()
    {
        // Runs 20 frames in a fresh world with a fixed seed and returns the next value of that
        // world's generator. If the dust, some 40 particles in that time, drew from the same
        // generator, the value would differ between the two runs.
        float Draw(bool dust)
        {
            using var w = new TestWorld(seed: 7);
            if (dust) new GameObject("dust").AddComponent<ParticleSystem>().Rate = 100;
            w.Frames(20);
            return w.World.Random.Value;
        }
        Assert.Equal(Draw(false), Draw(true));
        // Draw makes other worlds current and disposes them, so this test's own world is put back
        // before teardown.
        _w.World.MakeCurrent();
    }

    [Fact]
    public void LightsRegisterWhileEnabled()
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        // A positive pitch turns the forward axis from +Z down towards -Y.
        sun.Transform.EulerAngles = new(90, 0, 0);
        Assert.Equal([sun], Scene.ActiveLights);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-5f);
        sun.Enabled = false;
        Assert.Empty(Scene.ActiveLights);
    }

    [Fact]
    public void TheStereoHeadTurnsWithTheMouseAndStopsShortOfStraightDown()
    {
        var src = new ScriptedInput();
        Input.Source = src;
        try
        {
            var go = new GameObject("vr cam");
            go.AddComponent<Camera>();
            var head = go.AddComponent<StereoCamera>();
            head.MouseDegreesPerPixel = 0.1f;
            // Positions are absolute pixels; the head turns by the difference between one host
            // step and the next.
            void Step(float x, float y)
            {
                src.MoveTo(x, y);
                _w.Host.Step(); // the host takes the input snapshot

            }
            Step(600, 300);
            Step(600, 300); // the first frames set the baseline
            // 100 pixels at 0.1 degrees per pixel make 10 degrees of yaw.
            Step(700, 300);
            Assert.Equal(10f, head.HeadYaw, 3);
            Step(700, 400);
            Assert.Equal(10f, head.HeadPitch, 3);
            // 1000 more pixels would add 100 degrees to the 10 already there; the pitch must stop
            // at 85 instead of tipping past straight down.
            for (int i = 0; i < 20; i++) Step(700, 400 + 50 * (i + 1));
            Assert.Equal(85f, head.HeadPitch, 3);
            Assert.True(Vector3.Distance(go.Transform.Forward, head.GazeRay.Direction) < 1e-5f);
            // At 85 degrees the direction's Y is about -0.996, hence the limit of -0.99.
            Assert.True(head.GazeRay.Direction.Y < -0.99f); // looking down
            Assert.Same(head, StereoCamera.Active);
        }
        finally
        {
            Input.Source = null;
        }
    }
}
