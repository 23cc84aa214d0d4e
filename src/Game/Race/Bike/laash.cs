
namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The crashed-rider copy: brings the camera of the view and throws its head forward and up.</summary>
public sealed class laash : Component
{
    public GameObject? saadaCam;
    public GameObject? vrCam;
    public GameObject? khopri;

    protected override void OnCreate()
    {
        bool vr = Saved.Get(Keys.vMode) != 0;
        saadaCam?.SetActive(!vr);
        vrCam?.SetActive(vr);
        var head = khopri?.GetComponent<Rigidbody>();
        if (head == null) return;
        var t = Transform;
        head.AddForce(t.Forward * 200f, ForceMode.Impulse);
        head.AddForce(t.Up * 100f, ForceMode.Impulse);
        head.AddTorque(t.Forward * 500f, ForceMode.Force);
    }
}
