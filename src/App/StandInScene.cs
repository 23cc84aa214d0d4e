using Redline.Engine;

namespace Redline.App;

/// <summary>
/// Shows the primitive ground in the window while the running scene has no camera of its own; it stays across
/// scene loads and goes away when a scene brings a camera.
/// </summary>
public static class StandInScene
{
    public static void Attach(World world, bool stereo)
    {
        GameObject? standIn = null;
        void Check()
        {
            bool sceneHasCamera = false;
            foreach (var cam in RenderScene.Of(world).ActiveCameras)
                if (standIn == null || cam.Transform.Root != standIn.Transform) sceneHasCamera = true;
            if (sceneHasCamera)
            {
                if (Component.Alive(standIn)) { Component.Destroy(standIn); Log.Info("the scene has a camera: stand-in scene removed"); }
                standIn = null;
                return;
            }
            if (standIn != null) return;
            world.MakeCurrent();
            using (world.Build())
            {
                var built = PrimitiveGround.Build(bikes: 4, stereo: stereo);
                built.Root.KeepAcrossLoads();
                standIn = built.Root;
                Log.Info($"stand-in scene of primitives: {built.Meshes} meshes, {built.Triangles} triangles");
            }
        }
        Check();
        world.Scenes.Loaded += _ => Check();
    }
}
