using System.Text;

namespace Redline.Game.Remote;

/// <summary>
/// The game end's announcements (every two seconds of real time while no controller is connected, paused or not)
/// and short text messages. A controller-only copy never announces.
/// </summary>
public sealed class VeskUdpSender : Component
{
    /// <summary>The handler whose announcement and controller address are used.</summary>
    public NetworkHandler? handler_;
    /// <summary>Seconds between announcements while no controller is connected.</summary>
    public float BroadCastTime = 2f;
    /// <summary>Seconds since the last announcement.</summary>
    public float bcast_timer;

    readonly OneShotSend _send = new();
    byte[]? _announcement;
    RealDelta _real;

    public bool Busy => _send.Busy;

    protected override void OnStart() => handler_ ??= GetComponent<NetworkHandler>();

    protected override void OnUpdate()
    {
        _send.Poll();
        float dt = _real.Next();
        if (handler_ == null || handler_.connected_ || handler_.ControllerOnly) return;
        bcast_timer += dt;
        if (bcast_timer < BroadCastTime) return;
        bcast_timer = 0f;
        if (!_send.Busy) Announce();
    }

    void Announce()
    {
        var h = handler_!;
        _announcement ??= Encoding.ASCII.GetBytes(h.Control_Name + h.AppName);
        _send.Start(_announcement, LinkSettings.Current.AnnounceTargets(h.listenPort));
    }

    /// <summary>Sends the text unless a send is running (then the request is dropped).</summary>
    public void SendNetworkMessage(string msg, string ipclient)
    {
        if (_send.Busy || handler_ == null) return;
        if (LinkSettings.Current.Destination(ipclient, handler_.listenPort) is not { } to) return;
        _send.Start(Encoding.ASCII.GetBytes(msg), [to]);
    }

    protected override void OnDestroy() => _send.Close();
}
