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

    /// <summary>Adds a renderer that <see cref="MeshBatch.Takes"/>; <paramref name="materialSlot"/> is its material's backend slot.</summary>
    public void Add(MeshRenderer r, int materialSlot)
    {
        if (materialSlot >= _slotOf.Length) Array.Resize(ref _slotOf, Math.Max(materialSlot + 1, _slotOf.Length * 2));
        var slot = _slotOf[materialSlot];
        if (slot == null || slot.Pass != _pass || slot.Batch.Material != r.Material)
        {
            slot = Open(r.Material!, slot);
            _slotOf[materialSlot] = slot;
        }
        slot.Batch.Add(r);
    }

    Slot Open(Material material, Slot? last)
    {
        var slot = last != null && last.Pass != _pass && last.Batch.Material == material ? last : null;
        // Otherwise one that neither this pass nor the one before drew with.
        for (int i = 0; i < _slots.Count && slot == null; i++)
            if (_slots[i].Pass < _pass - 1) slot = _slots[i];
        if (slot == null) _slots.Add(slot = new Slot());
        slot.Pass = _pass;
        slot.Batch.Begin(material);
        if (_openCount == _open.Length) Array.Resize(ref _open, _openCount * 2);
        _open[_openCount++] = slot;
        return slot;
    }

    /// <summary>Draws this pass's batches through <paramref name="renderer"/>; a batch of one part draws that part as it is.</summary>
    public void Draw(SceneRenderer renderer)
    {
        for (int i = 0; i < _openCount; i++)
        {
            var slot = _open[i];
            var b = slot.Batch;
            if (b.Count == 1) { renderer.Draw(b.Item(0)); continue; }
            b.Build();
            Upload(slot);
            renderer.Draw(slot.Rl, b.Material!, Matrix4x4.Identity);
        }
        // A slot no pass drew with lately lets go of its parts: they belong to a scene that may be gone.
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].Pass < _pass - 1 && _slots[i].Batch.Material != null) _slots[i].Batch.Release();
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
