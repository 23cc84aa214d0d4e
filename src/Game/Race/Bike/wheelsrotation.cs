using System.Numerics;
using Redline.Game.Race.Traffic;

namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A lane car's wheel: turns 25 degrees a frame about its axle while the car is not braking.</summary>
public sealed class wheelsrotation : Component
{
    /// <summary>The traffic car the wheel turns with.</summary>
    public CarAI? ai_;

    protected override void OnStart() => ai_ = Transform.Parent?.Parent?.GameObject.GetComponent<CarAI>();

    protected override void OnUpdate()
    {
        if (ai_ != null && !ai_.brake_) Transform.Rotate(Vector3.UnitX, 25f);
    }
}
