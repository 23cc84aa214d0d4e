namespace Redline.Game.RaceFlow.Cameras;

/// <summary>Holds its object's local yaw at zero, whatever turns it.</summary>
public sealed class noGYRO : Component
{
    /// <summary>Unused.</summary>
    public bool gyroHai;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new(e.X, 0f, e.Z);
    }
}
