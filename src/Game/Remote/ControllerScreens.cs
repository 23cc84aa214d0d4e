/*
 * Builds the remote controller's canvas in code and wires its buttons to the components that do
 * the work. Build makes the canvas first, then the network manager under it, then the list page
 * and the connected page, since the button callbacks bind to the manager and its game data as they
 * are made. The two pages start as list shown, connected hidden, and the manager holds both. Two
 * small components refresh the screens each update: EmptyListHint follows the manager's entry
 * count, and PadReadout follows the bike sender and the pad. Several links go by object name or by
 * assignment order, so renaming or reordering can break them without a compile error.
 */
using System.Globalization;
using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>
/// The controller's screens in code: the status line, the live-game list ("LiveGameList_KYV") with its tabs, switches
/// and links, and the connected screen ("ConnectedScreenKYV") with the race, brake, shake and disconnect buttons.
/// </summary>
public static class ControllerScreens
{
    /// <summary>
    /// BackButton.OnUpdate compares its panel's name with these two texts as its own literals, so a
    /// change here without one there leaves the back key dead on that panel.
    /// </summary>
    public const string ListPanel = "LiveGameList_KYV";
    public const string ConnectedPanel = "ConnectedScreenKYV";

    static readonly Vector4 Dim = Colors.Hex("#3a4560");
    static readonly Vector4 Good = Colors.Hex("#3cc46a");
    static readonly Vector4 Warn = Colors.Hex("#e0a030");
    /// <summary>
    /// Marks a lost connection and the brake button. A stored switch that is off uses Dim instead,
    /// so a disabled option does not look like an error.
    /// </summary>
    static readonly Vector4 Off = Colors.Hex("#c0443a");

    /// <summary>What the screens are made of, for the menu to hang them off its own panels.</summary>
    public sealed record Built(Canvas Canvas, NetworkManager Manager, GameObject ListPage, GameObject ConnectedPage,
        BackButton ListBack, BackButton ConnectedBack);

    /// <param name="previous">
    /// The panel the back key returns to from the game list (the canvas is hidden then); null when the controller runs
    /// on its own, where the back key on the list asks to quit instead.
    /// </param>
    public static Built Build(GameObject? previous = null)
    {
        // Held until Build returns, so every object below is made inside this scope, and it is
        // disposed even when a step throws.
        using var _ = World.Current.Build();
        var canvas = Ui.Canvas("ControllerCanvas", sortOrder: 10);
        var bg = Ui.Image("Background", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Vector4.One,
            Sprite.VerticalGradient(Colors.Hex("#0e1320"), Colors.Hex("#223048")));
        bg.Rect.Stretch();
        // The background covers the whole canvas, so it must not take pointer hits meant for what
        // lies around it.
        bg.RaycastTarget = false;

        // Under the canvas, so the controller end rests while its screens are hidden.
        var managerObj = new GameObject(NetworkManager.ObjectName, canvas.Transform);
        var manager = managerObj.AddComponent<NetworkManager>();
        manager.udp_sender = managerObj.AddComponent<KyvUdpSender>();
        // With no panel behind the list, BackButton.PressBack returns early, so the manager is
        // told to handle the back key by quitting instead.
        manager.quitOnBack = previous == null;
        var games = managerObj.AddComponent<GamesData>();
        manager.g_data = games;

        // The middle of the top is the banner advert's place: the title keeps to the left of it.
        var title = Ui.Label("Title", canvas, new Vector2(0f, 1f), new Vector2(FrontEnd.Panels.MenuKit.BannerLeft - 40f, 80f), new Vector2(28f, -8f),
            "Remote\nController", 32f, TextAlign.MiddleLeft);
        title.Color = Ui.Accent;
        StatusLine(canvas, manager);

        var list = Panel(canvas, ListPanel);
        var connected = Panel(canvas, ConnectedPanel);
        // Hidden before its content is built, so that the list is the one page showing when Build
        // returns.
        connected.SetActive(false);
        manager.main_page = list;
        manager.connected_page = connected;

        // PressBack shows previous_ and hides leaves_. That is the whole canvas here, not just the
        // list, because the title and the status line sit beside the page and would otherwise stay
        // over the menu. The manager is a child of the canvas, so it goes inactive with it.
        var listBack = list.AddComponent<BackButton>();
        listBack.current_ = list;
        listBack.previous_ = previous;
        listBack.leaves_ = canvas.GameObject;

        BuildList(list, manager, games);
        var connectedBack = BuildConnected(connected, manager);

        // Between the tabs and the list, where nothing else is; made last, so it is drawn over everything.
        manager.toast_ = Toast(canvas, "ExitToast", "Press Esc again to quit", 250f, 52f);
        return new Built(canvas, manager, list, connected, listBack, connectedBack);
    }

