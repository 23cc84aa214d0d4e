using System.Numerics;
using Raylib_cs;
using Mesh = Redline.Engine.Render.Mesh;
using Material = Redline.Engine.Render.Material;
using RL = Raylib_cs.Raylib;

namespace Redline.Engine.Raylib;

/// <summary>
/// Draws a world's <see cref="RenderScene"/> with raylib: uploads meshes and textures on first use (and dynamic
/// meshes again when their version moves), then for each camera draws sky, opaque meshes (the small ones batched by
/// material, see <see cref="MeshBatches"/>), transparent meshes far to near, and particles, through the lit shader;
/// a flat view leaves out the meshes wholly outside it. Nothing is allocated per frame once everything is uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    struct GpuMesh
    {
        public Raylib_cs.Mesh Rl;
        public int Version;
        public int Capacity;
        public bool Uploaded;
    }

    struct GpuTexture
    {
        public Texture2D Rl;
        public int Version;
    }

    readonly List<GpuMesh> _meshes = new();
    readonly List<Raylib_cs.Material> _materials = new();
    readonly List<GpuTexture> _textures = new();
    Shader _lit, _sky;
    int _locEmission, _locUnlit, _locViewPos, _locAmbSky, _locAmbGround, _locDirCount, _locDirDir, _locDirColor;
    int _locPointCount, _locPointPos, _locPointColor, _locPointRange, _locFogColor, _locFogRange;
    readonly Vector3[] _dirDir = new Vector3[Shaders.MaxDirectional], _dirColor = new Vector3[Shaders.MaxDirectional];
    readonly Vector3[] _pointPos = new Vector3[Shaders.MaxPoint], _pointColor = new Vector3[Shaders.MaxPoint];
    readonly float[] _pointRange = new float[Shaders.MaxPoint];
    readonly MeshBatches _batches = new();
    MeshRenderer[] _transparent = new MeshRenderer[64];
    float[] _transparentKey = new float[64];
    Vector3 _lastEmission = new(-1);
    float _lastUnlit = -1;

    public Shader LitShader => _lit;

    /// <summary>Run inside each camera's 3D pass after the scene (see <see cref="IWorldPass"/>).</summary>
    public List<IWorldPass> WorldPasses { get; } = new();
    public int TrianglesDrawn { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>Zeroes <see cref="TrianglesDrawn"/> and <see cref="DrawCalls"/>; the host calls it at the start of each frame.</summary>
    public void ResetCounters() => TrianglesDrawn = DrawCalls = 0;

    /// <summary>Compiles the lit shader; throws when it fell back to raylib's default (a compile or link error).</summary>
    public void Load()
    {
        _lit = RL.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        if (_lit.Id == 0 || _lit.Id == Rlgl.GetShaderIdDefault())
            throw new RenderSetupException("the lit scene shader did not compile (raylib fell back to its default shader)");
        Log.Info($"lit shader compiled (program {_lit.Id})");
        _sky = RL.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        if (_sky.Id == 0 || _sky.Id == Rlgl.GetShaderIdDefault())
            throw new RenderSetupException("the sky shader did not compile (raylib fell back to its default shader)");
        _locEmission = Loc("emission"); _locUnlit = Loc("unlit"); _locViewPos = Loc("viewPos");
        _locAmbSky = Loc("ambientSky"); _locAmbGround = Loc("ambientGround");
        _locDirCount = Loc("dirCount"); _locDirDir = Loc("dirDirection"); _locDirColor = Loc("dirColor");
        _locPointCount = Loc("pointCount"); _locPointPos = Loc("pointPosition"); _locPointColor = Loc("pointColor");
        _locPointRange = Loc("pointRange"); _locFogColor = Loc("fogColor"); _locFogRange = Loc("fogRange");
    }

    int Loc(string name) => RL.GetShaderLocation(_lit, name);

    /// <summary>
    /// Uploads every mesh and texture that the scene's enabled renderers hold (shown or hidden), so that the first
    /// frame after a load draws without uploading; the host calls it when a scene has loaded.
    /// </summary>
    public void Prepare(RenderScene scene)
    {
        var list = scene.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // A mesh drawn only in batches needs no copy of its own.
            if (r.Mesh is { IndexCount: > 0 } mesh && !MeshBatch.Takes(r)) MeshSlot(mesh);
            if (r.Material != null) MaterialSlot(r.Material);
        }
        _batches.Prepare(list);
    }

    /// <summary>
    /// Leaves out the world passes (world-space canvases) while set: a picture drawn only to compile the drawing
    /// must not lay out the game's canvases.
    /// </summary>
    internal bool WorldPassesOff { get; set; }

    /// <summary>Every enabled camera into its rectangle of the current target (the window or a render texture).</summary>
    public void DrawCameras(RenderScene scene, int targetWidth, int targetHeight, Camera? skip = null)
    {
        var cams = scene.ActiveCameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam == skip) continue;
            var r = cam.Rect;
            int x = (int)(r.X * targetWidth), w = (int)(r.Z * targetWidth);
            int h = (int)(r.W * targetHeight), yBottom = (int)(r.Y * targetHeight);
            if (w <= 0 || h <= 0) continue;
            int yTop = targetHeight - yBottom - h;
            ClearView(scene.Settings, cam, x, yTop, w, h);
            var proj = Frames.Perspective(cam.FieldOfView, (float)w / h, cam.NearClip, cam.FarClip);
            Begin3D(proj, cam.Transform.Position, cam.Transform.Rotation);
            Rlgl.Viewport(x, yBottom, w, h);
            var view = new ViewVolume(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, (float)w / h, cam.NearClip, cam.FarClip);
            DrawScene(scene, cam.Transform.Position, cam.Transform.Rotation, cam.CullingMask, cam.FarClip, view);
            RunWorldPasses(cam, stereo: false);
            End3D(targetWidth, targetHeight);
        }
    }

    internal void ClearView(RenderSettings s, Camera cam, int x, int yTop, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, RL.GetRenderHeight() - yTop - h, w, h);
        if (cam.Clear == CameraClear.Nothing) { Rlgl.DisableScissorTest(); return; }
        var bg = cam.Clear == CameraClear.Sky ? s.Ground : cam.BackgroundColor;
        if (cam.Clear == CameraClear.Sky && BelowHorizon(s).A >= 1f)
        {
            // Cleared straight to the colour below the horizon, so the sky fills only the part above it: a
            // software renderer pays for every pixel filled, and a second fill of the whole view cost most on
            // a busy machine.
            var below = Frames.ToRl(BelowHorizon(s));
            Rlgl.ClearColor(below.R, below.G, below.B, 255);
        }
        else if (cam.Clear != CameraClear.DepthOnly) Rlgl.ClearColor((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), 255);
        else Rlgl.ClearColor(0, 0, 0, 0);
        // Depth only keeps the colour of earlier cameras.
        if (cam.Clear == CameraClear.DepthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
        if (cam.Clear == CameraClear.Sky)
        {
            RL.BeginShaderMode(_sky);
            DrawSky(s, cam.Transform.Forward, cam.FieldOfView, x, yTop, w, h);
            RL.EndShaderMode();
        }
    }

    /// <summary>Sky gradient down to the horizon line, which follows the camera's pitch.</summary>
    internal static void DrawSky(RenderSettings s, Vector3 forward, float fovY, int x, int yTop, int w, int h)
    {
        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)); // positive looking down
        float half = MathF.Tan(fovY * MathF.PI / 360f);
        float horizon = h * 0.5f - MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / half * h * 0.5f;
        int hy = (int)Math.Clamp(horizon, 0, h);
        if (hy > 0) RL.DrawRectangleGradientV(x, yTop, w, hy, Frames.ToRl(s.SkyTop), Frames.ToRl(s.SkyHorizon));
        // Below the horizon the view was cleared to this colour already, unless it lets the clear show through.
        var below = BelowHorizon(s);
        if (hy < h && below.A < 1f) RL.DrawRectangle(x, yTop + hy, w, h - hy, Frames.ToRl(below));
        Rlgl.DrawRenderBatchActive();
    }

    static Redline.Engine.Render.Color BelowHorizon(RenderSettings s) => s.Fog ? s.FogColor : s.Ground;

    internal void Begin3D(Matrix4x4 projection, Vector3 camPos, Quaternion camRot)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Frames.View(camPos, camRot));
        Rlgl.EnableDepthTest();
    }

    internal static void End3D(int targetWidth, int targetHeight)
    {
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <param name="view">What the camera sees, to leave out meshes wholly outside it; none draws them all.</param>
    internal void DrawScene(RenderScene scene, Vector3 camPos, Quaternion camRot, int cullingMask, float far, ViewVolume? view = null)
    {
        SetFrameUniforms(scene, camPos, far);
        _batches.Begin();
        var list = scene.Renderers;
        int transparent = 0;
        bool cull = view.HasValue;
        var volume = view.GetValueOrDefault();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Drawable(r, cullingMask)) continue;
            if (cull && !volume.MayShow(r.Mesh!.BoundsMin, r.Mesh.BoundsMax, r.Transform.LocalToWorld)) continue;
            if (MeshBatch.Takes(r))
            {
                if (r.Material!.BackendOwner != this) MaterialSlot(r.Material);
                _batches.Add(r);
                continue;
            }
            if (r.Material!.Transparent)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _transparentKey, transparent * 2);
                }
                _transparent[transparent] = r;
                _transparentKey[transparent] = -Vector3.DistanceSquared(camPos, r.Transform.Position);
                transparent++;
                continue;
            }
            Draw(r);
        }
        // After the meshes drawn alone: drawn first, the batches (the riders, the bike under the camera) made the
        // software rasteriser's frame slower.
        _batches.Draw(this);
        if (transparent > 0)
        {
            Array.Sort(_transparentKey, _transparent, 0, transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent; i++) Draw(_transparent[i]);
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparent);
        }
        DrawParticles(scene, camRot);
    }

    internal void RunWorldPasses(Camera cam, bool stereo)
    {
        if (WorldPasses.Count == 0 || WorldPassesOff) return;
        Rlgl.DrawRenderBatchActive();
        var frame = new WorldPassFrame(cam, stereo);
        for (int i = 0; i < WorldPasses.Count; i++) WorldPasses[i].DrawWorld(frame);
        Rlgl.DrawRenderBatchActive();
    }

    static bool Drawable(MeshRenderer r, int cullingMask) =>
        r.Visible && r.Mesh is { IndexCount: > 0 } && r.Material != null && (cullingMask & (1 << (r.GameObject.Layer & 31))) != 0;

    internal void Draw(MeshRenderer r)
    {
        ref var gpu = ref MeshSlot(r.Mesh!);
        if (gpu.Rl.VertexCount == 0) return;
        Draw(gpu.Rl, r.Material!, r.Transform.LocalToWorld);
    }

    internal void Draw(Raylib_cs.Mesh rl, Material mat, in Matrix4x4 localToWorld)
    {
        var rlMat = MaterialSlot(mat);
        rlMat.Maps[(int)MaterialMapIndex.Albedo].Color = Frames.ToRl(mat.Color);
        var emission = mat.Emission.Rgb;
        if (emission != _lastEmission) { _lastEmission = emission; RL.SetShaderValue(_lit, _locEmission, emission, ShaderUniformDataType.Vec3); }
        float unlit = mat.Lit ? 0f : 1f;
        if (unlit != _lastUnlit) { _lastUnlit = unlit; RL.SetShaderValue(_lit, _locUnlit, unlit, ShaderUniformDataType.Float); }
        if (mat.DoubleSided) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableBackfaceCulling(); }
        RL.DrawMesh(rl, rlMat, Frames.Model(localToWorld));
        if (mat.DoubleSided) Rlgl.EnableBackfaceCulling();
        TrianglesDrawn += rl.VertexCount / 3;
        DrawCalls++;
    }

    void SetFrameUniforms(RenderScene scene, Vector3 camPos, float far)
    {
        var s = scene.Settings;
        int nd = 0, np = 0;
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            var c = l.Color.Rgb * l.Intensity;
            if (l.Type == LightType.Directional && nd < Shaders.MaxDirectional)
            {
                _dirDir[nd] = Vector3.Normalize(Frames.ToGl(l.Direction));
                _dirColor[nd++] = c;
            }
            else if (l.Type == LightType.Point && np < Shaders.MaxPoint)
            {
                _pointPos[np] = Frames.ToGl(l.Transform.Position);
                _pointColor[np] = c;
                _pointRange[np++] = MathF.Max(0.01f, l.Range);
            }
        }
        RL.SetShaderValue(_lit, _locViewPos, Frames.ToGl(camPos), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locAmbSky, s.AmbientSky.Rgb, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locAmbGround, s.AmbientGround.Rgb, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locDirCount, nd, ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _locPointCount, np, ShaderUniformDataType.Int);
        if (nd > 0)
        {
            RL.SetShaderValueV(_lit, _locDirDir, _dirDir.AsSpan(0, nd), ShaderUniformDataType.Vec3, nd);
            RL.SetShaderValueV(_lit, _locDirColor, _dirColor.AsSpan(0, nd), ShaderUniformDataType.Vec3, nd);
        }
        if (np > 0)
        {
            RL.SetShaderValueV(_lit, _locPointPos, _pointPos.AsSpan(0, np), ShaderUniformDataType.Vec3, np);
            RL.SetShaderValueV(_lit, _locPointColor, _pointColor.AsSpan(0, np), ShaderUniformDataType.Vec3, np);
            RL.SetShaderValueV(_lit, _locPointRange, _pointRange.AsSpan(0, np), ShaderUniformDataType.Float, np);
        }
        RL.SetShaderValue(_lit, _locFogColor, s.FogColor.Rgb, ShaderUniformDataType.Vec3);
        var range = s.Fog ? new Vector2(s.FogStart, s.FogEnd) : new Vector2(far * 10f, far * 20f);
        RL.SetShaderValue(_lit, _locFogRange, range, ShaderUniformDataType.Vec2);
    }

    void DrawParticles(RenderScene scene, Quaternion camRot)
    {
        var systems = scene.Particles;
        if (systems.Count == 0) return;
        var right = Frames.ToGl(Vector3.Transform(Vector3.UnitX, camRot));
        var up = Frames.ToGl(Vector3.Transform(Vector3.UnitY, camRot));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (!ps.IsActiveAndEnabled || ps.ParticleCount == 0) continue;
            // Each system's own sprite (a soft puff by default), so smoke reads round and soft, not as squares.
            Rlgl.SetTexture(TextureSlot(ps.Sprite).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < ps.ParticleCount; i++)
            {
                ps.GetParticle(i, out var p, out float size, out var c);
                var g = Frames.ToGl(p);
                var rr = right * (size * 0.5f);
                var uu = up * (size * 0.5f);
                var col = Frames.ToRl(c);
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Rlgl.TexCoord2f(0, 0); Vertex(g - rr - uu);
                Rlgl.TexCoord2f(1, 0); Vertex(g + rr - uu);
                Rlgl.TexCoord2f(1, 1); Vertex(g + rr + uu);
                Rlgl.TexCoord2f(0, 1); Vertex(g - rr + uu);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    ref GpuMesh MeshSlot(Mesh mesh)
    {
        if (mesh.BackendOwner != this)
        {
            mesh.BackendOwner = this;
            mesh.BackendSlot = _meshes.Count;
            _meshes.Add(new GpuMesh { Version = -1 });
        }
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshes);
        ref var g = ref span[mesh.BackendSlot];
        if (g.Version != mesh.Version) Upload(mesh, ref g);
        return ref g;
    }

    // Flat-shaded meshes share no vertices, so the GPU copy is unindexed; corners go in reverse order because
    // the mirror at this boundary turns clockwise front faces into counter-clockwise ones on screen.
    /// <summary>A plain raylib mesh of the same data, for the benchmark's hand-written loop.</summary>
    internal static Raylib_cs.Mesh UploadRaw(Mesh m)
    {
        var g = new GpuMesh();
        bool dynamic = m.Dynamic;
        m.Dynamic = false;
        Upload(m, ref g);
        m.Dynamic = dynamic;
        return g.Rl;
    }

    static void Upload(Mesh m, ref GpuMesh g)
    {
        int n = m.IndexCount;
        bool grow = !g.Uploaded || n > g.Capacity || !m.Dynamic;
        if (grow)
        {
            if (g.Uploaded) RL.UnloadMesh(g.Rl);
            int cap = m.Dynamic ? Math.Max(Math.Max(n, 3) * 2, 96) : Math.Max(n, 3);
            cap -= cap % 3;
            g.Rl = new Raylib_cs.Mesh { VertexCount = cap, TriangleCount = cap / 3 };
            g.Rl.Vertices = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float)));
            g.Rl.Normals = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float)));
            g.Rl.TexCoords = (float*)RL.MemAlloc((uint)(cap * 2 * sizeof(float)));
            g.Rl.Colors = (byte*)RL.MemAlloc((uint)(cap * 4));
            Fill(m, ref g.Rl, n);
            RL.UploadMesh(ref g.Rl, m.Dynamic);
            g.Capacity = cap;
            g.Uploaded = true;
        }
        else
        {
            Fill(m, ref g.Rl, n);
            RL.UpdateMeshBuffer(g.Rl, 0, g.Rl.Vertices, n * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(g.Rl, 1, g.Rl.TexCoords, n * 2 * sizeof(float), 0);
            RL.UpdateMeshBuffer(g.Rl, 2, g.Rl.Normals, n * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(g.Rl, 3, g.Rl.Colors, n * 4, 0);
        }
        g.Rl.VertexCount = n;
        g.Rl.TriangleCount = n / 3;
        g.Version = m.Version;
    }

    static void Fill(Mesh m, ref Raylib_cs.Mesh rl, int n)
    {
        var v = m.Vertices; var nr = m.Normals; var uv = m.Uvs; var col = m.Colors; var tri = m.Triangles;
        float* pv = rl.Vertices, pn = rl.Normals, pt = rl.TexCoords;
        byte* pc = rl.Colors;
        for (int i = 0; i < n; i++)
        {
            int corner = i % 3;
            int src = tri[corner == 1 ? i + 1 : corner == 2 ? i - 1 : i];
            var p = v[src]; var q = nr[src]; var t = uv[src];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = p.Z;
            pn[i * 3] = q.X; pn[i * 3 + 1] = q.Y; pn[i * 3 + 2] = q.Z;
            pt[i * 2] = t.X; pt[i * 2 + 1] = t.Y;
            var c = col != null ? Frames.ToRl(col[src]) : new Raylib_cs.Color(255, 255, 255, 255);
            pc[i * 4] = c.R; pc[i * 4 + 1] = c.G; pc[i * 4 + 2] = c.B; pc[i * 4 + 3] = c.A;
        }
    }

    Raylib_cs.Material MaterialSlot(Material mat)
    {
        if (mat.BackendOwner != this)
        {
            mat.BackendOwner = this;
            var m = RL.LoadMaterialDefault();
            m.Shader = _lit;
            mat.BackendSlot = _materials.Count;
            _materials.Add(m);
        }
        var rl = _materials[mat.BackendSlot];
        var tex = mat.Texture;
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = tex == null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : TextureSlot(tex);
        return rl;
    }

    Texture2D TextureSlot(Texture tex)
    {
        if (tex.BackendOwner != this)
        {
            tex.BackendOwner = this;
            tex.BackendSlot = _textures.Count;
            _textures.Add(new GpuTexture { Rl = LoadTexture(tex), Version = tex.Version });
        }
        var g = _textures[tex.BackendSlot];
        if (g.Version != tex.Version && tex.Path == null)
        {
            fixed (byte* p = tex.Pixels) RL.UpdateTexture(g.Rl, p);
            g.Version = tex.Version;
            _textures[tex.BackendSlot] = g;
        }
        return g.Rl;
    }

    static Texture2D LoadTexture(Texture tex)
    {
        Texture2D t;
        if (tex.Path != null)
        {
            t = RL.LoadTexture(tex.Path);
            if (t.Id == 0) Log.Warning($"could not load texture {tex.Path}");
        }
        else
        {
            fixed (byte* p = tex.Pixels)
            {
                var img = new Raylib_cs.Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = RL.LoadTextureFromImage(img);
            }
        }
        RL.SetTextureFilter(t, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return t;
    }

    public void Dispose()
    {
        _batches.Dispose();
        foreach (var g in _meshes) if (g.Uploaded) RL.UnloadMesh(g.Rl);
        _meshes.Clear();
        foreach (var t in _textures) RL.UnloadTexture(t.Rl);
        _textures.Clear();
        _materials.Clear(); // their maps are raylib's small allocations; left to process exit
        if (_lit.Id != 0) RL.UnloadShader(_lit);
        if (_sky.Id != 0) RL.UnloadShader(_sky);
        _lit = _sky = default;
    }
}

/// <summary>Something the window needs to draw could not be set up (a shader did not compile).</summary>
public sealed class RenderSetupException(string message) : Exception(message);
