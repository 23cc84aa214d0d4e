namespace Redline.Game.Remote;

/// <summary>The Wi-Fi and connection status line, with its waiting display after a Wi-Fi switch.</summary>
public sealed class WifiStatus : Component
{
    /// <summary>Optional status text.</summary>
    public Label? info_;
    /// <summary>The network manager whose state is shown.</summary>
    public NetworkManager? network_;
    /// <summary>The image that shows the status picture.</summary>
    public Image? image_;
    /// <summary>The status pictures: network off, on, connected, waiting.</summary>
    public StatusPicture? wifi_off, wifi_on, wifi_connected, wifi_waiting;
    /// <summary>The status image.</summary>
    public Image? waiting_img;
    /// <summary>Seconds the waiting message is still shown.</summary>
    public float timer_;
    /// <summary>Waiting for an answer.</summary>
    public bool wait_;
    /// <summary>The waiting message.</summary>
    public string? message_;

    protected override void OnStart() => image_ ??= GetComponent<Image>();

    protected override void OnUpdate()
    {
        string status;
        if (LinkNetwork.Reachable)
        {
            if (network_ != null && network_.connected_bool)
            {
                Show(wifi_connected);
                if (info_ != null) info_.Text = "Connected To: " + Saved.Get(Keys.ServerName);
                return;
            }
            Show(wifi_on);
            wait_ = false;
            status = "Press Connect";
        }
        else
        {
            Show(wifi_off);
            status = "Turn On WIFI";
        }
        if (info_ != null) info_.Text = status;
        if (wait_ || timer_ > 0f)
        {
            if (info_ != null) info_.Text = message_ ?? "";
            Show(wifi_waiting);
            timer_ -= Time.DeltaTime;
            if (waiting_img != null)
                waiting_img.FillAmount = waiting_img.FillAmount < 1f ? waiting_img.FillAmount + Time.DeltaTime : 0f;
        }
        else if (waiting_img != null)
        {
            waiting_img.FillAmount = 0f;
        }
    }

    void Show(StatusPicture? p)
    {
        if (image_ == null || p == null) return;
        image_.Sprite = p.Sprite;
        image_.Color = p.Color;
    }

    /// <summary>Switches the network off when it is on, else on, and shows the wait.</summary>
    public void setWifiEnabled(bool enabled)
    {
        if (LinkNetwork.Reachable)
        {
            LinkNetwork.SetWifi(false);
            message_ = "Wifi Turning Off...";
            timer_ = 4f;
        }
        else
        {
            LinkNetwork.SetWifi(enabled);
            message_ = "Wifi Turning On...";
            timer_ = 4f;
            wait_ = true;
        }
    }

    /// <summary>The network is reachable.</summary>
    public bool InternetStatus() => LinkNetwork.Reachable;
}
