using System.Numerics;

namespace Redline.Engine.Dynamics;

/// <summary>Where and how a wheel touches the ground this step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>Rolling direction along the ground, steering included.</summary>
    public Vector3 ForwardDir;
    /// <summary>Right of <see cref="ForwardDir"/> along the ground.</summary>
    public Vector3 SidewaysDir;
    /// <summary>Suspension force, newtons (the tyre's load).</summary>
    public float Force;
    /// <summary>(spin speed − ground speed) / ground speed along the rolling direction: positive when the wheel
    /// spins faster than the ground passes (driving), negative when it drags (braking).</summary>
    public float ForwardSlip;
    /// <summary>Slip angle in radians, positive when the tyre slides to its right.</summary>
    public float SidewaysSlip;
    public Collider Collider;

    /// <summary>Surface tag of the ground: the tag of the hit collider's object.</summary>
    public readonly string Tag => Collider?.GameObject.Tag ?? "";
}
