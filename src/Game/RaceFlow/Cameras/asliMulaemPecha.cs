namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The tighter follower that eases the rig out of the mounted view: turns toward the target's rotation and sits
/// behind and above it along the rig's own new axes.
/// </summary>
public sealed class asliMulaemPecha : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;   // kept with the others; this follower eases rotation only
    public float rotationDamping = 3f;

    public void setTarget(GameObject obj) => target = obj.Transform;

    protected override void OnLateUpdate()
    {
        if (target == null || !target.GameObject.IsAlive) return;
        Transform.Rotation = Quat.Lerp(Transform.Rotation, target.Rotation, Mathx.Clamp01(rotationDamping * Time.DeltaTime));
        Transform.Position = target.Position - Transform.Forward * distance + target.Up * height;
    }
}
