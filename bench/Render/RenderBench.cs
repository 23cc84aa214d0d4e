/*
 * Times a running world drawn by SceneRenderer and by RawScene, a plain raylib loop, and returns
 * four results. RenderBench.Run opens the window, wraps each way of drawing in a Case and lets
 * Interleave alternate the two Cases of a pair. Each Case calls Frame, which steps the shared
 * world once and then draws, so the world advances on through both Cases and all phases. RawScene
 * borrows the renderer's lit shader and the StereoView's target, config and lens, so both must be
 * loaded before it draws and stay alive until the last frame.
 */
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
    public sealed record Result(string Name, int Frames, double MedianMs, double P99Ms, double AllocatedBytesPerFrame, int Triangles, int DrawCalls)
    {
        /// <summary>The median of the world's own frame (the game's update, physics included) within the frame.</summary>
        public double WorldMedianMs { get; init; }
    }

    public static Result[] Run(World world, Camera camera, int frames, int warmup = 200)
    {
        RL.SetConfigFlags(0);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "render benchmark");
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait and the times would
        // show the cap instead of the work.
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
            // Built after renderer.Load, because it takes over LitShader, and after the first
            // world frame, because it copies the list of active renderers as it stands now.
            var raw = RawScene.From(scene, renderer);
            var results = new List<Result>();

            // Each pair runs side by side, in alternating blocks of frames, so a machine busy with other work
            // slows both alike and the ratio holds.
            var oursFlat = new Case("ours, flat", () => renderer.DrawCameras(scene, w, h), renderer, frames);
            var rawFlat = new Case("raw raylib, flat", () => raw.DrawFlat(camera, w, h), null, frames, raw.Triangles, raw.Count);
            Interleave(world, warmup, oursFlat, rawFlat);
            // Both stereo cases draw through this one setup, so it has to come before their first
            // frame; the raw case reads Target, Config and Lens from it at each draw.
            stereo.Configure(w, h, 0.064f);
            var oursVr = new Case("ours, stereo", () => stereo.Draw(renderer, scene, camera, 0.064f, w, h), renderer, frames);
            var rawVr = new Case("raw raylib, stereo", () => raw.DrawStereo(camera, stereo, w, h), null, frames, raw.Triangles, raw.Count);
            Interleave(world, warmup, oursVr, rawVr);
            // The order is a contract: callers index the array as 0 ours flat, 1 raw flat, 2 ours
            // stereo, 3 raw stereo.
            results.Add(oursFlat.Result());
            results.Add(rawFlat.Result());
            results.Add(oursVr.Result());
            results.Add(rawVr.Result());
            raw.Unload();
            return results.ToArray();
        }
        finally
        {
            // GPU resources are released while the window's graphics context still exists, so
            // CloseWindow comes last.
            stereo.Dispose();
            renderer.Dispose();
            RL.CloseWindow();
        }
    }

    const int Block = 20;

    /// <summary>
    /// Warm-up frames call Frame directly and so leave no times or bytes in either Case. The
    /// measured part then goes in turns of Block frames until both arrays are full; with 50 frames
    /// each Case runs 20, 20 and 10.
    /// </summary>
    static void Interleave(World world, int warmup, Case a, Case b)
    {
        for (int i = 0; i < warmup; i++) { Frame(world, a.Draw, a.Ours); Frame(world, b.Draw, b.Ours); }
        while (a.Count < a.Times.Length || b.Count < b.Times.Length)
        {
            a.Run(world, Block);
            b.Run(world, Block);
        }
    }

    /// <summary>
    /// One way of drawing and its samples. With a renderer given, the triangle and call counts are
    /// read from it after each block; without one, the counts passed in stand.
    /// </summary>
    sealed class Case(string name, Action draw, SceneRenderer? ours, int frames, int triangles = 0, int calls = 0)
    {
        public readonly Action Draw = draw;
        public readonly SceneRenderer? Ours = ours;
        public readonly double[] Times = new double[frames];
        readonly double[] _world = new double[frames];
        /// <summary>
        /// Samples taken so far, and also the next free index in Times and _world.
        /// </summary>
        public int Count;
        long _bytes;
        int _triangles = triangles, _calls = calls;

        public void Run(World world, int n)
        {
            // Cuts the last block to the room left, so Count never passes the end of the arrays.
            n = Math.Min(n, Times.Length - Count);
            // Covers the whole block, the world's update as well as the drawing, but only
            // allocations made on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < n; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                _world[Count] = Frame(world, Draw, Ours);
                Times[Count++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Frame resets the counters before each draw, so these are the figures of the block's
            // last frame, not a sum.
            if (Ours != null) { _triangles = Ours.TrianglesDrawn; _calls = Ours.DrawCalls; }
        }

        /// <summary>
        /// Call once sampling is complete, with at least one frame: the arrays are divided and
        /// indexed by their full length. Sorting _world in place breaks its pairing with Times,
        /// which the two separate medians don't need.
        /// </summary>
        public Result Result()
        {
            int frames = Times.Length;
            var sorted = (double[])Times.Clone();
            Array.Sort(sorted);
            Array.Sort(_world);
            double median = sorted[frames / 2];
            // Nearest-rank percentile: with 150 frames, 148.5 rounds up to rank 149, which is
            // index 148. With 50 frames it is index 49, the slowest frame.
            double p99 = sorted[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
            return new Result(name, frames, median, p99, (double)_bytes / frames,
                _triangles, _calls) { WorldMedianMs = _world[frames / 2] };
        }
    }

    // The world's share of the frame, in ms.
    static double Frame(World world, Action draw, SceneRenderer? ours)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.Frame(1 / 60f);
        double worldMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Cleared for every frame so that the counters hold one frame's drawing when Run reads
        // them.
        ours?.ResetCounters();
        draw();
        RL.EndDrawing();
        return worldMs;
    }

    /// <summary>The same meshes as plain raylib meshes with their transforms, drawn with BeginMode3D and DrawMesh.</summary>
    internal sealed class RawScene
    {
        Raylib_cs.Mesh[] _meshes = [];
        Raylib_cs.Material[] _materials = [];
        Transform[] _transforms = [];
        public int Count, Triangles;

        /// <summary>
        /// Walks the active renderers once and fills three parallel arrays, where index i is one
        /// renderer's mesh, material and transform. Renderers without a material or with an empty
        /// mesh are skipped. The list and colours stay as they are now, while the transforms are
        /// live references, so moving bikes still move.
        /// </summary>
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
                // Renderers that share an engine mesh share one upload, though each still adds its
                // triangles: two renderers of a 500-triangle mesh count 1000.
                if (!uploaded.TryGetValue(m, out var rm)) uploaded[m] = rm = SceneRenderer.UploadRaw(m);
                var mat = RL.LoadMaterialDefault();
                mat.Shader = renderer.LitShader;
                // Each default material comes with its own map array, so this colour reaches one
                // renderer only.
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

        /// <summary>
        /// Rebuilt at each draw, so it follows a moving camera. Target is one unit ahead, as raylib
        /// wants a point to look at rather than a direction.
        /// </summary>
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

        /// <summary>
        /// Draws the scene into the stereo target, then puts that texture on the window through the
        /// lens shader. The modes nest and must be closed in reverse order.
        /// </summary>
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
            // The negative source height flips the picture, since OpenGL stores render textures
            // bottom row first.
            RL.DrawTexturePro(stereo.Target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f,
                new Raylib_cs.Color(255, 255, 255, 255));
            RL.EndShaderMode();
        }

        public void Unload()
        {
            // A shared mesh appears once per renderer in the array; Distinct reduces the equal
            // copies to one, so its buffers are freed only once.
            foreach (var m in _meshes.Distinct()) RL.UnloadMesh(m);
        }
    }
}
