/*
 * Draws one camera's scene for both eyes into a window-sized texture, then copies that texture to
 * the window through a lens shader. Load must run first, with the graphics context open, because
 * Configure stores its results in that shader's uniforms. Draw calls Configure every time, and
 * Configure rebuilds the texture and stereo settings only when the size or eye separation has
 * changed. A nonzero _width means those two resources exist; Configure and Dispose both test it
 * before unloading.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Redline.Engine.Raylib;

/// <summary>
/// The side-by-side viewer picture: the scene is drawn for both eyes into a texture with raylib's stereo
/// configuration, then drawn to the window through our lens-correction shader (y-flipped, as render textures
/// come out upside down).
/// </summary>
public sealed class StereoView : IDisposable
{
    Shader _lens;
    VrStereoConfig _config;
    RenderTexture2D _target;
    int _width, _height;
    float _eyeSeparation = -1f;
    int _locLeftLens, _locRightLens, _locLeftScreen, _locRightScreen, _locScale, _locScaleIn, _locWarp, _locChroma;

    public uint ShaderId => _lens.Id;
    internal Shader Lens => _lens;
    internal VrStereoConfig Config => _config;
    internal RenderTexture2D Target => _target;

    /// <summary>Compiles the lens shader; throws when raylib fell back to its default shader.</summary>
    public void Load()
    {
        // A null vertex source makes raylib pair the fragment shader with its default vertex
        // shader.
        _lens = RL.LoadShaderFromMemory(null, Shaders.LensFragment);
        if (!IsCompiled(_lens))
            throw new RenderSetupException("the stereo lens shader did not compile (raylib fell back to its default shader)");
        Log.Info($"stereo lens shader compiled (program {_lens.Id})");
        _locLeftLens = RL.GetShaderLocation(_lens, "leftLensCenter");
        _locRightLens = RL.GetShaderLocation(_lens, "rightLensCenter");
        _locLeftScreen = RL.GetShaderLocation(_lens, "leftScreenCenter");
        _locRightScreen = RL.GetShaderLocation(_lens, "rightScreenCenter");
        _locScale = RL.GetShaderLocation(_lens, "scale");
        _locScaleIn = RL.GetShaderLocation(_lens, "scaleIn");
        _locWarp = RL.GetShaderLocation(_lens, "warp");
        _locChroma = RL.GetShaderLocation(_lens, "chroma");
    }

    /// <summary>
    /// A nonzero id is not proof of success, because raylib hands back its default shader's id when
    /// compiling fails.
    /// </summary>
    internal static bool IsCompiled(Shader s) => s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// Configure builds the lens centres from these and Draw derives the projection shift from
    /// them, so both must use the same values.
    /// </summary>
    const float HScreenSize = 0.133793f, LensSeparation = 0.07f;
    /// <summary>
    /// Goes both into the device description, from which raylib works out the scale values, and
    /// into the shader; the two must agree or the picture is scaled for a different distortion.
    /// </summary>
    static readonly Vector4 Warp = new(1.0f, 0.22f, 0.24f, 0.0f);
    static readonly Vector4 Chroma = new(0.996f, -0.004f, 1.014f, 0.0f);

    internal void Configure(int width, int height, float eyeSeparation)
    {
        // Keeps the per-frame call from Draw cheap: with nothing changed, the texture, config and
        // uniforms set earlier still hold.
        if (width == _width && height == _height && eyeSeparation == _eyeSeparation) return;
        if (_width != 0)
        {
            RL.UnloadRenderTexture(_target);
            RL.UnloadVrStereoConfig(_config);
        }
        _width = width; _height = height; _eyeSeparation = eyeSeparation;
        // A phone-sized viewer: its screen proportions follow the window so nothing is stretched.
        float hSize = HScreenSize;
        // The height follows from the window's shape: at 1280 x 720 it is 0.133793 * 720 / 1280,
        // about 0.0753.
        var device = new VrDeviceInfo
        {
            HResolution = width,
            VResolution = height,
            HScreenSize = hSize,
            VScreenSize = hSize * height / width,
            EyeToScreenDistance = 0.041f,
            LensSeparationDistance = LensSeparation,
            InterpupillaryDistance = eyeSeparation,
        };
        unsafe
        {
            device.LensDistortionValues[0] = Warp.X; device.LensDistortionValues[1] = Warp.Y;
            device.LensDistortionValues[2] = Warp.Z; device.LensDistortionValues[3] = Warp.W;
            device.ChromaAbCorrection[0] = Chroma.X; device.ChromaAbCorrection[1] = Chroma.Y;
            device.ChromaAbCorrection[2] = Chroma.Z; device.ChromaAbCorrection[3] = Chroma.W;
        }
        _config = RL.LoadVrStereoConfig(device);
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Uniform values stay in the shader program between frames, so they need setting only when
        // the config is rebuilt.
        RL.SetShaderValue(_lens, _locLeftLens, _config.LeftLensCenter, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locRightLens, _config.RightLensCenter, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locLeftScreen, _config.LeftScreenCenter, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locRightScreen, _config.RightScreenCenter, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locScale, _config.Scale, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locScaleIn, _config.ScaleIn, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_lens, _locWarp, Warp, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_lens, _locChroma, Chroma, ShaderUniformDataType.Vec4);
    }

    /// <summary>Draws <paramref name="cam"/>'s view for both eyes over the whole window.</summary>
    public void Draw(SceneRenderer renderer, RenderScene scene, Camera cam, float eyeSeparation, int width, int height)
    {
        Configure(width, height, eyeSeparation);
        var pos = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        RL.BeginTextureMode(_target);
        // Clears the full width once, before stereo mode starts splitting drawing between the two
        // halves.
        renderer.ClearView(scene.Settings, cam, 0, 0, width, height);
        RL.BeginVrStereoMode(_config);
        // The camera's own field of view and clip range, shifted per eye toward its lens as the config does.
        var proj = Frames.Perspective(cam.FieldOfView, width * 0.5f / height, cam.NearClip, cam.FarClip);
        // Works out to 1 - 2 * LensSeparation / HScreenSize, about -0.046 with these constants. It
        // is applied with opposite signs to the term that scales with depth, so after the
        // perspective divide each eye's picture moves by the same amount at all distances.
        float shift = 4f * (0.25f * HScreenSize - LensSeparation * 0.5f) / HScreenSize;
        var left = proj; left.M13 -= shift;
        var right = proj; right.M13 += shift;
        renderer.Begin3D(proj, pos, rot);
        // Has to follow BeginVrStereoMode, which installs the config's own projections; this
        // replaces them, while the per-eye view offsets from the config stay in force.
        Rlgl.SetMatrixProjectionStereo(left, right);
        renderer.DrawScene(scene, pos, rot, cam.CullingMask, cam.FarClip);
        renderer.RunWorldPasses(cam, stereo: true);
        SceneRenderer.End3D(width, height);
        RL.EndVrStereoMode();
        RL.EndTextureMode();

        RL.BeginShaderMode(_lens);
        // The negative source height is how raylib is told to flip the texture vertically.
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        RL.EndShaderMode();
    }

    public void Dispose()
    {
        if (_width != 0)
        {
            RL.UnloadRenderTexture(_target);
            RL.UnloadVrStereoConfig(_config);
            // Marks the texture and config as released, so a second Dispose does not unload them
            // again.
            _width = 0;
        }
        if (_lens.Id != 0) RL.UnloadShader(_lens);
        _lens = default;
    }
}
