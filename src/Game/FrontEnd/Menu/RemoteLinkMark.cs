using System.Reflection;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// The remote panel's connection mark: shows <see cref="connect_"/> while the link's game end (the object
/// "Handler") reports a connected phone, else <see cref="not_connect"/>. Without that object nothing changes.
/// </summary>
public sealed class RemoteLinkMark : Component
{
    public GameObject? connect_, not_connect;
    Component? _handler;
    MemberInfo? _connected;

    protected override void OnStart()
    {
        connect_?.SetActive(false);
        not_connect?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_handler == null || !_handler.IsAlive) Find();
        if (_handler == null || _connected == null) return;
        bool on = _connected switch
        {
            FieldInfo f => f.GetValue(_handler) is true,
            PropertyInfo p => p.GetValue(_handler) is true,
            _ => false,
        };
        if (connect_ != null && connect_.ActiveSelf != on) connect_.SetActive(on);
        if (not_connect != null && not_connect.ActiveSelf == on) not_connect.SetActive(!on);
    }

    // The link is another part of the game: it is found by its object's name and its component's, not by type.
    void Find()
    {
        _handler = null;
        var obj = GameObject.Find("Handler");
        if (obj == null) return;
        foreach (var c in obj.Components)
            if (c.GetType().Name == "NetworkHandler") { _handler = c; break; }
        if (_handler == null) return;
        var t = _handler.GetType();
        _connected = (MemberInfo?)t.GetField("connected_") ?? t.GetProperty("connected_");
    }
}
