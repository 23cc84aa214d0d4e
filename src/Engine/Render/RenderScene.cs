
namespace Redline.Engine.Render;

/// <summary>
/// What the renderer draws for one world: the enabled renderers, cameras, lights and particle systems (each
/// adds itself when enabled), and the world's sky, fog and ambient light.
/// </summary>
public sealed class RenderScene
{
    public static RenderScene Of(World world) => world.Services.GetOrAdd(static () => new RenderScene());

    /// <summary>The current world's scene (game code: <c>RenderScene.Current.Settings.FogEnd = 400</c>).</summary>
    public static RenderScene Current => Of(World.Current);

    internal readonly List<MeshRenderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();
    internal readonly List<ParticleSystem> Particles = new();
    internal readonly List<StereoCamera> Stereo = new();
    bool _camerasSorted = true;

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> ActiveRenderers => Renderers;
    public IReadOnlyList<Light> ActiveLights => Lights;
    public IReadOnlyList<ParticleSystem> ActiveParticles => Particles;

    /// <summary>Enabled cameras by <see cref="Camera.Depth"/>, lowest first (drawn first).</summary>
    public IReadOnlyList<Camera> ActiveCameras
    {
        get
        {
            if (!_camerasSorted)
            {
                // Insertion sort: stable, no allocation, and the list is a handful long.
                for (int i = 1; i < Cameras.Count; i++)
                {
                    var c = Cameras[i];
                    int j = i - 1;
                    while (j >= 0 && Cameras[j].Depth > c.Depth) { Cameras[j + 1] = Cameras[j]; j--; }
                    Cameras[j + 1] = c;
                }
                _camerasSorted = true;
            }
            return Cameras;
        }
    }

    internal void CameraOrderChanged() => _camerasSorted = false;

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}

/// <summary>Sky, fog and ambient light of a world.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.FromHex(0x3f7fd0);
    public Color SkyHorizon { get; set; } = Color.FromHex(0xbfd8ee);
    /// <summary>Below the horizon when nothing is drawn there.</summary>
    public Color Ground { get; set; } = Color.FromHex(0x6d8a5a);
    public Color AmbientSky { get; set; } = new(0.42f, 0.47f, 0.55f);
    public Color AmbientGround { get; set; } = new(0.25f, 0.24f, 0.2f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex(0xbfd8ee);
    /// <summary>Linear fog between these distances in metres.</summary>
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; } = 600f;
}
