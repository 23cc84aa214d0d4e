namespace Redline.Game.Remote;

/// <summary>
/// The network the controller works over. On loopback the link needs no network at all, so it is always
/// reachable; on a LAN it is reachable while this machine has a network connection. The desktop cannot switch
/// Wi-Fi: a request is logged and refused.
/// </summary>
public static class LinkNetwork
{
    public static bool Reachable => LinkSettings.Current.Scope == LinkScope.Loopback || Device.IsWifiOn;

    public static bool SetWifi(bool enabled)
    {
        Log.Info($"remote link: asked to switch Wi-Fi {(enabled ? "on" : "off")}; this desktop leaves its network to the system");
        return false;
    }
}
