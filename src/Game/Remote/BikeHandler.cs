using System.Buffers.Binary;
using Redline.Game.Race.Bike;

namespace Redline.Game.Remote;

/// <summary>
/// Turns the controller's steer and throttle datagrams into the smoothed <see cref="steering"/> and
/// <see cref="accel_"/> the player's bike reads in the phone-remote scheme.
/// </summary>
public sealed class BikeHandler : Component, IRemoteBikeInput
{
    /// <summary>Smoothed steering from the remote, -1..1, read by the bike.</summary>
    public float steering { get; set; }
    /// <summary>Smoothed throttle from the remote, read by the bike.</summary>
    public float accel_ { get; set; }
    /// <summary>Throttle last received, before smoothing.</summary>
    public float temp_accel;
    /// <summary>Steering last received, before smoothing.</summary>
    public float temp_steer;

    /// <summary>8 bytes: steering and throttle; 4 bytes: steering only; anything else is ignored.</summary>
    public void SendDataStream(byte[] msg_bytes)
    {
        if (msg_bytes.Length == 8)
        {
            Take(msg_bytes.AsSpan(0, 4), ref temp_steer);
            Take(msg_bytes.AsSpan(4, 4), ref temp_accel);
        }
        else if (msg_bytes.Length == 4)
        {
            Take(msg_bytes, ref temp_steer);
        }
    }

    // The wire carries the controller's own reading, negated here. A value that is no number is dropped: it would
    // poison the smoothing for good; the rest is held to the range the bike expects.
    static void Take(ReadOnlySpan<byte> bytes, ref float target)
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        if (!float.IsFinite(v)) return;
        target = -Math.Clamp(v, -1f, 1f);
    }

    /// <summary>No steering, no throttle: what the bike gets once its controller is gone, not its last values.</summary>
    public void Rest()
    {
        steering = accel_ = temp_steer = temp_accel = 0f;
    }

    protected override void OnUpdate()
    {
        float t = Math.Clamp(6f * Time.DeltaTime, 0f, 1f);
        steering += (temp_steer - steering) * t;
        accel_ += (temp_accel - accel_) * t;
    }
}
