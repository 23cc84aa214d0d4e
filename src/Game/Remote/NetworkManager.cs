using System.Text;

namespace Redline.Game.Remote;

/// <summary>
/// The controller end, on "Kyv Network Manager": the list of games heard announcing, joining one (with retries),
/// the connected state and its pages, and disconnecting. It has no socket of its own: the game end's dispatcher
/// hands it the served edition's announcements and "Acknowledge".
/// </summary>
public sealed class NetworkManager : Component
{
    public const string ObjectName = "Kyv Network Manager";
    public const float EntryLife = 5f;
    public const float JoinRetryTime = 5f;
    public const float JoinRetryPeriod = 0.1f;

    /// <summary>The exit-confirmation toast.</summary>
    public GameObject? toast_;
    /// <summary>The page shown while connected.</summary>
    public GameObject? connected_page;
    /// <summary>The list of games found.</summary>
    public GameObject? main_page;
    /// <summary>The game browsing pages.</summary>
    public GamesData? g_data;
    /// <summary>The aiming control object, carrying its input sender.</summary>
    public GameObject? gyro_;
    /// <summary>The bike control object, carrying its input senders.</summary>
    public GameObject? bike_control;
    /// <summary>The sender of text messages to the game.</summary>
    public KyvUdpSender? udp_sender;
    /// <summary>The game's port, where every message and reply goes.</summary>
    public int listenPort = LinkSettings.Current.ListenPort;
    /// <summary>The connected game's address, "null" when none.</summary>
    public string client_ip = "null";
    /// <summary>Container of the list entries.</summary>
    public Transform? server_list;
    /// <summary>List entry template.</summary>
    public Template? server_button;
    /// <summary>One entry object per live game; the five lists stay in step.</summary>
    public readonly List<GameObject> buttons_ = new();
    /// <summary>Seconds of life left per entry; an entry not announced again goes.</summary>
    public readonly List<float> buttons_time = new();
    /// <summary>On-screen disconnect button, shown only while connected.</summary>
    public GameObject? disconnect_btn;
    /// <summary>Connected to a game.</summary>
    public bool connected_bool;
    /// <summary>Seconds left of the join retry.</summary>
    public float wait_timer;
    /// <summary>Seconds to the next join retry.</summary>
    public float wait_delay;
    RealDelta _real;
    float _dt;
    /// <summary>Application id per live game.</summary>
    public readonly List<string> server_name = new();
    /// <summary>Address per live game.</summary>
    public readonly List<string> server_ip = new();
    /// <summary>Three-letter control code per live game.</summary>
    public readonly List<string> server_control = new();

    /// <summary>0 aiming, 4 bike. Starts as bike: this program's games are bike games.</summary>
    public int control_number = 4;
    /// <summary>The list entry shown.</summary>
    public int index_;

    /// <summary>The back key on the list page asks to quit (the controller on its own); off when a menu lies behind.</summary>
    public bool quitOnBack = true;

    /// <summary>Called when an entry is made, so the screens can label it (the game's name and address).</summary>
    public Action<GameObject, string, string>? describeEntry;

    protected override void OnStart()
    {
        udp_sender ??= GetComponent<KyvUdpSender>();
    }

    // Hidden behind a menu, the list does not age; shown again, it counts on from then.
    protected override void OnEnable() => _real.Reset();

    /// <summary>A record the game end forwarded: an announcement of the served edition, or "Acknowledge".</summary>
    public void messageHandler(byte[] msg_bytes, string ip)
    {
        if (connected_bool && ip != client_ip) return;
        string text = Encoding.ASCII.GetString(msg_bytes);
        Log.Info("RemoteKYVNetworkManager" + new string(' ', 15) + text);
        if (text == "Acknowledge")
        {
            client_ip = ip;
            connected_bool = true;
            main_page?.SetActive(false);
            connected_page?.SetActive(true);
            Saved.Set(Keys.ServerName, client_ip);
            return;
        }
        // A game announces only while it has no controller: hearing the joined game announce means it let us go.
        if (connected_bool && ip == client_ip)
        {
            Log.Info($"remote link: the game {ip} ended the connection");
            connected_bool = false;
        }
        RefreshHostList(text, ip);
    }

    /// <summary>A game announced itself: adds or refreshes its list entry, and joins it when it is the saved game.</summary>
    public void RefreshHostList(string name_, string ip_)
    {
        if (Saved.Get(Keys.AutoConnect) == 0 && Saved.Get(Keys.ServerName) == ip_)
        {
            // The control code comes from the announcement, so an automatic join never streams the wrong control.
            if (name_.Length >= 3) SetControl(name_[..3]);
            JoinServer(ip_);
        }
        int known = server_ip.IndexOf(ip_);
        if (known >= 0)
        {
            buttons_time[known] = EntryLife;
            return;
        }
        if (name_.Length < 3) return;
        string app = name_[3..];
        if (g_data?.GetDataByPackageName(app) is not { } record) return;
        server_control.Add(name_[..3]);
        server_name.Add(app);
        server_ip.Add(ip_);
        GameObject entry = server_button != null && server_list != null
            ? Instantiate(server_button, server_list.Position, System.Numerics.Quaternion.Identity, server_list)
            : new GameObject("entry", server_list);
        entry.SetActive(false);
        describeEntry?.Invoke(entry, record.name_, ip_);
        buttons_.Add(entry);
        buttons_time.Add(EntryLife);
        ShowEntry(index_);
    }

