using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// Small meshes that share a material, moved into world space and laid end to end as one triangle list, so a
/// backend draws them in one call instead of one call each: a rider and its bike are a couple of dozen parts,
/// each on its own joint. The batch is filled again every pass from what is shown that frame, so a part that
/// moves, switches material or is hidden is drawn as it is now. Its streams keep what they held the pass
/// before: only the parts whose pose, mesh or place in the list changed are written again, and
/// <see cref="PoseDirty"/> and <see cref="LookDirty"/> say which corners a backend must send.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Meshes with more corners than this draw on their own: moving them costs more than their draw call.</summary>
    public const int MaxCorners = 2048;

    struct Held
    {
        public MeshRenderer? Renderer;
        public Mesh? Mesh;
        public int MeshVersion, PoseVersion, Start;
    }

    MeshRenderer[] _items = new MeshRenderer[16];
    Held[] _held = new Held[16];
    int _heldCount;

    /// <summary>Writes each triangle's second and third corners swapped (a backend whose frame mirrors the engine's).</summary>
    public bool SwapCorners { get; }

    public MeshBatch(bool swapCorners = false) => SwapCorners = swapCorners;

    /// <summary>Whether a renderer's mesh may go into a batch: opaque, small and not rebuilt while it is drawn.</summary>
    public static bool Takes(MeshRenderer r) =>
        r.Material is { Transparent: false } && r.Mesh is { Dynamic: false, IndexCount: > 0 and <= MaxCorners };

    /// <summary>The material every part of this pass is drawn with.</summary>
    public Material? Material { get; private set; }
    /// <summary>The parts added this pass.</summary>
    public int Count { get; private set; }
    public MeshRenderer Item(int i) => _items[i];

    /// <summary>World-space corners, three a triangle, <see cref="CornerCount"/> of them in use.</summary>
    public Vector3[] Positions { get; private set; } = new Vector3[256];
    public Vector3[] Normals { get; private set; } = new Vector3[256];
    public Vector2[] Uvs { get; private set; } = new Vector2[256];
    /// <summary>The meshes' vertex colours (white where a mesh has none).</summary>
    public Color[] Colors { get; private set; } = new Color[256];
    public int CornerCount { get; private set; }
    /// <summary>The streams' length: it grows when a pass holds more corners, and a backend's copy of that size is then made again.</summary>
    public int Capacity => Positions.Length;

    /// <summary>The corners whose positions and normals the last <see cref="Build"/> wrote: [Start, End), empty when Start ≥ End.</summary>
    public (int Start, int End) PoseDirty { get; private set; }
    /// <summary>The corners whose uvs and colours the last <see cref="Build"/> wrote.</summary>
    public (int Start, int End) LookDirty { get; private set; }

    /// <summary>Starts a pass for <paramref name="material"/>; another material than before writes every part again.</summary>
    public void Begin(Material material)
    {
        if (material != Material) Forget();
        Material = material;
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a part for this pass (see <see cref="Takes"/>; its material is the batch's).</summary>
    public void Add(MeshRenderer r)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = r;
    }

    /// <summary>Writes the streams for this pass's parts in the order they were added, and sets the dirty ranges.</summary>
    public void Build()
    {
        int total = 0;
        for (int i = 0; i < Count; i++) total += _items[i].Mesh!.IndexCount - _items[i].Mesh!.IndexCount % 3;
        if (total > Positions.Length) Grow(total);
        if (Count > _held.Length) Array.Resize(ref _held, Math.Max(Count, _held.Length * 2));
        int poseFrom = int.MaxValue, poseTo = 0, lookFrom = int.MaxValue, lookTo = 0;
        int at = 0;
        for (int i = 0; i < Count; i++)
        {
            var r = _items[i];
            var mesh = r.Mesh!;
            var t = r.Transform;
            int pose = t.Version;
            int n = mesh.IndexCount - mesh.IndexCount % 3;
            ref var h = ref _held[i];
            bool same = i < _heldCount && h.Renderer == r && h.Mesh == mesh && h.MeshVersion == mesh.Version && h.Start == at;
            if (!same)
            {
                WriteLook(mesh, n, at);
                lookFrom = Math.Min(lookFrom, at);
                lookTo = at + n;
            }
            if (!same || h.PoseVersion != pose)
            {
                WritePose(mesh, n, t.LocalToWorld, at);
                poseFrom = Math.Min(poseFrom, at);
                poseTo = at + n;
            }
            h = new Held { Renderer = r, Mesh = mesh, MeshVersion = mesh.Version, PoseVersion = pose, Start = at };
            at += n;
        }
        // What lay beyond the list last pass is held no longer: the renderers go with their scene.
        if (_heldCount > Count) Array.Clear(_held, Count, _heldCount - Count);
        _heldCount = Count;
        CornerCount = at;
        PoseDirty = (poseFrom, poseTo);
        LookDirty = (lookFrom, lookTo);
    }

    /// <summary>Forgets what the streams hold, so the next build writes every part (a backend lost its copy).</summary>
    public void Forget()
    {
        Array.Clear(_held, 0, _heldCount);
        _heldCount = 0;
    }

    /// <summary>
    /// Makes room for <paramref name="parts"/> parts of <paramref name="corners"/> corners in all for
    /// <paramref name="material"/> (all of a scene's parts in it, at its load), so a pass never grows the streams.
    /// </summary>
    public void Reserve(Material material, int parts, int corners)
    {
        Begin(material);
        if (corners > Positions.Length) Grow(corners);
        if (parts > _items.Length) Array.Resize(ref _items, parts);
        if (parts > _held.Length) Array.Resize(ref _held, parts);
    }

    /// <summary>Lets go of every part (the material stays), so nothing of a scene outlives it here.</summary>
    public void Release()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        CornerCount = 0;
        Forget();
    }

    void Grow(int corners)
    {
        int n = Math.Max(corners, Positions.Length * 2);
        Positions = new Vector3[n];
        Normals = new Vector3[n];
        Uvs = new Vector2[n];
        Colors = new Color[n];
        Forget();
    }

    int Source(int[] tri, int i)
    {
        if (!SwapCorners) return tri[i];
        int corner = i % 3;
        return tri[corner == 1 ? i + 1 : corner == 2 ? i - 1 : i];
    }

    void WritePose(Mesh mesh, int n, Matrix4x4 pose, int at)
    {
        // Normals take the inverse transpose, as a shader's normal matrix does, so a squashed part shades alike.
        var normalPose = Matrix4x4.Invert(pose, out var inv) ? Matrix4x4.Transpose(inv) : pose;
        var v = mesh.Vertices; var nr = mesh.Normals; var tri = mesh.Triangles;
        var pos = Positions; var nor = Normals;
        bool swap = SwapCorners;
        for (int i = 0; i < n; i += 3)
        {
            int a = tri[i], b = tri[swap ? i + 2 : i + 1], c = tri[swap ? i + 1 : i + 2];
            pos[at + i] = Vector3.Transform(v[a], pose);
            pos[at + i + 1] = Vector3.Transform(v[b], pose);
            pos[at + i + 2] = Vector3.Transform(v[c], pose);
            // A flat face has one normal at its three corners: turn it once.
            var na = Vector3.TransformNormal(nr[a], normalPose);
            nor[at + i] = na;
            nor[at + i + 1] = nr[b] == nr[a] ? na : Vector3.TransformNormal(nr[b], normalPose);
            nor[at + i + 2] = nr[c] == nr[a] ? na : Vector3.TransformNormal(nr[c], normalPose);
        }
    }

    void WriteLook(Mesh mesh, int n, int at)
    {
        var uv = mesh.Uvs; var col = mesh.Colors; var tri = mesh.Triangles;
        var uvs = Uvs; var cols = Colors;
        for (int i = 0; i < n; i++)
        {
            int src = Source(tri, i);
            uvs[at + i] = uv[src];
            cols[at + i] = col != null ? col[src] : Color.White;
        }
    }
}