    static GameObject Panel(Canvas canvas, string name)
    {
        var r = Ui.Element(name, canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        r.Stretch();
        // Stretched to the canvas, then made 150 shorter and moved 75 down: the bottom edges still
        // meet, and the top 150 stays free for the title, the advert strip and the status line.
        r.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(0f, -75f));
        return r.GameObject;
    }

    /// <param name="top">Its top edge below the top of <paramref name="parent"/>.</param>
    static GameObject Toast(Component parent, string name, string text, float top, float height)
    {
        var t = Ui.Image(name, parent, new Vector2(0.5f, 1f), new Vector2(620f, height), new Vector2(0f, -top), Ui.Panel, Ui.Rounded);
        Ui.Caption(t, text, 28f);
        // Starts hidden; the component that receives it in its toast_ field decides when it shows.
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    static void StatusLine(Canvas canvas, NetworkManager manager)
    {
        // Below the banner advert's strip.
        var bar = Ui.Image("StatusLine", canvas, new Vector2(0.5f, 1f), new Vector2(900f, 56f), new Vector2(0f, -98f), Ui.Panel, Ui.Rounded);
        var icon = Ui.Image("Wifi", bar, new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(34f, 0f), Good, Sprite.Circle(48));
        var info = Ui.Label("Info", bar, new Vector2(0.5f), new Vector2(700f, 36f), new Vector2(20f, 0f), "", 26f, TextAlign.MiddleLeft);
        var waiting = Ui.Image("Waiting", bar, new Vector2(0.5f, 0f), new Vector2(880f, 6f), new Vector2(0f, 4f), Ui.Accent);
        // A filled image draws only its FillAmount share, so at 0 the waiting bar is there but
        // invisible until WifiStatus raises it.
        waiting.Type = ImageType.Filled;
        waiting.FillAmount = 0f;
        var status = icon.GameObject.AddComponent<WifiStatus>();
        status.image_ = icon;
        status.info_ = info;
        status.network_ = manager;
        status.waiting_img = waiting;
        // Three of the four states share this circle and differ only in tint; the connected state
        // has a check mark as well, so it can be told apart without colour.
        var circle = icon.Sprite;
        status.wifi_on = new StatusPicture(circle, Ui.Accent);
        status.wifi_off = new StatusPicture(circle, Off);
        status.wifi_connected = new StatusPicture(Sprite.Check(), Good);
        status.wifi_waiting = new StatusPicture(circle, Warn);
    }

    static void BuildList(GameObject list, NetworkManager manager, GamesData games)
    {
        var panel = list.GetComponent<RectTransform>()!;
        // Both lists below take the same 900 by 300 rectangle, so only one should show at a time.
        // The handler gets each list together with the marker line under its tab, and the tab
        // buttons call it to switch.
        var tabs = list.AddComponent<UIHandler>();
        var liveTab = Ui.Button("LiveTab", panel, new Vector2(0.5f, 1f), new Vector2(260f, 50f), new Vector2(-140f, -40f), "Live games", tabs.ShowSList);
        var knownTab = Ui.Button("KnownTab", panel, new Vector2(0.5f, 1f), new Vector2(260f, 50f), new Vector2(140f, -40f), "Known games", tabs.ShowLList);
        tabs.s_active = Ui.Image("Active", liveTab, new Vector2(0.5f, 0f), new Vector2(240f, 5f), new Vector2(0f, -6f), Colors.White).GameObject;
        tabs.l_active = Ui.Image("Active", knownTab, new Vector2(0.5f, 0f), new Vector2(240f, 5f), new Vector2(0f, -6f), Colors.White).GameObject;

        // Live games: the entries the announcements make, one shown at a time.
        var live = Ui.Element("LiveList", panel, new Vector2(0.5f), new Vector2(900f, 300f), new Vector2(0f, 10f));
        tabs.s_list = live.GameObject;
        var hint = Ui.Label("Looking", live, new Vector2(0.5f), new Vector2(880f, 120f), Vector2.Zero,
            "Looking for games on this machine...\nStart the game on another loopback address (see README).", 26f);
        hint.Color = Ui.Light.WithAlpha(0.7f);
        // The hint component sits on the list, not on the hint label, so it keeps running after it
        // has switched the label off.
        live.GameObject.AddComponent<EmptyListHint>().Set(manager, hint);
        var entries = Ui.Element("Entries", live, new Vector2(0.5f), new Vector2(900f, 140f), new Vector2(0f, 20f));
        manager.server_list = entries.Transform;
        manager.server_button = EntryTemplate(manager);
        manager.describeEntry = static (entry, name, ip) =>
        {
            // Finds the label by the name EntryTemplate gives it. If the two names differ, the
            // lookup yields null and the entry stays blank without an error.
            var label = entry.Transform.Find("Name")?.GameObject.GetComponent<Label>();
            if (label != null) label.Text = $"{name}   {ip}";
        };
        Ui.Button("Refresh", live, new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(0f, 10f), "Refresh", manager.RefreshButtonList);

        // Known games: a page per game, with arrows and sharing.
        var known = Ui.Element("KnownList", panel, new Vector2(0.5f), new Vector2(900f, 300f), new Vector2(0f, 10f));
        tabs.l_list = known.GameObject;
        var pages = Ui.Element("Pages", known, new Vector2(0.5f), new Vector2(600f, 160f), new Vector2(0f, 40f));
        games.list_view = pages.Transform;
        var share = known.GameObject.AddComponent<KyvShareGame>();
        share.g_data = games;
        // Counts the pages made over the template's life, so the nth instance shows the nth
        // record. With three records, successive calls take indexes 0, 1, 2 and then 2 again.
        // Pages must therefore be made once each and in the order of games_Data, which must be
        // filled before the first one is made.
        int made = 0;
        games.list_data = new Template("game page", () =>
        {
            var record = games.games_Data![Math.Min(made++, games.games_Data.Length - 1)];
            var (page, r) = Card("page");
            Ui.Label("Name", r, new Vector2(0.5f, 1f), new Vector2(560f, 50f), new Vector2(0f, -40f), $"{record.name_} ({record.control_})", 30f);
            // Declared before it is assigned because the click callback needs the button it
            // belongs to; by the time of a click the variable is set. Each page has its own copy.
            Button? b = null;
            b = Ui.Button("Share", r, new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(0f, 16f), "Share", () => share.ShareGameLink(b!.GameObject));
            return page;
        });
        Ui.Button("Left", known, new Vector2(0.5f), new Vector2(60f, 60f), new Vector2(-360f, 40f), "<", games.LeftButton);
        Ui.Button("Right", known, new Vector2(0.5f), new Vector2(60f, 60f), new Vector2(360f, 40f), ">", games.RightButton);
        var links = known.GameObject.AddComponent<shareRemoteLink>();
        Ui.Button("ShareLink", known, new Vector2(0.5f, 0f), new Vector2(300f, 50f), new Vector2(-160f, 0f), "Share controller", links.ShareLink);
        Ui.Button("StoreLink", known, new Vector2(0.5f, 0f), new Vector2(300f, 50f), new Vector2(160f, 0f), "Store page", links.ShareLinkStore);

        // The three stored switches.
        Switch<AutoConnectButton>(panel, "Auto join", -300f, s => s.AutoButton);
        Switch<VibHandler>(panel, "Vibration", 0f, s => s.VibButton);
        Switch<soundHandler>(panel, "Sound", 300f, s => s.SoundButton);
    }

    /// <summary>
    /// The press argument picks the handler's own method, because each switch names it differently
    /// and StoredSwitch is all that T promises here. The handler lives on the button object and is
    /// given its label, image and two pictures before the click is attached.
    /// </summary>
    static void Switch<T>(RectTransform panel, string caption, float x, Func<T, Action> press) where T : StoredSwitch, new()
    {
        var root = Ui.Element(caption, panel, new Vector2(0.5f, 0f), new Vector2(280f, 56f), new Vector2(x, 40f));
        Ui.Label("Caption", root, new Vector2(0f, 0.5f), new Vector2(160f, 50f), Vector2.Zero, caption, 24f, TextAlign.MiddleLeft);
        // The caption is empty because the handler owns this label through text_, found below as
        // the button's child.
        var button = Ui.Button("Switch", root, new Vector2(1f, 0.5f), new Vector2(110f, 48f), Vector2.Zero, "");
        var s = button.GameObject.AddComponent<T>();
        s.text_ = button.GetComponentInChildren<Label>();
        s.img_ = (Image)button.TargetGraphic!;
        s.img_on = new StatusPicture(Ui.Rounded, Good);
        s.img_off = new StatusPicture(Ui.Rounded, Dim);
        button.OnClick.AddListener(press(s));
    }

    /// <summary>A template's root: a rounded panel filling its parent.</summary>
    static (GameObject, RectTransform) Card(string name)
    {
        var obj = new GameObject(name);
        var r = obj.AddComponent<RectTransform>();
        r.Stretch();
        var img = obj.AddComponent<Image>();
        img.Color = Ui.Panel;
        img.Sprite = Ui.Rounded;
        img.Type = ImageType.Sliced;
        return (obj, r);
    }

    /// <summary>
    /// The factory runs once per listed game, so each entry gets its own button variable.
    /// ConnectToServer receives the Connect button's object, not the entry's root; the button must
    /// stay a child of the entry for the game to be found from it.
    /// </summary>
    static Template EntryTemplate(NetworkManager manager) => new("server entry", () =>
    {
        var (entry, r) = Card("entry");
        var name = Ui.Label("Name", r, new Vector2(0f, 0.5f), new Vector2(520f, 60f), new Vector2(280f, 0f), "", 30f, TextAlign.MiddleLeft);
        // The label hangs from the left edge, and a centred pivot makes 280 its middle: 520 wide,
        // it spans 20 to 540. With a left pivot it would run from 280 to 800, under the Connect
        // button.
        name.Rect.Pivot = new Vector2(0.5f);
        Button? b = null;
        b = Ui.Button("Connect", r, new Vector2(1f, 0.5f), new Vector2(220f, 70f), new Vector2(-130f, 0f), "Connect",
            () => manager.ConnectToServer(b!.GameObject));
        return entry;
    });

    static BackButton BuildConnected(GameObject page, NetworkManager manager)
    {
        var panel = page.GetComponent<RectTransform>()!;
        // The connected screen is left by disconnecting (its back key asks first), not by going back past it.
        var back = page.AddComponent<BackButton>();
        // previous_ is left unset, so PressBack does nothing on this page and ToastExit deals with
        // leaving.
        back.current_ = page;
        var confirm = page.AddComponent<ToastExit>();
        confirm.network_ = manager;

        Ui.Label("Connected", panel, new Vector2(0.5f, 1f), new Vector2(900f, 50f), new Vector2(0f, -30f), "Connected: you are the controller", 32f);
        var readout = Ui.Label("Readout", panel, new Vector2(0.5f, 1f), new Vector2(900f, 40f), new Vector2(0f, -80f), "", 26f);
        Ui.Label("Keys", panel, new Vector2(0.5f, 0f), new Vector2(1100f, 36f), new Vector2(0f, 20f),
            "Tilt: A/D or Left/Right    Race: W/Up    Brake: S/Down    Esc twice: disconnect", 22f).Color = Ui.Light.WithAlpha(0.75f);

        // The bike control object carries the sender and the keys; the manager shows it only while connected.
        var bike = new GameObject("BikeControl", manager.Transform, active: false);
        var sender = bike.AddComponent<UdpSenderBikeControl>();
        sender.network_ = manager;
        var pad = bike.AddComponent<ControllerPad>();
        // Set here, so ControllerPad.OnStart has no need to look the sender up on its own object.
        pad.sender = sender;
        manager.bike_control = bike;
        var gyro = new GameObject("GyroControl", manager.Transform, active: false);
        gyro.AddComponent<UdpSenderGyro>().network_ = manager;
        manager.gyro_ = gyro;

        var brake = Ui.Button("Brake", panel, new Vector2(0.5f), new Vector2(300f, 200f), new Vector2(-330f, -10f), "BRAKE");
        // Pointer down and up rather than a click, because braking lasts as long as the button is
        // held. The keys end in the same pad methods, so both inputs share the Racing and Braking
        // state.
        brake.OnPointerDown.AddListener(pad.PressBrake);
        brake.OnPointerUp.AddListener(pad.ReleaseBrake);
        ((Image)brake.TargetGraphic!).Color = Off;
        var race = Ui.Button("Race", panel, new Vector2(0.5f), new Vector2(300f, 200f), new Vector2(330f, -10f), "RACE");
        race.OnPointerDown.AddListener(pad.PressRace);
        race.OnPointerUp.AddListener(pad.ReleaseRace);
        ((Image)race.TargetGraphic!).Color = Good;
        var steer = Ui.Image("Steer", panel, new Vector2(0.5f), new Vector2(300f, 24f), new Vector2(0f, 20f), Dim, Ui.Rounded);
        var knob = Ui.Image("Knob", steer, new Vector2(0.5f), new Vector2(30f, 44f), Vector2.Zero, Colors.White, Ui.Rounded);
        // Must follow the colouring of both buttons: Set copies their present colours as the ones
        // to return to after a press.
        page.AddComponent<PadReadout>().Set(sender, pad, readout, knob.Rect, (Image)race.TargetGraphic!, (Image)brake.TargetGraphic!);

        Ui.Button("Shake", panel, new Vector2(0.5f), new Vector2(200f, 56f), new Vector2(0f, -70f), "Shake", manager.mobileShakeMsg);
        var disconnect = Ui.Button("Disconnect", panel, new Vector2(0.5f, 0f), new Vector2(260f, 56f), new Vector2(0f, 80f), "Disconnect", confirm.DisconnectButton);
        manager.disconnect_btn = disconnect.GameObject;
        // Between the readout and the buttons, where nothing else is; made last, so it is drawn over everything.
        confirm.toast_ = Toast(panel, "DisconnectToast", "Press again to disconnect", 130f, 56f);
        return back;
    }
}

/// <summary>Shows its hint while the game list is empty.</summary>
public sealed class EmptyListHint : Component
{
    NetworkManager? _manager;
    Label? _hint;

