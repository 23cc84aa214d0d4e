namespace Redline.Engine.Raylib.UI;

/// <summary>Hooks the UI toolkit's drawing into a window: screen canvases over the 3D picture, the GUI callbacks'
/// text over those, world-space canvases inside each camera's pass. In the stereo view only the world-space
/// canvases show: each eye draws them with its own camera, where a flat layer would sit across both eyes.
/// (The hosts feed the UI its input.)</summary>
public static class UiHostPasses
{
    public static void Attach(WindowHost host)
    {
        host.Overlays.Add(new ScreenCanvases(host.World));
        host.Overlays.Add(new GuiPass(host.World));
        host.Opened += h => h.WorldPasses.Add(new WorldCanvases(h.World));
    }

    sealed class ScreenCanvases(World world) : IOverlayPass
    {
        public void DrawOverlay(in OverlayFrame frame)
        {
            if (frame.Stereo) return;
            UiRenderer.DrawAll(world, frame.Width, frame.Height);
        }
    }

    sealed class WorldCanvases(World world) : IWorldPass
    {
        public void DrawWorld(in WorldPassFrame frame) => UiRenderer.DrawWorldCanvases(world);
    }
}
