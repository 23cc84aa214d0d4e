namespace Redline.Game.RaceFlow.Cameras;

/// <summary>A camera that keeps facing its target and can run one zoom: narrowing to below 10° then snapping back to 60°.</summary>
public sealed class lookAtObject : Component
{
    public Transform? target;
    public Camera? cam;
    public bool zoomingOut;

    protected override void OnCreate() => cam = GetComponent<Camera>();

    public void setTarget(GameObject obj) => target = obj.Transform;
    public void zoomOut() => zoomingOut = true;

    protected override void OnUpdate()
    {
        if (target != null && target.GameObject.IsAlive) Transform.LookAt(target);
        if (!zoomingOut || cam == null) return;
        if (cam.FieldOfView < 10f)
        {
            zoomingOut = false;
            cam.FieldOfView = 60f;
        }
        else cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, 9f, Time.DeltaTime);
    }
}
