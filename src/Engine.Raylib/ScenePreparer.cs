using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Redline.Engine.Raylib.UI;
using RL = Raylib_cs.Raylib;
using UiImage = Redline.Engine.UI.Image;

namespace Redline.Engine.Raylib;

/// <summary>
/// Makes a loaded scene ready to draw as part of its load: uploads its meshes and textures, then draws it once
/// from its cameras into an off-screen target, so the drawing code and the driver's shader variants are compiled
/// before its first frame (under software OpenGL the first picture of a scene cost tens of milliseconds).
/// The interface is warmed the same way through a throwaway world holding the scene's texts and sprites: laying out
/// the real canvases early would show game code their layout a frame before it always saw it.
/// The pictures are thrown away and no game code runs.
/// </summary>
internal sealed class ScenePreparer : IDisposable
{
    readonly WindowHost _host;
    RenderTexture2D _target;
    int _width, _height;

    public ScenePreparer(WindowHost host)
    {
        _host = host;
        host.World.Scenes.Loaded += OnLoaded;
        if (host.World.Scenes.LoadCount > 0) Prepare(); // loaded before the window opened
    }

    void OnLoaded(SceneInfo _) => Prepare();

    public void Prepare()
    {
        long started = Stopwatch.GetTimestamp();
        var scene = RenderScene.Of(_host.World);
        var renderer = _host.Renderer;
        renderer.Prepare(scene);
        int w = Math.Max(1, RL.GetScreenWidth()), h = Math.Max(1, RL.GetScreenHeight());
        EnsureTarget(w, h);
        renderer.WorldPassesOff = true;
        try
        {
            RL.BeginTextureMode(_target);
            if (scene.ActiveCameras.Count > 0) renderer.DrawCameras(scene, w, h);
            if (_host.Overlays.Count > 0) DrawInterfaceCopy(w, h);
            RL.EndTextureMode();
            // The headset view goes through its own target and the lens pass, which ends on the window's back
            // buffer; the frame clears that before it draws.
            var stereo = scene.Stereo.Count > 0 ? scene.Stereo[0] : null;
            if (stereo?.Camera is { IsActiveAndEnabled: true } eye) _host.Stereo.Draw(renderer, scene, eye, stereo.EyeSeparation, w, h);
        }
        finally
        {
            renderer.WorldPassesOff = false;
        }
        renderer.ResetCounters();
        var scenes = _host.World.Scenes;
        Log.Info($"scene {scenes.ActiveIndex} ready to draw in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
    }

    void DrawInterfaceCopy(int w, int h)
    {
        var canvases = UiSystem.Of(_host.World).Canvases;
        if (canvases.Count == 0) return;
        var game = _host.World;
        var scratch = new World(0);
        scratch.MakeCurrent();
        try
        {
            using (scratch.Build())
            {
                var copy = Ui.Canvas("interfaceCopy");
                for (int i = 0; i < canvases.Count; i++)
                    foreach (var g in canvases[i].GetComponentsInChildren<Graphic>(includeInactive: true))
                    {
                        if (g is Label l && l.Text.Length > 0)
                        {
                            var t = Ui.Label("text", copy, new Vector2(0.5f), new Vector2(1200f, 100f), Vector2.Zero, l.Text, l.FontSize, l.Alignment);
                            t.RightToLeft = l.RightToLeft;
                        }
                        else if (g is UiImage { Sprite: { } sprite } img)
                        {
                            var m = Ui.Image("image", copy, new Vector2(0.5f), new Vector2(64f, 64f), Vector2.Zero, img.Color, sprite);
                            m.Type = img.Type;
                        }
                    }
            }
            UiRenderer.DrawAll(scratch, w, h);
        }
        finally
        {
            scratch.Dispose();
            game.MakeCurrent();
        }
    }

    void EnsureTarget(int w, int h)
    {
        if (w == _width && h == _height) return;
        if (_width != 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(w, h);
        _width = w;
        _height = h;
    }

    public void Dispose()
    {
        _host.World.Scenes.Loaded -= OnLoaded;
        if (_width != 0) RL.UnloadRenderTexture(_target);
        _width = 0;
    }
}