    void ShowEntry(int i)
    {
        if ((uint)i < (uint)buttons_.Count && Alive(buttons_[i])) buttons_[i].SetActive(true);
    }

    void UpdateEntries()
    {
        for (int i = 0; i < buttons_time.Count; i++)
        {
            buttons_time[i] -= _dt;
            if (buttons_time[i] > 0f) continue;
            Destroy(buttons_[i]);
            RemoveAt(i);
            if (buttons_.Count == 0) index_ = 0;
            else if (i == index_)
            {
                foreach (var b in buttons_) if (Alive(b)) b.SetActive(false);
                ShowEntry(index_);
            }
        }
    }

    void RemoveAt(int i)
    {
        buttons_.RemoveAt(i);
        buttons_time.RemoveAt(i);
        server_name.RemoveAt(i);
        server_ip.RemoveAt(i);
        server_control.RemoveAt(i);
    }

    /// <summary>Empties the list of games.</summary>
    public void RefreshButtonList()
    {
        foreach (var b in buttons_) Destroy(b);
        index_ = 0;
        buttons_.Clear();
        buttons_time.Clear();
        server_name.Clear();
        server_ip.Clear();
        server_control.Clear();
    }

    void SetControl(string code)
    {
        if (code == "FPS") control_number = 0;
        else if (code == "BIK") control_number = 4;
    }

    /// <summary>Bound to the button inside each list entry.</summary>
    public void ConnectToServer(GameObject serverbutton_)
    {
        var entry = serverbutton_.Transform.Parent;
        if (entry == null) return;
        int i = buttons_.IndexOf(entry.GameObject);
        if (i < 0) return;
        SetControl(server_control[i]);
        JoinServer(server_ip[i]);
        main_page?.SetActive(false);
        connected_page?.SetActive(true);
    }

    /// <summary>Asks the game at this address to connect, and retries for a few seconds.</summary>
    public void JoinServer(string ip_address)
    {
        udp_sender?.SendNetworkMessage("Connect", ip_address);
        client_ip = ip_address;
        wait_timer = JoinRetryTime;
    }

    GameObject? ControlObject => control_number switch { 4 => bike_control, 0 => gyro_, _ => null };

    protected override void OnUpdate()
    {
        // Entries, retries and their periods count real time: a paused or a headless copy keeps them as they are.
        _dt = _real.Next();
        UpdateEntries();
        if (Input.BackPressed && quitOnBack && (main_page == null || main_page.ActiveSelf)) BackToQuit();

        var control = ControlObject;
        if (connected_bool)
        {
            wait_timer = 0f;
            if (disconnect_btn != null && !disconnect_btn.ActiveSelf) disconnect_btn.SetActive(true);
            if (control != null && !control.ActiveSelf) control.SetActive(true);
            // Only the joined game's control streams.
            var other = control == bike_control ? gyro_ : bike_control;
            if (other != null && other.ActiveSelf) other.SetActive(false);
            return;
        }
        if (bike_control != null && bike_control.ActiveSelf) bike_control.SetActive(false);
        if (gyro_ != null && gyro_.ActiveSelf) gyro_.SetActive(false);
        if (wait_timer > 0f)
        {
            wait_timer -= _dt;
            if (wait_delay > 0f) wait_delay -= _dt;
            else
            {
                udp_sender?.SendNetworkMessage("Connect", client_ip);
                wait_delay = JoinRetryPeriod;
            }
        }
        if (disconnect_btn != null && disconnect_btn.ActiveSelf) disconnect_btn.SetActive(false);
        if (main_page != null && !main_page.ActiveSelf)
        {
            main_page.SetActive(true);
            connected_page?.SetActive(false);
        }
    }

    void BackToQuit()
    {
        if (toast_ != null && toast_.ActiveSelf)
        {
            Device.Quit();
            return;
        }
        toast_?.SetActive(true);
        Invoke(nameof(CloseToast), 2f);
    }

    /// <summary>Hides the exit-confirmation toast.</summary>
    public void CloseToast() => toast_?.SetActive(false);

    /// <summary>The user disconnects: forgets the saved game and tells it.</summary>
    public void DisconnectServer()
    {
        Saved.Set(Keys.ServerName, "null");
        connected_bool = false;
        connected_page?.SetActive(false);
        udp_sender?.SendNetworkMessage("Disconnect", client_ip);
        client_ip = "null";
    }

    /// <summary>The phone was shaken: tells the connected game.</summary>
    public void mobileShakeMsg()
    {
        if (connected_bool) udp_sender?.SendNetworkMessage("Shake", client_ip);
    }

    protected override void OnQuit()
    {
        if (connected_bool) udp_sender?.SendNetworkMessage("Disconnect", client_ip);
    }
}
