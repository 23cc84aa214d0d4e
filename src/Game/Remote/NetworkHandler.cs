using System.Text;

namespace Redline.Game.Remote;

/// <summary>The game's control code: aiming ("FPS") or bike ("BIK").</summary>
public enum ControlName { FPS = 0, BIK = 1 }

/// <summary>
/// The game end of the remote link, on the persistent object "Handler": the connection state and the dispatch of
/// every received datagram. One per program run: a later copy destroys its object while it is being created, before
/// its receiver can bind.
/// </summary>
public sealed class NetworkHandler : Component
{
    public const string ObjectName = "Handler";

    /// <summary>The controller end's list, handed the games' announcements and their answers.</summary>
    public NetworkManager? remote_manager;
    /// <summary>Which control this game takes: bike or aiming.</summary>
    public int controlSelect = (int)ControlName.BIK;
    /// <summary>Application id announced to the controllers.</summary>
    public string AppName = LinkSettings.DefaultAppId;

    /// <summary>The application id of the edition this program steers as a controller.</summary>
    public string ServedAppName = LinkSettings.DefaultAppId;

    /// <summary>The three-letter control code announced before the application id.</summary>
    public string Control_Name = "";
    /// <summary>The object whose decoder takes the controller's datagrams.</summary>
    public GameObject? Control_obj;
    /// <summary>Name of the decoder object looked up when none is set.</summary>
    public string obj_Name = "Gyro";
    /// <summary>On-screen disconnect button, shown only while connected.</summary>
    public GameObject? disconnect_btn;
    /// <summary>The port the game listens on.</summary>
    public int listenPort = LinkSettings.Current.ListenPort;
    /// <summary>The sender of announcements and replies.</summary>
    public VeskUdpSender? sender_;
    /// <summary>A controller is connected.</summary>
    public bool connected_;
    /// <summary>The connected controller's address, "null" when none.</summary>
    public string client_ip = "null";
    /// <summary>The aiming decoder, when the control is aiming.</summary>
    public GyroHandler? cs_Fps;
    /// <summary>The bike decoder, when the control is the bike.</summary>
    public BikeHandler? cs_bike;

    /// <summary>
    /// Real seconds without a datagram from the connected controller after which it is dropped and the game announces
    /// again; a controller that vanished must not hold the game.
    /// </summary>
    public float silenceTimeout = 5f;

    /// <summary>
    /// A copy that is only a controller: its socket serves the controller end alone, so it neither announces itself
    /// nor takes a "Connect".
    /// </summary>
    public bool ControllerOnly;

    VeskUdpReceiver? _receiver;
    double _lastHeard;

    static readonly byte[] Connect = Encoding.ASCII.GetBytes("Connect");
    static readonly byte[] Acknowledge = Encoding.ASCII.GetBytes("Acknowledge");
    static readonly byte[] Disconnect = Encoding.ASCII.GetBytes("Disconnect");
    static readonly byte[] Shake = Encoding.ASCII.GetBytes("Shake");
    byte[] _servedAnnouncement = [];

    sealed class Live { public NetworkHandler? Handler; }

    /// <summary>The live game end of the current world, or null.</summary>
    public static NetworkHandler? instance =>
        World.HasCurrent && World.Current.Services.Find<Live>()?.Handler is { IsAlive: true } h ? h : null;

    // Kept per world rather than in a static field, so worlds side by side (tests) each have their own game end.
    protected override void OnCreate() =>
        PersistentInstance.Claim(ref World.Services.GetOrAdd(static () => new Live()).Handler, this);

