using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>A ray in world space (direction normalised): from a camera through a point of its view.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to a plane, or null when parallel or behind.</summary>
    public float? IntersectPlane(Vector3 planePoint, Vector3 planeNormal)
    {
        float d = Vector3.Dot(Direction, planeNormal);
        if (MathF.Abs(d) < 1e-6f) return null;
        float t = Vector3.Dot(planePoint - Origin, planeNormal) / d;
        return t >= 0 ? t : null;
    }
}
