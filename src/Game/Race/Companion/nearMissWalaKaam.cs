using System.Numerics;

namespace Redline.Game.Race.Companion;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A sensor that rides a metre above the player's bike and reports every traffic vehicle it brushes past.</summary>
public sealed class nearMissWalaKaam : Component
{
    /// <summary>The player's bike the sensor rides above.</summary>
    public GameObject? target;

    protected override void OnUpdate()
    {
        if (target == null) return;
        Transform.SetPositionAndRotation(target.Transform.Position + Vector3.UnitY, target.Transform.Rotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "janta") target?.SendMessage("nearBonus", requireReceiver: true);
    }
}
