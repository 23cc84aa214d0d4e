using System.Text;

namespace Redline.Game.Remote;

/// <summary>The controller's text messages to the game ("Connect", "Disconnect", "Shake"), one at a time.</summary>
public sealed class KyvUdpSender : Component
{
    /// <summary>The network manager whose port the messages go to.</summary>
    public NetworkManager? network_;
    readonly OneShotSend _send = new();

    public bool Busy => _send.Busy;

    protected override void OnStart() => network_ ??= GetComponent<NetworkManager>();

    protected override void OnUpdate() => _send.Poll();

    /// <summary>Sends a text message to the game at this address, unless a send is still running.</summary>
    public void SendNetworkMessage(string msg, string ip_address)
    {
        if (_send.Busy) return;
        int port = network_?.listenPort ?? LinkSettings.Current.ListenPort;
        if (LinkSettings.Current.Destination(ip_address, port) is not { } to) return;
        _send.Start(Encoding.ASCII.GetBytes(msg), [to]);
    }

    protected override void OnDestroy() => _send.Close();
}