    public void Set(NetworkManager manager, Label hint) { _manager = manager; _hint = hint; }

    protected override void OnUpdate()
    {
        if (_manager == null || _hint == null) return;
        bool empty = _manager.buttons_.Count == 0;
        // Switches the object only when the state differs, so an unchanged list costs one
        // comparison per update.
        if (_hint.GameObject.ActiveSelf != empty) _hint.GameObject.SetActive(empty);
    }
}

/// <summary>What the controller sends, shown on the connected screen: the tilt as a knob, race and brake as text.</summary>
public sealed class PadReadout : Component
{
    UdpSenderBikeControl? _sender;
    ControllerPad? _pad;
    Label? _text;
    RectTransform? _knob;
    /// <summary>
    /// The key of the state last drawn. Tilts from -1 to 1 give keys from -400 to 403, so this
    /// start value matches none of them and the first update always draws.
    /// </summary>
    int _shown = int.MinValue;

    Image? _race, _brake;
    Vector4 _raceColour, _brakeColour;

    public void Set(UdpSenderBikeControl sender, ControllerPad pad, Label text, RectTransform knob, Image race, Image brake)
    {
        _sender = sender; _pad = pad; _text = text; _knob = knob;
        _race = race; _brake = brake;
        _raceColour = race.Color;
        _brakeColour = brake.Color;
    }

