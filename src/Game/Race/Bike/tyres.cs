using System.Numerics;

namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A display tyre: turns about the world's right axis through itself at 500 degrees a second.</summary>
public sealed class tyres : Component
{
    protected override void OnUpdate() => Transform.RotateAround(Transform.Position, Vector3.UnitX, 500f * Time.DeltaTime);
}
