using System.Numerics;

namespace Redline.Game.RaceFlow.Cameras;

/// <summary>
/// The headset view's head. A desktop has no gyroscope, so the head is steered from the tilt reading instead:
/// sideways tilt turns it (unless <see cref="sirfUperNeche"/>), forward and back tilt pitches it, at most 85°.
/// Child 0 is the head the view hangs from; the mouse head of the stereo camera below it adds on top.
/// </summary>
public sealed class VRCamera : Component
{
    /// <summary>The tilt reading of the last frame.</summary>
    public Vector3 hilaoJulao;
    /// <summary>The pitch pivot's pitch this frame, -180..180.</summary>
    public float angle_x;
    /// <summary>The pitch wanted after this frame's forward or back tilt, before the 85° limit.</summary>
    public float asliMuwaad;
    /// <summary>This frame's change in forward or back tilt.</summary>
    public float prez;
    /// <summary>The pitch pivot the head aims through.</summary>
    public GameObject? optp;
    /// <summary>The aim point one unit ahead of the pivot, which the head turns to face.</summary>
    public GameObject? optp222;
    /// <summary>Pitch only: sideways tilt does not turn the head.</summary>
    public bool sirfUperNeche;
    /// <summary>The head is steered from the tilt reading, as there is no gyroscope.</summary>
    public bool noGyroscope;

    /// <summary>Whether the device can track the head itself; never on a desktop. One answer per world.</summary>
    public static Func<bool> HasGyroscope
    {
        get => PerWorld<Gyroscope>.Current.Has;
        set => PerWorld<Gyroscope>.Current.Has = value;
    }

    sealed class Gyroscope { public Func<bool> Has = static () => false; }

    protected override void OnStart()
    {
        if (HasGyroscope() || Transform.ChildCount == 0)
        {
            noGyroscope = false;
            return;
        }
        noGyroscope = true;
        var head = Transform.GetChild(0);
        optp = new GameObject("vrPitchPivot", head);
        optp.Transform.LocalPosition = Vector3.Zero;
        optp222 = new GameObject("vrAimPoint", optp.Transform);
        optp222.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        optp.Transform.SetParent(null, worldPositionStays: true);
        hilaoJulao = Input.Acceleration;
    }

    protected override void OnLateUpdate()
    {
        if (!noGyroscope || optp == null || optp222 == null || Transform.ChildCount == 0) return;
        var head = Transform.GetChild(0);
        var pivot = optp.Transform;
        pivot.Position = Transform.Position;
        angle_x = pivot.LocalEulerAngles.X;
        if (angle_x > 180f) angle_x -= 360f;
        if (!sirfUperNeche)
        {
            var e = head.LocalEulerAngles;
            float h = hilaoJulao.X;
            head.LocalEulerAngles = new Vector3(e.X, e.Y + h * MathF.Abs(h) * 15f, 0f);
        }
        var now = Input.Acceleration;
        prez = now.Z - hilaoJulao.Z;
        asliMuwaad = angle_x + prez * -100f;
        pivot.LocalEulerAngles = new Vector3(Math.Clamp(asliMuwaad, -85f, 85f), head.EulerAngles.Y, 0f);
        var toAim = optp222.Transform.Position - head.Position;
        if (toAim.LengthSquared() > 1e-8f)
            head.Rotation = Quat.Slerp(head.Rotation, Quat.LookRotation(toAim, Vector3.UnitY), 3f * Time.DeltaTime);
        hilaoJulao = now;
    }
}
