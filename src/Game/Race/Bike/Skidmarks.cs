using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>
/// The scene's tyre marks: a fixed ring of mark sections drawn as one world-space mesh. Each wheel's
/// <see cref="WheelSkidmarks"/> adds a section per physics step while it touches the ground; the mesh is
/// rebuilt after the updates of any frame that added one.
/// </summary>
public sealed class Skidmarks : Component
{
    /// <summary>How many mark sections the ring holds.</summary>
    public int maxMarks = 1024;
    /// <summary>Width of a mark.</summary>
    public float markWidth = 0.275f;
    /// <summary>How far a section is lifted off the ground, so it does not flicker into it.</summary>
    public float groundOffset = 0.035f;
    /// <summary>Unused.</summary>
    public float minDistance = 0.1f;
    /// <summary>Unused.</summary>
    public int indexShift;
    /// <summary>Sections added so far, not wrapped to the ring.</summary>
    public int numMarks;
    /// <summary>The ring of mark sections.</summary>
    public markSection[] skidmarks = [];
    /// <summary>A section was added since the mesh was last rebuilt.</summary>
    public bool updated;
    /// <summary>The wheels have been fitted with their mark makers.</summary>
    public bool skidmake;

    /// <summary>How many times the mesh has been rebuilt; tests watch it.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The marks' mesh.</summary>
    public Mesh Mesh { get; private set; } = null!;

    /// <summary>One section of a tyre mark.</summary>
    public sealed class markSection
    {
        /// <summary>Where the section lies.</summary>
        public Vector3 pos;
        /// <summary>The ground's normal there.</summary>
        public Vector3 normal;
        /// <summary>The mark's direction along the ground, for the mesh.</summary>
        public Vector4 tangent;
        /// <summary>The section's left and right edge points.</summary>
        public Vector3 posl, posr;
        /// <summary>How dark the mark is there.</summary>
        public float intensity;
        /// <summary>The index of the same wheel's previous section; -1 starts a new mark.</summary>
        public int lastIndex;
    }

    protected override void OnCreate()
    {
        if (maxMarks < 1) maxMarks = 1;
        skidmarks = new markSection[maxMarks];
        for (int i = 0; i < maxMarks; i++) skidmarks[i] = new markSection();

        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh ??= new Mesh { Name = "skidmarks" };
        renderer.Material ??= new Material(new Color(0.06f, 0.06f, 0.06f, 0.7f)) { Name = "skidmarks", Transparent = true };
        Mesh = renderer.Mesh;
        Mesh.Dynamic = true;
        // Every segment the ring can hold, once: the rebuild then writes in place.
        Mesh.EnsureCapacity(maxMarks * 4, maxMarks * 6);
        Mesh.Clear();
    }

    protected override void OnStart()
    {
        // Sections are stored in world coordinates.
        if (Transform.Position != Vector3.Zero) Transform.Position = Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (!skidmake)
        {
            FitWheels();
            skidmake = true;
        }
        if (updated)
        {
            updated = false;
            Rebuild();
        }
    }

    void FitWheels()
    {
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsAlive) continue;
            foreach (var col in obj.GetComponents<WheelCollider>())
            {
                if (col.GetComponent<WheelSkidmarks>() != null) continue;
                obj.AddComponent<WheelSkidmarks>().skidmarks = this;
            }
        }
    }

    /// <summary>Adds a section; its unwrapped index, or −1 when nothing was added (negative intensity).</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity > 1f) intensity = 1f;
        if (intensity < 0f) return -1;
        int ring = skidmarks.Length;
        var cur = skidmarks[numMarks % ring];
        cur.pos = pos + normal * groundOffset;
        cur.normal = normal;
        cur.intensity = intensity;
        cur.lastIndex = lastIndex;
        if (lastIndex != -1)
        {
            var prev = skidmarks[lastIndex % ring];
            var across = Vector3.Cross(cur.pos - prev.pos, normal);
            float len = across.Length();
            // A wheel standing still lays sections on one spot: keep the previous direction rather than NaN.
            across = len > 1e-6f ? across / len : new Vector3(prev.tangent.X, prev.tangent.Y, prev.tangent.Z);
            var half = across * (markWidth * 0.5f);
            cur.posl = cur.pos + half;
            cur.posr = cur.pos - half;
            cur.tangent = new Vector4(across, 1f);
            if (prev.lastIndex == -1)
            {
                prev.tangent = cur.tangent;
                prev.posl = cur.posl;
                prev.posr = cur.posr;
            }
        }
        else
        {
            cur.posl = cur.posr = cur.pos;
            cur.tangent = Vector4.Zero;
        }
        numMarks++;
        updated = true;
        return numMarks - 1;
    }

    void Rebuild()
    {
        Rebuilds++;
        var mesh = Mesh;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        int ring = skidmarks.Length;
        int count = Math.Min(ring, numMarks);
        int oldest = numMarks - ring;
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            var cur = skidmarks[i];
            if (cur.lastIndex == -1 || cur.lastIndex <= oldest) continue;
            var prev = skidmarks[cur.lastIndex % ring];
            int b = k * 4;
            v[b] = prev.posl; v[b + 1] = prev.posr; v[b + 2] = cur.posl; v[b + 3] = cur.posr;
            n[b] = n[b + 1] = prev.normal;
            n[b + 2] = n[b + 3] = cur.normal;
            int j = k * 6;
            t[j] = b; t[j + 1] = b + 2; t[j + 2] = b + 1;
            t[j + 3] = b + 2; t[j + 4] = b + 3; t[j + 5] = b + 1;
            k++;
        }
        mesh.SetCounts(k * 4, k * 6);
    }
}
