namespace Redline.Game.Remote;

/// <summary>The disconnect confirmation: a first press shows the toast for 2 s, a second within them disconnects.</summary>
public sealed class ToastExit : Component
{
    /// <summary>The network manager told to disconnect.</summary>
    public NetworkManager? network_;
    /// <summary>The exit-confirmation toast.</summary>
    public GameObject? toast_;

    protected override void OnUpdate()
    {
        if (Input.BackPressed) DisconnectButton();
    }

    /// <summary>First press shows the toast; a second while it shows disconnects.</summary>
    public void DisconnectButton()
    {
        if (toast_ != null && toast_.ActiveSelf)
        {
            CancelInvoke(nameof(CloseToast));
            toast_.SetActive(false);
            network_?.DisconnectServer();
            return;
        }
        toast_?.SetActive(true);
        Invoke(nameof(CloseToast), 2f);
    }

    /// <summary>Hides the exit-confirmation toast.</summary>
    public void CloseToast() => toast_?.SetActive(false);
}
