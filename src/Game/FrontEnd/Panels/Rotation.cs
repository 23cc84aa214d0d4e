using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Turns its object about its own axes at <see cref="sp_"/> degrees per second.</summary>
public sealed class Rotation : Component
{
    /// <summary>Turn rate about each axis, degrees per second.</summary>
    public Vector3 sp_;

    protected override void OnUpdate()
    {
        var d = sp_ * Time.DeltaTime;
        Transform.LocalRotation = Transform.LocalRotation * Quat.Euler(d.X, d.Y, d.Z);
    }
}
