using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// Triangles in the engine's left-handed frame; a face is front when its corners run clockwise seen from the
/// front. Arrays may be longer than <see cref="VertexCount"/> / <see cref="IndexCount"/> so that a mesh rebuilt
/// every few frames (tyre marks) reuses them; call <see cref="MarkChanged"/> after a rebuild and the backend
/// uploads the new data before the next draw.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }
    public int[] Triangles { get; private set; } = [];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;
    /// <summary>Rebuilt often: the backend keeps spare room for it on the GPU.</summary>
    public bool Dynamic { get; set; }
    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    // Which renderer the slot belongs to: a second window must not read the first one's slots.
    internal int BackendSlot = -1;
    internal object? BackendOwner;

    public Mesh() { }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, Color[]? colors = null)
    {
        Name = name;
        Set(vertices, normals, uvs, triangles, colors);
    }

    public void Set(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length < vertices.Length || uvs.Length < vertices.Length || (colors != null && colors.Length < vertices.Length))
            throw new ArgumentException("normals, uvs and colours need one entry per vertex");
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes");
        Vertices = vertices; Normals = normals; Uvs = uvs; Triangles = triangles; Colors = colors;
        VertexCount = vertices.Length;
        IndexCount = triangles.Length;
        MarkChanged();
    }

    /// <summary>Grows the arrays (never shrinks) so a rebuild can write up to this many vertices and indices.</summary>
    public void EnsureCapacity(int vertices, int indices, bool withColors = false)
    {
        if (Vertices.Length < vertices)
        {
            int n = Math.Max(vertices, Vertices.Length * 2);
            Vertices = Grow(Vertices, n); Normals = Grow(Normals, n); Uvs = Grow(Uvs, n);
            if (Colors != null) Colors = Grow(Colors, n);
        }
        if (withColors && (Colors == null || Colors.Length < Vertices.Length)) Colors = Grow(Colors ?? [], Vertices.Length);
        if (Triangles.Length < indices) Triangles = Grow(Triangles, Math.Max(indices, Triangles.Length * 2));
    }

    /// <summary>After writing into the arrays in place: how many of them are in use.</summary>
    public void SetCounts(int vertexCount, int indexCount)
    {
        if (vertexCount > Vertices.Length || indexCount > Triangles.Length || indexCount % 3 != 0)
            throw new ArgumentException("counts exceed the arrays or triangles are not in threes");
        VertexCount = vertexCount;
        IndexCount = indexCount;
        MarkChanged();
    }

    public void Clear() => SetCounts(0, 0);

    public void MarkChanged()
    {
        Version++;
        if (VertexCount == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = Vertices[0];
        var max = min;
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    static T[] Grow<T>(T[] a, int n)
    {
        var b = new T[n];
        Array.Copy(a, b, a.Length);
        return b;
    }
}
