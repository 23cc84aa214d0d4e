using System.Buffers.Binary;
using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>The aiming control's decoder: packed angles turn its object, "R" resets the yaw, one byte 1 shoots.</summary>
public sealed class GyroHandler : Component
{
    /// <summary>The aiming angles last received.</summary>
    public Vector3 angle_;
    /// <summary>The camera whose yaw is the reference for a reset.</summary>
    public GameObject? cam_;
    /// <summary>Optional object told to shoot when the remote's fire button is pressed.</summary>
    public GameObject? shoot_;
    /// <summary>The parent of this object, taken at start.</summary>
    public Transform? p_obj;

    protected override void OnStart() => p_obj = Transform.Parent;

    /// <summary>Decodes one datagram from the remote: aiming angles, or a shot.</summary>
    public void SendDataStream(byte[] msg_bytes)
    {
        int n = msg_bytes.Length;
        if (n == 1)
        {
            if (msg_bytes[0] == 1 && shoot_ != null) shoot_.SendMessage("Shoot");
            return;
        }
        if (n >= 2 && msg_bytes[0] == 0x52 && msg_bytes[1] == 0x00)
        {
            ResetYaw();
            return;
        }
        if (n < 4) return;
        float v = BinaryPrimitives.ReadSingleLittleEndian(msg_bytes);
        if (!float.IsFinite(v)) return;
        angle_ = Unpack(v);
    }

    /// <summary>x = v / 1,000,000 rounded half to even; y = the rest / 1000; z = 0.</summary>
    public static Vector3 Unpack(float v)
    {
        float x = MathF.Round(v / 1_000_000f, MidpointRounding.ToEven);
        float y = (v - x * 1_000_000f) / 1000f;
        return new Vector3(x, y, 0f);
    }

    void ResetYaw()
    {
        if (p_obj == null || cam_ == null) return;
        float yaw = cam_.Transform.EulerAngles.Y - Transform.EulerAngles.Y + p_obj.EulerAngles.Y;
        p_obj.Rotation = Quat.Euler(0f, yaw, 0f);
    }

    protected override void OnUpdate()
    {
        Transform.LocalEulerAngles = angle_;
        float z = Transform.LocalEulerAngles.Z;
        var target = z > 120f ? new Vector3(-1f, -1f, 1f) : Vector3.One;
        if (Transform.LocalScale.X != target.X) Transform.LocalScale = target;
    }
}
