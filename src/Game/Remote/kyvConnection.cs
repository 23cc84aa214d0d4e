namespace Redline.Game.Remote;

/// <summary>The menu's connection indicator: shows <see cref="connect_"/> while a controller is connected, else <see cref="not_connect"/>.</summary>
public sealed class kyvConnection : Component
{
    public NetworkHandler? handler_;
    public GameObject? connect_;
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
