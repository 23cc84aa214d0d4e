using System.Numerics;

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The tighter follower that eases the rig out of the mounted view: turns toward the target's heading and sits
/// behind and above it. The mounted point leans and pitches with the body; the follower takes only its heading,
/// so the horizon stays level through a lean or a wheelie and the bike stays in the frame.
/// </summary>
public sealed class asliMulaemPecha : Component
{
    /// <summary>What the follower follows.</summary>
    public Transform? target;
    /// <summary>Distance behind the target.</summary>
    public float distance = 10f;
    /// <summary>Height above the target.</summary>
    public float height = 5f;
    /// <summary>Height easing; unused here.</summary>
    public float heightDamping = 2f;   // kept with the others; this follower eases rotation only
    /// <summary>How quickly the heading follows the target's.</summary>
    public float rotationDamping = 3f;

    /// <summary>Follows the given object.</summary>
    public void setTarget(GameObject obj) => target = obj.Transform;

    // The compass heading of a direction, in degrees; a direction straight up or down keeps heading north.
    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;

    protected override void OnLateUpdate()
    {
        if (target == null || !target.GameObject.IsAlive) return;
        float yaw = Mathx.LerpAngle(Heading(Transform.Forward), Heading(target.Forward), Mathx.Clamp01(rotationDamping * Time.DeltaTime));
        Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        Transform.Position = target.Position - Transform.Forward * distance + Vector3.UnitY * height;
    }
}
