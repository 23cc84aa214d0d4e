using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// What a perspective view can see, for leaving out meshes before they are sent to be drawn: under a software
/// driver every vertex sent costs CPU time whether it lands on screen or not. A mesh is tested by a sphere round
/// its bounds, so the test only ever keeps too much, never too little.
/// </summary>
public readonly struct ViewVolume
{
    readonly Vector3 _position, _forward, _right, _up;
    readonly float _cosH, _sinH, _cosV, _sinV, _near, _far;

    /// <param name="fovY">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public ViewVolume(Vector3 position, Quaternion rotation, float fovY, float aspect, float near, float far)
    {
        _position = position;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanV = MathF.Tan(fovY * MathF.PI / 360f);
        float halfV = MathF.Atan(tanV), halfH = MathF.Atan(tanV * aspect);
        _cosV = MathF.Cos(halfV); _sinV = MathF.Sin(halfV);
        _cosH = MathF.Cos(halfH); _sinH = MathF.Sin(halfH);
        _near = near;
        _far = far;
    }

    /// <summary>Whether any of the local box <paramref name="min"/>..<paramref name="max"/>, placed by <paramref name="localToWorld"/>, may be in view.</summary>
    public bool MayShow(Vector3 min, Vector3 max, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, localToWorld);
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        float radius = ((max - min) * 0.5f).Length() * scale;
        var d = centre - _position;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        // The side planes pass through the eye: the distance to each is |x|·cos − z·sin.
        float x = MathF.Abs(Vector3.Dot(d, _right)), y = MathF.Abs(Vector3.Dot(d, _up));
        return x * _cosH - z * _sinH <= radius && y * _cosV - z * _sinV <= radius;
    }
}
