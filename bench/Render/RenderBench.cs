using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Transform = Redline.Engine.Core.Transform;
using Mesh = Redline.Engine.Render.Mesh;
using Redline.Engine.Raylib;

namespace Redline.Bench.Render;

/// <summary>
/// Frame times of one scene drawn four ways in one window: our renderer and a hand-written raylib loop over the
/// same meshes and shader, each flat and in the stereo view. The world keeps running (bikes move) in every
/// phase, so the difference is the renderer's own cost.
/// </summary>
public static class RenderBench
{
    public sealed record Result(string Name, int Frames, double MedianMs, double P99Ms, double AllocatedBytesPerFrame, int Triangles, int DrawCalls);

    public static Result[] Run(World world, Camera camera, int frames, int warmup = 200)
    {
        RL.SetConfigFlags(0);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "render benchmark");
        RL.SetTargetFPS(0);
        Camera.ScreenWidth = RL.GetScreenWidth();
        Camera.ScreenHeight = RL.GetScreenHeight();
        var renderer = new SceneRenderer();
        var stereo = new StereoView();
        try
        {
            renderer.Load();
            stereo.Load();
            var scene = RenderScene.Of(world);
            world.MakeCurrent();
            world.Frame(1 / 60f); // starts run; renderers are enabled

            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            var raw = RawScene.From(scene, renderer);
            var times = new double[frames];
            var results = new List<Result>();

            results.Add(Measure("ours, flat", frames, warmup, times, world, () => renderer.DrawCameras(scene, w, h), renderer));
            results.Add(Measure("raw raylib, flat", frames, warmup, times, world, () => raw.DrawFlat(camera, w, h), null, raw.Triangles, raw.Count));
            results.Add(Measure("ours, stereo", frames, warmup, times, world, () => stereo.Draw(renderer, scene, camera, 0.064f, w, h), renderer));
            stereo.Configure(w, h, 0.064f);
            results.Add(Measure("raw raylib, stereo", frames, warmup, times, world, () => raw.DrawStereo(camera, stereo, w, h), null, raw.Triangles, raw.Count));
            raw.Unload();
            return results.ToArray();
        }
        finally
        {
            stereo.Dispose();
            renderer.Dispose();
            RL.CloseWindow();
        }
    }

    static Result Measure(string name, int frames, int warmup, double[] times, World world, Action draw, SceneRenderer? ours,
        int triangles = 0, int calls = 0)
    {
        for (int i = 0; i < warmup; i++) Frame(world, draw, ours);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(world, draw, ours);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var sorted = times.AsSpan(0, frames).ToArray();
        Array.Sort(sorted);
        double median = sorted[frames / 2];
        double p99 = sorted[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        return new Result(name, frames, median, p99, (double)allocated / frames,
            ours?.TrianglesDrawn ?? triangles, ours?.DrawCalls ?? calls);
    }

    static void Frame(World world, Action draw, SceneRenderer? ours)
    {
        world.Frame(1 / 60f);
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        ours?.ResetCounters();
        draw();
        RL.EndDrawing();
    }

    /// <summary>The same meshes as plain raylib meshes with their transforms, drawn with BeginMode3D and DrawMesh.</summary>
    sealed class RawScene
    {
        Raylib_cs.Mesh[] _meshes = [];
        Raylib_cs.Material[] _materials = [];
        Transform[] _transforms = [];
        public int Count, Triangles;

        public static RawScene From(RenderScene scene, SceneRenderer renderer)
        {
            var raw = new RawScene();
            var meshes = new List<Raylib_cs.Mesh>();
            var mats = new List<Raylib_cs.Material>();
            var ts = new List<Transform>();
            var uploaded = new Dictionary<Mesh, Raylib_cs.Mesh>();
            foreach (var r in scene.ActiveRenderers)
            {
                if (r.Mesh is not { IndexCount: > 0 } m || r.Material == null) continue;
                if (!uploaded.TryGetValue(m, out var rm)) uploaded[m] = rm = SceneRenderer.UploadRaw(m);
                var mat = RL.LoadMaterialDefault();
                mat.Shader = renderer.LitShader;
                unsafe { mat.Maps[(int)MaterialMapIndex.Albedo].Color = Frames.ToRl(r.Material.Color); }
                meshes.Add(rm); mats.Add(mat); ts.Add(r.Transform);
                raw.Triangles += m.TriangleCount;
            }
            raw._meshes = meshes.ToArray();
            raw._materials = mats.ToArray();
            raw._transforms = ts.ToArray();
            raw.Count = raw._meshes.Length;
            return raw;
        }

        Camera3D View(Camera cam) => new()
        {
            Position = Frames.ToGl(cam.Transform.Position),
            Target = Frames.ToGl(cam.Transform.Position + cam.Transform.Forward),
            Up = Frames.ToGl(cam.Transform.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        void DrawMeshes()
        {
            for (int i = 0; i < _meshes.Length; i++)
                RL.DrawMesh(_meshes[i], _materials[i], Frames.Model(_transforms[i].LocalToWorld));
        }

        public void DrawFlat(Camera cam, int w, int h)
        {
            RL.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
            RL.BeginMode3D(View(cam));
            DrawMeshes();
            RL.EndMode3D();
        }

        public void DrawStereo(Camera cam, StereoView stereo, int w, int h)
        {
            RL.BeginTextureMode(stereo.Target);
            RL.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
            RL.BeginVrStereoMode(stereo.Config);
            RL.BeginMode3D(View(cam));
            DrawMeshes();
            RL.EndMode3D();
            RL.EndVrStereoMode();
            RL.EndTextureMode();
            RL.BeginShaderMode(stereo.Lens);
            RL.DrawTexturePro(stereo.Target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f,
                new Raylib_cs.Color(255, 255, 255, 255));
            RL.EndShaderMode();
        }

        public void Unload()
        {
            foreach (var m in _meshes.Distinct()) RL.UnloadMesh(m);
        }
    }
}
