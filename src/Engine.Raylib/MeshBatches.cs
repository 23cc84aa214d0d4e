using System.Numerics;
using Raylib_cs;
using Material = Redline.Engine.Render.Material;
using RL = Raylib_cs.Raylib;

namespace Redline.Engine.Raylib;

/// <summary>
/// The scene renderer's batches: each pass, the small opaque meshes it would draw are grouped by material and
/// drawn as one mesh per material (<see cref="MeshBatch"/>), so a field of riders built of many jointed parts
/// costs a few draw calls, not a hundred. Each batch keeps its GPU copy from pass to pass and sends only the corners
/// that changed; a material keeps its slot while it is drawn. Nothing is allocated per pass once the batches have
/// grown to the scene.
/// </summary>
internal sealed unsafe class MeshBatches : IDisposable
{
    sealed class Slot
    {
        public readonly MeshBatch Batch = new(swapCorners: true);
        public Raylib_cs.Mesh Rl;
        public int Capacity;
        public bool Uploaded;
        public int Pass = -2;
        // Kept for its material since the scene's load, with room for all of that material's parts.
        public bool Bound;
        public int Parts, Corners;
    }

    readonly List<Slot> _slots = new();
    // By material backend slot: the slot that drew it last, so a material keeps the buffers it has grown.
    Slot?[] _slotOf = new Slot?[64];
    Slot[] _open = new Slot[16];
    int _openCount;
    int _pass;

    /// <summary>Starts a pass (one camera's picture).</summary>
    public void Begin()
    {
        _pass++;
        _openCount = 0;
    }

    /// <summary>Adds a renderer that <see cref="MeshBatch.Takes"/>.</summary>
    public void Add(MeshRenderer r)
    {
        var slot = SlotOf(r.Material!);
        if (slot.Pass != _pass)
        {
            slot.Pass = _pass;
            slot.Batch.Begin(r.Material!);
            if (_openCount == _open.Length) Array.Resize(ref _open, _openCount * 2);
            _open[_openCount++] = slot;
        }
        slot.Batch.Add(r);
    }

    Slot SlotOf(Material material)
    {
        int m = material.BackendSlot;
        if (m >= _slotOf.Length) Array.Resize(ref _slotOf, Math.Max(m + 1, _slotOf.Length * 2));
        var slot = _slotOf[m];
        if (slot != null && slot.Batch.Material == material) return slot;
        // A material the scene's load did not see: a slot no other material keeps and no pass drew with lately.
        slot = null;
        for (int i = 0; i < _slots.Count && slot == null; i++)
            if (!_slots[i].Bound && _slots[i].Pass < _pass - 1) slot = _slots[i];
        if (slot == null) _slots.Add(slot = new Slot());
        slot.Batch.Begin(material);
        return _slotOf[m] = slot;
    }

    /// <summary>
    /// At a scene's load (after every material has its backend slot): a slot for each material of the renderers
    /// that <see cref="MeshBatch.Takes"/>, with room for all of them, shown or not, so no frame of the race
    /// allocates when a rider first comes into view.
    /// </summary>
    public void Prepare(IReadOnlyList<MeshRenderer> renderers)
    {
        _pass += 2; // no slot counts as drawn with lately
        foreach (var s in _slots) { s.Bound = false; s.Parts = s.Corners = 0; }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!MeshBatch.Takes(r)) continue;
            var slot = SlotOf(r.Material!);
            slot.Bound = true;
            slot.Parts++;
            slot.Corners += r.Mesh!.IndexCount;
        }
        foreach (var s in _slots)
            if (s.Bound) s.Batch.Reserve(s.Batch.Material!, s.Parts, s.Corners);
    }

    /// <summary>
    /// Draws this pass's batches through <paramref name="renderer"/>. A batch of one part is drawn the same way:
    /// a mesh that only ever goes into batches never needs a GPU copy of its own, nor one made in mid-race.
    /// </summary>
    public void Draw(SceneRenderer renderer)
    {
        for (int i = 0; i < _openCount; i++)
        {
            var slot = _open[i];
            var b = slot.Batch;
            b.Build();
            Upload(slot);
            renderer.Draw(slot.Rl, b.Material!, Matrix4x4.Identity);
        }
        // A slot no pass drew with lately lets go of its parts: they belong to a scene that may be gone.
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].Pass < _pass - 1) _slots[i].Batch.Release();
        Array.Clear(_open, 0, _openCount);
    }

    static void Upload(Slot slot)
    {
        var b = slot.Batch;
        if (!slot.Uploaded || slot.Capacity != b.Capacity)
        {
            if (slot.Uploaded) RL.UnloadMesh(slot.Rl);
            int cap = b.Capacity;
            slot.Rl = new Raylib_cs.Mesh { VertexCount = cap, TriangleCount = cap / 3 };
            slot.Rl.Vertices = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float)));
            slot.Rl.Normals = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float)));
            slot.Rl.TexCoords = (float*)RL.MemAlloc((uint)(cap * 2 * sizeof(float)));
            slot.Rl.Colors = (byte*)RL.MemAlloc((uint)(cap * 4));
            RL.UploadMesh(ref slot.Rl, true);
            slot.Capacity = cap;
            slot.Uploaded = true;
            // The new copy holds nothing yet: every corner of this pass goes up.
            if (b.PoseDirty != (0, b.CornerCount) || b.LookDirty != (0, b.CornerCount))
            {
                b.Forget();
                b.Build();
            }
        }
        var (ps, pe) = b.PoseDirty;
        if (ps < pe)
        {
            fixed (Vector3* p = b.Positions) RL.UpdateMeshBuffer(slot.Rl, 0, p + ps, (pe - ps) * 12, ps * 12);
            fixed (Vector3* q = b.Normals) RL.UpdateMeshBuffer(slot.Rl, 2, q + ps, (pe - ps) * 12, ps * 12);
        }
        var (ls, le) = b.LookDirty;
        if (ls < le)
        {
            fixed (Vector2* t = b.Uvs) RL.UpdateMeshBuffer(slot.Rl, 1, t + ls, (le - ls) * 8, ls * 8);
            var cols = b.Colors;
            byte* c = slot.Rl.Colors;
            for (int i = ls; i < le; i++)
            {
                var rl = Frames.ToRl(cols[i]);
                c[i * 4] = rl.R; c[i * 4 + 1] = rl.G; c[i * 4 + 2] = rl.B; c[i * 4 + 3] = rl.A;
            }
            RL.UpdateMeshBuffer(slot.Rl, 3, c + ls * 4, (le - ls) * 4, ls * 4);
        }
        slot.Rl.VertexCount = b.CornerCount;
        slot.Rl.TriangleCount = b.CornerCount / 3;
    }

    public void Dispose()
    {
        foreach (var s in _slots) if (s.Uploaded) RL.UnloadMesh(s.Rl);
        _slots.Clear();
        Array.Clear(_slotOf);
        _openCount = 0;
    }
}
