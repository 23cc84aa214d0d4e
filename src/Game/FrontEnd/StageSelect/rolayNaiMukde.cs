using System.Globalization;
using System.Numerics;
using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.FrontEnd.StageSelect;

/// <summary>
/// The lock bought with coins, over the endless highway's button: locked, the button asks to buy it (or says the
/// coins are short); the confirm pays once and opens it; open, the button does what it always did.
/// </summary>
public sealed class rolayNaiMukde : Component
{
    /// <summary>The lock over the button, the short-of-coins popup and the confirm popup.</summary>
    public GameObject taala = null!, incTrack = null!, aysss = null!;
    public Action whenOpen = static () => { };
    readonly CoinLock _lock = new();

    public static rolayNaiMukde Build(Button button, RectTransform popups, Action whenOpen)
    {
        var r = button.GameObject.AddComponent<rolayNaiMukde>();
        r.whenOpen = whenOpen;
        var icon = Ui.Image("taala", button, new Vector2(1f, 0.5f), new Vector2(150f, 48f), new Vector2(-12f, 0f), Colors.Hex("#0e1320").WithAlpha(0.75f), Ui.Rounded);
        icon.RaycastTarget = false;
        Ui.Image("padlock", icon, new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(8f, 0f), Colors.Hex("#f5c542"), ScreenKit.Padlock).RaycastTarget = false;
        Ui.Label("price", icon, new Vector2(1f, 0.5f), new Vector2(100f, 40f), new Vector2(-6f, 0f),
            CoinLock.Price.ToString(CultureInfo.InvariantCulture), 22f, TextAlign.MiddleRight).RaycastTarget = false;
        r.taala = icon.GameObject;
        r.incTrack = ScreenKit.ShortOfCoins(popups);
        r.aysss = ScreenKit.Popup("aysss", popups,
            () => ScreenKit.T("buyHighway", "Open the endless highway for 10,000 coins?"),
            (() => ScreenKit.T("yes", "Yes"), r.plzTaalaKholo),
            (() => ScreenKit.T("no", "No"), r.Cancel)).Root;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(r.Press);
        return r;
    }

    protected override void OnEnable() => taala.SetActive(!CoinLock.Open);

    void Press()
    {
        if (CoinLock.Open) { whenOpen(); return; }
        taalaKholo();
    }

    /// <summary>The lock's button: the confirm popup, or the short-of-coins popup when the coins are short.</summary>
    public void taalaKholo()
    {
        switch (_lock.taalaKholo())
        {
            case PurchaseOutcome.ShortOfCoins: incTrack.SetActive(true); break;
            case PurchaseOutcome.AwaitingConfirmation: aysss.SetActive(true); break;
        }
    }

    /// <summary>The confirm: the popup closes as it pays, so a second press finds nothing to pay.</summary>
    public void plzTaalaKholo()
    {
        aysss.SetActive(false);
        var outcome = _lock.plzTaalaKholo();
        if (outcome == PurchaseOutcome.ShortOfCoins) incTrack.SetActive(true);
        taala.SetActive(!CoinLock.Open);
    }

    void Cancel()
    {
        _lock.Cancel();
        aysss.SetActive(false);
    }
}