    protected override void OnUpdate()
    {
        if (_sender == null || _pad == null || _text == null || _knob == null) return;
        // The sign is turned as BikeHandler.Take turns it on the game's side, so the knob moves
        // the way the bike will steer.
        float steer = -_sender.cur_handle;
        // The track is 300 wide and the knob 30, which leaves (300 - 30) / 2 = 135 each way. A
        // cur_handle of -0.4 puts the knob at 54. Only the knob is clamped; the text shows the
        // full value.
        _knob.AnchoredPosition = new Vector2(Math.Clamp(steer, -1f, 1f) * 135f, 0f);
        // Packs the tilt in hundredths and the two buttons into one number. The factor 4 leaves
        // room for the flags 0 to 3, so no two states collide: tilt 0.25 while racing is 25 * 4 +
        // 1 = 101, and tilt -0.25 with both held is -100 + 3 = -97.
        int key = (int)MathF.Round(steer * 100f) * 4 + (_pad.Racing ? 1 : 0) + (_pad.Braking ? 2 : 0);
        // The knob has already moved; the colours and the text, which is built anew each time,
        // wait for a visible change.
        if (key == _shown) return;
        _shown = key;
        // Held buttons light up, whether held by key or by pointer.
        if (_race != null) _race.Color = _pad.Racing ? Vector4.Lerp(_raceColour, Vector4.One, 0.35f) : _raceColour;
        if (_brake != null) _brake.Color = _pad.Braking ? Vector4.Lerp(_brakeColour, Vector4.One, 0.35f) : _brakeColour;
        // With both held, the text says braking although both buttons light up.
        string state = _pad.Braking ? "braking" : _pad.Racing ? "racing" : "rolling";
        // The three format parts are for positive, negative and zero, giving +0.25, -0.25 and
        // 0.00. The invariant culture keeps the decimal point whatever the system's language.
        _text.Text = "tilt " + steer.ToString("+0.00;-0.00;0.00", CultureInfo.InvariantCulture) + "   " + state;
    }
}
