using System.Buffers.Binary;
using System.Net.Sockets;
using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>
/// What the bike and race-brake senders share: one socket per connection (made on the first connected frame,
/// which sends nothing), the button state for 0.15 s after each press or release, and the value datagram at most
/// <see cref="frames_"/> times a second on a change. The values also go out once a second unchanged, so the game
/// can tell a still controller from one that has gone. All of it counts real time, not the game's.
/// </summary>
public abstract class UdpInputSender : Component
{
    public const float ChangeThreshold = 0.05f;
    public const float ButtonStateTime = 0.15f;

    /// <summary>Sends per second.</summary>
    public float frames_ = 30f;
    /// <summary>Seconds to the next send.</summary>
    public float delay_;
    /// <summary>The network manager that knows the game's address.</summary>
    public NetworkManager? network_;
    /// <summary>The race and brake buttons are held.</summary>
    public bool race_press, break_press;
    /// <summary>Seconds the button state is still sent after it changed.</summary>
    public float state_change;
    /// <summary>Steering and race values last sent and sampled now; a change over the threshold is sent.</summary>
    public float pre_handle, cur_handle, pre_race, cur_race;

    /// <summary>Seconds after which the last values are sent again even without a change.</summary>
    public float keepAlive = 1f;

    Socket? _socket;
    bool _refused;
    float _sinceSent;
    RealDelta _real;
    readonly byte[] _state = new byte[2];
    protected readonly byte[] Value = new byte[8];

    public bool HasSocket => _socket != null;

    protected override void OnStart() => network_ ??= GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();

    protected abstract void Sample();

    /// <summary>Length of the value datagram written into <see cref="Value"/>.</summary>
    protected abstract int WriteValue();

    protected override void OnUpdate()
    {
        Sample();
        float dt = _real.Next();
        if (network_ == null || !network_.connected_bool)
        {
            CloseSocket();
            return;
        }
        if (_socket == null)
        {
            OpenSocket();
            return;
        }
        if (state_change > 0f)
        {
            state_change -= dt;
            _state[0] = race_press ? (byte)1 : (byte)0;
            _state[1] = break_press ? (byte)1 : (byte)0;
            Send(_state);
        }
        _sinceSent += dt;
        if (delay_ > 0f)
        {
            delay_ -= dt;
            return;
        }
        delay_ = 1f / Math.Max(frames_, 0.01f);
        // Values are compared, not their sizes: a steer from -0.3 to 0.3 is a change.
        bool changed = MathF.Abs(pre_handle - cur_handle) > ChangeThreshold || MathF.Abs(pre_race - cur_race) > ChangeThreshold;
        if (!changed && _sinceSent < keepAlive) return;
        Send(Value.AsSpan(0, WriteValue()));
        pre_handle = cur_handle;
        pre_race = cur_race;
        _sinceSent = 0f;
    }

    void OpenSocket()
    {
        if (_refused) return;
        var settings = LinkSettings.Current;
        if (settings.Destination(network_!.client_ip, network_.listenPort) is not { } to)
        {
            _refused = true;
            return;
        }
        try
        {
            var s = settings.OpenSender();
            s.Connect(to);
            _socket = s;
        }
        catch (SocketException e)
        {
            Log.Warning($"remote link: cannot open the input socket: {e.Message}");
            _refused = true;
        }
    }

    void Send(ReadOnlySpan<byte> bytes)
    {
        try
        {
            _socket?.Send(bytes);
        }
        catch (SocketException)
        {
            // Nobody listening there (yet): the game end will time out or the next value goes through.
        }
    }

    void CloseSocket()
    {
        _refused = false;
        _sinceSent = 0f;
        if (_socket == null) return;
        _socket.Dispose();
        _socket = null;
    }

    protected override void OnEnable() => _real.Reset();
    protected override void OnDisable() => CloseSocket();
    protected override void OnQuit() => CloseSocket();

    /// <summary>The race button went down.</summary>
    public void RaceEnter() { race_press = true; state_change = ButtonStateTime; }
    /// <summary>The race button came up.</summary>
    public void RaceExit() { race_press = false; state_change = ButtonStateTime; }
    /// <summary>The brake button went down.</summary>
    public void BreakEnter() { break_press = true; state_change = ButtonStateTime; }
    /// <summary>The brake button came up.</summary>
    public void BreakExit() { break_press = false; state_change = ButtonStateTime; }

