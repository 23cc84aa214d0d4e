namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A wheel look that takes the world rotation of the wheel it stands for.</summary>
public sealed class wheelRotation : Component
{
    /// <summary>The placement whose rotation the wheel copies.</summary>
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target != null) Transform.Rotation = target.Rotation;
    }
}
