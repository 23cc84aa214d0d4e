namespace Redline.Game.RaceFlow.Cameras;

/// <summary>A camera that keeps facing its target and can run one zoom: narrowing to below 10° then snapping back to 60°.</summary>
public sealed class lookAtObject : Component
{
    /// <summary>What the camera faces.</summary>
    public Transform? target;
    /// <summary>The camera whose view narrows in the zoom.</summary>
    public Camera? cam;
    /// <summary>A zoom is running.</summary>
    public bool zoomingOut;

    protected override void OnCreate() => cam = GetComponent<Camera>();

    /// <summary>Faces the given object.</summary>
    public void setTarget(GameObject obj) => target = obj.Transform;
    /// <summary>Starts the zoom.</summary>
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
