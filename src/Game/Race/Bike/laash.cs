
namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The crashed-rider copy: brings the camera of the view and throws its head forward and up.</summary>
public sealed class laash : Component
{
    /// <summary>The flat-view camera of the thrown rider.</summary>
    public GameObject? saadaCam;
    /// <summary>The VR camera of the thrown rider.</summary>
    public GameObject? vrCam;
    /// <summary>The head, pushed when the rider is thrown.</summary>
    public GameObject? khopri;

    protected override void OnCreate()
    {
        bool vr = Saved.Get(Keys.vMode) != 0;
        saadaCam?.SetActive(!vr);
        vrCam?.SetActive(vr);
        // A camera fixed to the tumbling body turns the world over; it watches from where it started instead.
        Watch(saadaCam);
        Watch(vrCam);
        var head = khopri?.GetComponent<Rigidbody>();
        if (head == null) return;
        var t = Transform;
        head.AddForce(t.Forward * 200f, ForceMode.Impulse);
        head.AddForce(t.Up * 100f, ForceMode.Impulse);
        head.AddTorque(t.Forward * 500f, ForceMode.Force);
    }

    void Watch(GameObject? cam)
    {
        if (cam == null) return;
        var w = cam.AddComponent<CrashWatch>();
        w.body = Transform;
        w.offset = cam.Transform.Position - Transform.Position;
        cam.Transform.SetParent(null, worldPositionStays: true);
    }
}

/// <summary>Keeps a crash camera level, at its start offset from the thrown rider, looking at it; it goes with the rider.</summary>
public sealed class CrashWatch : Component
{
    /// <summary>The thrown rider's body the camera watches.</summary>
    public Transform? body;
    /// <summary>The camera's offset from the body, kept from the start.</summary>
    public System.Numerics.Vector3 offset;

    protected override void OnLateUpdate()
    {
        if (body == null || !body.GameObject.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        var want = body.Position + offset;
        Transform.Position = Mathx.Lerp(Transform.Position, want, Mathx.Clamp01(3f * Time.DeltaTime));
        Transform.LookAt(body.Position);
    }
}