    protected static void Put(Span<byte> into, float v) => BinaryPrimitives.WriteSingleLittleEndian(into, v);
}

/// <summary>Bike control: the tilt (minus the accelerometer's x) and the race value set by the race and brake buttons.</summary>
public sealed class UdpSenderBikeControl : UdpInputSender
{
    /// <summary>The race value before any button (the game negates it into the throttle).</summary>
    public float startRace;
    float _race;
    bool _raceSet;

    protected override void Sample()
    {
        cur_handle = -Input.Acceleration.X;
        cur_race = _raceSet ? _race : startRace;
    }

    protected override int WriteValue()
    {
        Put(Value.AsSpan(0, 4), cur_handle);
        Put(Value.AsSpan(4, 4), cur_race);
        return 8;
    }

    /// <summary>The race value to send while the race button is held.</summary>
    public void SetRace(float race_) { _race = race_; _raceSet = true; }
    /// <summary>The race value to send once the race button is let go.</summary>
    public void ReleaseRace(float race_) { _race = race_; _raceSet = true; }
}

/// <summary>Race-brake control: steering from the accelerometer's y only; its buttons show while it is enabled.</summary>
public sealed class UdpSenderRaceBreak : UdpInputSender
{
    /// <summary>The race and brake buttons, shown while this control is in use.</summary>
    public GameObject? car_buttons;

    protected override void OnEnable()
    {
        base.OnEnable();
        car_buttons?.SetActive(true);
    }

    protected override void OnDisable()
    {
        car_buttons?.SetActive(false);
        base.OnDisable();
    }

    protected override void Sample()
    {
        cur_handle = Input.Acceleration.Y;
        cur_race = Input.Acceleration.X;
    }

    protected override int WriteValue()
    {
        Put(Value.AsSpan(0, 4), cur_handle);
        return 4;
    }
}

/// <summary>Aiming control: the packed local angles of its object, each physics step, when they moved over 2 degrees.</summary>
public sealed class UdpSenderGyro : Component
{
    /// <summary>Sends per second.</summary>
    public float frames_ = 30f;
    /// <summary>Seconds to the next send.</summary>
    public float delay_;
    /// <summary>The network manager that knows the game's address.</summary>
    public NetworkManager? network_;
    /// <summary>The angles last sent.</summary>
    public Vector3 pre_;
    Socket? _socket;
    RealDelta _real;
    readonly byte[] _value = new byte[4];

    protected override void OnStart() => network_ ??= GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();

    protected override void OnEnable() => _real.Reset();

    protected override void OnFixedStep()
    {
        float dt = _real.Next();
        if (network_ == null || !network_.connected_bool)
        {
            Close();
            return;
        }
        if (_socket == null)
        {
            var settings = LinkSettings.Current;
            if (settings.Destination(network_.client_ip, network_.listenPort) is not { } to) return;
            try
            {
                _socket = settings.OpenSender();
                _socket.Connect(to);
            }
            catch (SocketException e)
            {
                Log.Warning($"remote link: cannot open the aiming socket: {e.Message}");
                Close();
            }
            return;
        }
        if (delay_ > 0f) { delay_ -= dt; return; }
        delay_ = 1f / Math.Max(frames_, 0.01f);
        if (Vector3.Distance(pre_, Transform.EulerAngles) <= 2f) return;
        BinaryPrimitives.WriteSingleLittleEndian(_value, PackAngles(Transform.LocalEulerAngles));
        try { _socket.Send(_value); } catch (SocketException) { }
        pre_ = Transform.LocalEulerAngles;
    }

    /// <summary>Each angle into 0..360 and rounded half to even; Z × 1,000,000 + Y × 1000 + X as a single float.</summary>
    public static float PackAngles(Vector3 e)
    {
        static int Whole(float a) => (int)MathF.Round(a < 0f ? a + 360f : a, MidpointRounding.ToEven);
        int packed = Whole(e.Z) * 1_000_000 + Whole(e.Y) * 1000 + Whole(e.X);
        return packed;
    }

    void Close()
    {
        _socket?.Dispose();
        _socket = null;
    }

    protected override void OnDisable() => Close();
    protected override void OnQuit() => Close();
}
