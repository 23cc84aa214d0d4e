namespace Redline.Game.Remote;

/// <summary>The menu's connection indicator: shows <see cref="connect_"/> while a controller is connected, else <see cref="not_connect"/>.</summary>
public sealed class kyvConnection : Component
{
    /// <summary>The game's network handler, found by name.</summary>
    public NetworkHandler? handler_;
    /// <summary>Shown while a controller is connected.</summary>
    public GameObject? connect_;
    /// <summary>Shown while no controller is connected.</summary>
    public GameObject? not_connect;

    protected override void OnStart()
    {
        connect_?.SetActive(false);
        not_connect?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!Alive(handler_))
        {
            handler_ = GameObject.Find(NetworkHandler.ObjectName)?.GetComponent<NetworkHandler>();
            if (handler_ == null) return;
        }
        if (connect_ == null) return;
        if (handler_!.connected_ && !connect_.ActiveSelf)
        {
            connect_.SetActive(true);
            not_connect?.SetActive(false);
        }
        else if (!handler_.connected_ && connect_.ActiveSelf)
        {
            connect_.SetActive(false);
            not_connect?.SetActive(true);
        }
    }
}

/// <summary>The indicator as the menu shows it: a green "Controller connected" or a dim "No controller".</summary>
public static class ConnectionIndicator
{
    public static kyvConnection Build(Component parent, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position)
    {
        var root = Ui.Element("kyvConnection", parent, anchor, new System.Numerics.Vector2(300f, 36f), position);
        var on = Ui.Label("Connected", root, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(300f, 36f), System.Numerics.Vector2.Zero, "Controller connected", 22f);
        on.Color = Colors.Hex("#3cc46a");
        var off = Ui.Label("NotConnected", root, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(300f, 36f), System.Numerics.Vector2.Zero, "No controller", 22f);
        off.Color = Ui.Light.WithAlpha(0.6f);
        var k = root.GameObject.AddComponent<kyvConnection>();
        k.connect_ = on.GameObject;
        k.not_connect = off.GameObject;
        return k;
    }
}