    protected override void OnStart()
    {
        Control_Name = controlSelect switch { (int)ControlName.BIK => "BIK", (int)ControlName.FPS => "FPS", _ => "" };
        _servedAnnouncement = Encoding.ASCII.GetBytes("BIK" + ServedAppName);
        sender_ ??= GetComponent<VeskUdpSender>();
        _receiver = GetComponent<VeskUdpReceiver>();
        if (Control_obj != null) TakeDecoder(Control_obj);
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<Live>() is { } live && live.Handler == this) live.Handler = null;
    }

    void TakeDecoder(GameObject obj)
    {
        if (controlSelect == (int)ControlName.BIK) cs_bike = obj.GetComponent<BikeHandler>();
        else if (controlSelect == (int)ControlName.FPS) cs_Fps = obj.GetComponent<GyroHandler>();
    }

    /// <summary>
    /// True for a record of the control's value stream (steering and throttle, or the aiming angles): of those that
    /// arrive between two frames only the newest matters. Everything else is a one-off, each handled once.
    /// </summary>
    public bool IsValue(ReadOnlySpan<byte> b)
    {
        if (ControllerOnly || b.SequenceEqual(_servedAnnouncement) || b.SequenceEqual(Acknowledge) || b.SequenceEqual(Connect)
            || b.SequenceEqual(Disconnect) || b.SequenceEqual(Shake)) return false;
        if (controlSelect == (int)ControlName.BIK) return b.Length is 4 or 8;
        return b.Length >= 4 && !(b[0] == 0x52 && b[1] == 0x00);
    }

    /// <summary>One received record, on the main thread.</summary>
    public void messageHandler(byte[] msg_bytes, string ip)
    {
        if (connected_ && ip != client_ip) return;
        if (connected_) _lastHeard = LinkSettings.Current.Now;
        ReadOnlySpan<byte> b = msg_bytes;
        if (b.SequenceEqual(_servedAnnouncement) || b.SequenceEqual(Acknowledge))
        {
            if (!Alive(remote_manager))
                remote_manager = GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();
            remote_manager?.messageHandler(msg_bytes, ip);
            return;
        }
        // The controller end needs only the games' announcements and their answers.
        if (ControllerOnly) return;
        if (b.SequenceEqual(Connect)) { connectClient(ip); return; }
        if (b.SequenceEqual(Disconnect)) { startBroadCast(); return; }
        if (b.SequenceEqual(Shake)) { phoneShake(); return; }
        if (!connected_) return;
        if (controlSelect == (int)ControlName.BIK) cs_bike?.SendDataStream(msg_bytes);
        else if (controlSelect == (int)ControlName.FPS) cs_Fps?.SendDataStream(msg_bytes);
    }

    /// <summary>A controller joined: answers it and hears only it from now on.</summary>
    public void connectClient(string ip)
    {
        if (!connected_) Log.Info($"remote link: controller {ip} connected");
        client_ip = ip;
        sender_?.SendNetworkMessage("Acknowledge", ip);
        connected_ = true;
        _lastHeard = LinkSettings.Current.Now;
        if (_receiver != null) _receiver.OnlyFrom = ip;
    }

    /// <summary>Back to unconnected: announces the game again, with the bike's remote input at rest.</summary>
    public void startBroadCast()
    {
        if (connected_) Log.Info($"remote link: controller {client_ip} disconnected");
        connected_ = false;
        client_ip = "null";
        if (_receiver != null) _receiver.OnlyFrom = null;
        cs_bike?.Rest();
    }

    /// <summary>Tells the controller to disconnect and starts announcing the game again.</summary>
    public void PressDisconnect()
    {
        sender_?.SendNetworkMessage("Disconnect", client_ip);
        startBroadCast();
    }

    /// <summary>The controller was shaken: a short vibration.</summary>
    public void phoneShake() => Device.Vibrate(400);

    protected override void OnUpdate()
    {
        // Heard is when the receive thread last took a datagram from the controller, or when the last was handled:
        // a long frame (a scene loading) holds the records back but is no silence.
        if (connected_ && silenceTimeout > 0f
            && LinkSettings.Current.Now - Math.Max(_lastHeard, _receiver?.LastArrival ?? double.MinValue) > silenceTimeout)
        {
            Log.Warning($"remote link: controller {client_ip} fell silent for {silenceTimeout:0} s; announcing again");
            PressDisconnect();
        }

        var control = Control_obj;
        if (control == null || !control.IsAlive)
        {
            Control_obj = null;
            if (GameObject.Find(obj_Name) is { } found)
            {
                Control_obj = found;
                TakeDecoder(found);
            }
            return;
        }
        if (connected_)
        {
            if (disconnect_btn != null && !disconnect_btn.ActiveSelf) disconnect_btn.SetActive(true);
            if (!control.ActiveSelf) control.SetActive(true);
        }
        else
        {
            if (control.ActiveSelf) control.SetActive(false);
            if (disconnect_btn != null && disconnect_btn.ActiveSelf) disconnect_btn.SetActive(false);
        }
    }

    protected override void OnQuit()
    {
        if (connected_) sender_?.SendNetworkMessage("Disconnect", client_ip);
        connected_ = false;
        client_ip = "null";
        cs_bike?.Rest();
    }
}
