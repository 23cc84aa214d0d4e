using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>A picture of the status line: a sprite and its tint.</summary>
public sealed record StatusPicture(Sprite? Sprite, Vector4 Color);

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

/// <summary>The Wi-Fi and connection status line, with its waiting display after a Wi-Fi switch.</summary>
public sealed class WifiStatus : Component
{
    public Label? info_;
    public NetworkManager? network_;
    public Image? image_;
    public StatusPicture? wifi_off, wifi_on, wifi_connected, wifi_waiting;
    public Image? waiting_img;
    public float timer_;
    public bool wait_;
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

    public bool InternetStatus() => LinkNetwork.Reachable;
}

/// <summary>A stored on/off switch: the key holds 0 for "On" and anything else for "Off".</summary>
public abstract class StoredSwitch : Component
{
    public Label? text_;
    public Image? img_;
    public StatusPicture? img_off, img_on;

    protected abstract IntKey Key { get; }

    protected override void OnEnable() => Show(Saved.Get(Key) == 0);

    protected void Press()
    {
        bool on = Saved.Get(Key) != 0;
        Saved.Set(Key, on ? 0 : 1);
        Show(on);
    }

    void Show(bool on)
    {
        if (text_ != null) text_.Text = on ? "On" : "Off";
        var p = on ? img_on : img_off;
        if (img_ != null && p != null) { img_.Sprite = p.Sprite; img_.Color = p.Color; }
    }
}

public sealed class AutoConnectButton : StoredSwitch
{
    protected override IntKey Key => Keys.AutoConnect;
    public void AutoButton() => Press();
}

public sealed class VibHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Viberation;
    public void VibButton() => Press();
}

public sealed class soundHandler : StoredSwitch
{
    protected override IntKey Key => Keys.Sound;
    public void SoundButton() => Press();
}

/// <summary>Back from a controller panel to the one before it; the back key works on the two controller panels only.</summary>
public sealed class BackButton : Component
{
    public GameObject? current_;
    public GameObject? previous_;

    /// <summary>What a back press hides: the panels' whole screen when they share one; <see cref="current_"/> when unset.</summary>
    public GameObject? leaves_;

    protected override void OnUpdate()
    {
        if (Input.BackPressed && Time.TimeScale == 1f && current_ != null && current_.Name is "LiveGameList_KYV" or "ConnectedScreenKYV")
            PressBack();
    }

    public void PressBack()
    {
        if (Time.TimeScale == 0f) return;
        // Without a panel behind (the controller started on its own) there is nowhere to go back to.
        if (previous_ == null) return;
        previous_.SetActive(true);
        (leaves_ ?? current_)?.SetActive(false);
    }
}

/// <summary>Forward to the next panel (bound to a control; the back key does not use it).</summary>
public sealed class PrivacyButton : Component
{
    public GameObject? current_;
    public GameObject? next_;

    public void PressBack()
    {
        if (Time.TimeScale == 0f) return;
        next_?.SetActive(true);
        current_?.SetActive(false);
    }
}

/// <summary>The disconnect confirmation: a first press shows the toast for 2 s, a second within them disconnects.</summary>
public sealed class ToastExit : Component
{
    public NetworkManager? network_;
    public GameObject? toast_;

    protected override void OnUpdate()
    {
        if (Input.BackPressed) DisconnectButton();
    }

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

    public void CloseToast() => toast_?.SetActive(false);
}

/// <summary>Two tabs: the live games and the known games.</summary>
public sealed class UIHandler : Component
{
    public GameObject? s_list, s_active, l_list, l_active;

    protected override void OnStart() => ShowSList();

    public void ShowSList() => Tabs(true);
    public void ShowLList() => Tabs(false);

    void Tabs(bool live)
    {
        s_active?.SetActive(live);
        s_list?.SetActive(live);
        l_active?.SetActive(!live);
        l_list?.SetActive(!live);
    }
}

/// <summary>Shares a listed game: the record is looked up by the pressed button's place among its siblings.</summary>
public sealed class KyvShareGame : Component
{
    public GamesData? g_data;

    public void ShareGameLink(GameObject index_)
    {
        var page = index_.Transform.Parent;
        if (page == null || g_data?.games_Data is not { } games) return;
        int i = page.GetSiblingIndex();
        if ((uint)i >= (uint)games.Length) return;
        var game = games[i];
        Device.Share(game.name_, $"{game.name_}: {RemoteLinks.ShareText}");
    }
}

/// <summary>The companion controller's links: sharing its web store page, and opening its store page.</summary>
public sealed class shareRemoteLink : Component
{
    public void ShareLink() => Device.Share("Remote controller", RemoteLinks.StoreWeb);
    public void ShareLinkStore() => Device.OpenLink(RemoteLinks.StorePage);
}

/// <summary>The controller's links (settings).</summary>
public static class RemoteLinks
{
    public const string StoreWeb = "https://redline-riders.example/controller";
    public const string StorePage = "https://redline-riders.example/store/controller";
    public const string ShareText = "ride with a second copy as the remote controller - " + StoreWeb;
}

/// <summary>Looks up the slider and its value text; it has nothing else to do ("Shake" goes through the network manager).</summary>
public sealed class ShakeHandler : Component
{
    public GameObject? slider_;
    public Label? text_;

    protected override void OnUpdate()
    {
        if (slider_ == null) slider_ = GameObject.Find("Slider");
        else if (text_ == null) text_ = GameObject.Find("AccValue")?.GetComponent<Label>();
    }

    public void OnShake() { }
}

/// <summary>Remembers whether its button is held; nothing reads it.</summary>
public sealed class CarButtons : Component
{
    public int race_;
    public void OnPress() => race_ = 1;
    public void OnRelease() => race_ = 0;
}
