using System.Text;

namespace Redline.Game.Remote;

/// <summary>The game end's announcements (every two seconds while no controller is connected) and short text messages.</summary>
public sealed class VeskUdpSender : Component
{
    public NetworkHandler? handler_;
    public float BroadCastTime = 2f;
    public float bcast_timer;

    readonly OneShotSend _send = new();
    byte[]? _announcement;

    public bool Busy => _send.Busy;

    protected override void OnStart() => handler_ ??= GetComponent<NetworkHandler>();

    protected override void OnUpdate()
    {
        _send.Poll();
        if (handler_ == null || handler_.connected_) return;
        if (bcast_timer >= BroadCastTime)
        {
            bcast_timer = 0f;
            if (!_send.Busy) Announce();
        }
        else
        {
            bcast_timer += Time.DeltaTime;
        }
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
