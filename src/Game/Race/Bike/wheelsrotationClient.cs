using System.Numerics;

namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A bike's wheel look: turns 25 degrees a frame about its axle while the bike moves.</summary>
public sealed class wheelsrotationClient : Component
{
    /// <summary>The bike the wheel turns with.</summary>
    public BikeControl? ai_;

    protected override void OnUpdate()
    {
        if (ai_ != null && ai_.speed > 1.1f) Transform.Rotate(Vector3.UnitX, 25f);
    }
}
