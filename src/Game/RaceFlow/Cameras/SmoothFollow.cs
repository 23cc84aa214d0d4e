using System.Numerics;

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The race rig's chase camera: stays <see cref="distance"/> behind and <see cref="height"/> above its target,
/// easing its yaw and height so the view rides out the bike's wobble instead of copying it.
/// </summary>
public sealed class SmoothFollow : Component
{
    /// <summary>What the camera follows; none leaves it standing.</summary>
    public Transform? target;
    /// <summary>Distance behind the target.</summary>
    public float distance = 10f;
    /// <summary>Height above the target.</summary>
    public float height = 5f;
    /// <summary>The last distance set, kept to come back to.</summary>
    public float meraDis;
    /// <summary>How quickly the yaw follows the target's.</summary>
    public float rotationDamping;
    /// <summary>How quickly the height follows the target's.</summary>
    public float heightDamping;

    /// <summary>Follows the given object.</summary>
    public void setTargat(GameObject aaho) => target = aaho.Transform;
    /// <summary>Follows nothing: the camera stays where it is.</summary>
    public void setNullTargat() => target = null;
    /// <summary>Sets the distance behind (and remembers it).</summary>
    public void setDis(float aaho) => distance = meraDis = aaho;
    /// <summary>Sets the height above.</summary>
    public void setHeit(float aaho) => height = aaho;

    protected override void OnLateUpdate()
    {
        // A destroyed target leaves the rig where it stands.
        if (target == null || !target.GameObject.IsAlive) return;
        float dt = Time.DeltaTime;
        float wantYaw = target.EulerAngles.Y + omni.yAngle;
        float wantHeight = target.Position.Y + height;
        float yaw = Mathx.LerpAngle(Transform.EulerAngles.Y, wantYaw, rotationDamping * dt);
        float h = Mathx.Lerp(Transform.Position.Y, wantHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f)) * distance * omni.dis;
        var p = target.Position - back;
        Transform.Position = new Vector3(p.X, h, p.Z);
        Transform.LookAt(target.Position);
    }
}
