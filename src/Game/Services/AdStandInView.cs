using System.Globalization;
using System.Numerics;

namespace Redline.Game.Services;

/// <summary>
/// What the advertising stand-in puts on screen, each clearly labelled as a stand-in: the top banner strip, the
/// medium rectangle, the full-screen card of an interstitial or app-open advert (with its close button), the
/// rewarded card with its countdown and "reward granted", the second network's card and the consent form.
/// </summary>
public sealed class AdStandInView : Component
{
    /// <summary>The stand-in ad network whose adverts this view draws.</summary>
    public AdNetworkStandIn? standIn;

    /// <summary>
    /// Roots of the four groups, filled in by Layout, which has to run before an update that finds
    /// a network set. For the card and the consent form the root is the dark cover, so switching it
    /// takes the panel and its buttons along.
    /// </summary>
    GameObject _banner = null!, _box = null!, _card = null!, _consent = null!;
    Label _title = null!, _body = null!, _countdown = null!;
    /// <summary>
    /// The presented object whose texts are on the card, compared by reference; null while no card
    /// is up.
    /// </summary>
    object? _shown;
    /// <summary>
    /// Whole seconds last written to the countdown; −1 means none has been written for this card.
    /// </summary>
    int _secondsShown = -1;

    static readonly Vector4 Paper = Colors.Hex("#f4efe2");
    static readonly Vector4 InkDark = Colors.Hex("#1c2233");

    /// <summary>Builds the stand-in's canvas under <paramref name="parent"/> (the "ads" object).</summary>
    public static AdStandInView Build(Transform parent, AdNetworkStandIn standIn)
    {
        var canvas = Ui.Canvas("advertStandIn", sortOrder: 90);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var view = canvas.GameObject.AddComponent<AdStandInView>();
        view.standIn = standIn;
        view.Layout(canvas);
        return view;
    }

    /// <summary>
    /// Called once by Build. The widgets never move afterwards; updates just switch groups on or
    /// off and rewrite the card's three labels.
    /// </summary>
    void Layout(Canvas canvas)
    {
        // Size and gap come from BannerStrip. The gap is negated because a positive y offset
        // points up and the strip hangs from the top edge.
        var banner = Ui.Image("bannerStandIn", canvas, new Vector2(0.5f, 1f), BannerStrip.Size, new Vector2(0f, -BannerStrip.TopGap), Paper, Ui.Rounded);
        Badge(banner);
        Text(banner, "Banner advert  -  stand-in\nno advertising network is used on the desktop", 22f, new Vector2(40f, 0f));
        _banner = banner.GameObject;

        // The corner is fixed here: updates ask the network which banner size is showing, not
        // where it was requested.
        var box = Ui.Image("mediumRectangleStandIn", canvas, new Vector2(0f, 0f), new Vector2(300f, 250f), new Vector2(16f, 16f), Paper, Ui.Rounded);
        Badge(box);
        Text(box, "Medium rectangle\nadvert\n\nstand-in", 26f, Vector2.Zero);
        _box = box.GameObject;

        var cover = Ui.Image("fullScreenStandIn", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector4(0.02f, 0.03f, 0.05f, 0.92f));
        cover.Rect.Stretch();
        var panel = Ui.Image("card", cover, new Vector2(0.5f), new Vector2(820f, 480f), Vector2.Zero, Paper, Ui.Rounded);
        Badge(panel);
        _title = Ui.Label("title", panel, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -40f), "", 40f);
        _title.Color = InkDark;
        _body = Ui.Label("body", panel, new Vector2(0.5f), new Vector2(740f, 160f), new Vector2(0f, 30f), "", 26f);
        _body.Color = InkDark;
        _countdown = Ui.Label("countdown", panel, new Vector2(0.5f), new Vector2(740f, 60f), new Vector2(0f, -90f), "", 34f);
        _countdown.Color = Ui.Accent;
        // One button serves every kind of card, so CloseCard works out at the press what it is
        // closing.
        Ui.Button("closeAdvert", panel, new Vector2(0.5f, 0f), new Vector2(260f, 70f), new Vector2(0f, 30f), "CLOSE", CloseCard);
        _card = cover.GameObject;

        var consentCover = Ui.Image("consentStandIn", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector4(0.02f, 0.03f, 0.05f, 0.85f));
        consentCover.Rect.Stretch();
        var form = Ui.Image("form", consentCover, new Vector2(0.5f), new Vector2(860f, 460f), Vector2.Zero, Paper, Ui.Rounded);
        Ui.Label("title", form, new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -36f), "Adverts and your data", 40f).Color = InkDark;
        Ui.Label("body", form, new Vector2(0.5f), new Vector2(780f, 200f), new Vector2(0f, 40f),
            "Consent form - stand-in. On a phone the game asks here whether its adverts may use your data. " +
            "On the desktop no advertising network is used and nothing leaves this computer; the game still waits " +
            "for your answer before it shows its stand-in adverts.", 24f).Color = InkDark;
        Ui.Button("consentYes", form, new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(-170f, 36f), "CONSENT", () => Answer(true));
        Ui.Button("consentNo", form, new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(170f, 36f), "DO NOT CONSENT", () => Answer(false));
        _consent = consentCover.GameObject;

        _banner.SetActive(false);
        _box.SetActive(false);
        _card.SetActive(false);
        _consent.SetActive(false);
    }

    static void Badge(Image parent)
    {
        var badge = Ui.Image("adBadge", parent, new Vector2(0f, 1f), new Vector2(44f, 26f), new Vector2(8f, -8f), Colors.Hex("#e0a526"), Ui.Rounded);
        Ui.Caption(badge, "Ad", 18f).Color = InkDark;
    }

    static void Text(Image parent, string text, float size, Vector2 offset)
    {
        // The label is 60 narrower and 10 lower than its parent, so the 300 by 250 rectangle gets
        // a 240 by 240 text area. The parent therefore needs a fixed size, not a stretched one.
        var l = Ui.Label("text", parent, new Vector2(0.5f), parent.Rect.SizeDelta - new Vector2(60f, 10f), offset, text, size);
        l.Color = InkDark;
    }

    protected override void OnUpdate()
    {
        var s = standIn;
        if (s == null) return;
        _banner.SetActive(s.BannerShowing(BannerSize.Standard));
        _box.SetActive(s.BannerShowing(BannerSize.MediumRectangle));
        // Read once, so the consent test, the card test and the texts below all judge the same
        // object even if the network moves on meanwhile.
        var presented = s.Presented;
        _consent.SetActive(presented is AdNetworkStandIn.ConsentForm);
        bool card = presented is AdNetworkStandIn.FullScreen or AdNetworkStandIn.FallbackCard;
        _card.SetActive(card);
        // Forgetting the object here makes its texts and countdown start afresh if the same one is
        // presented again later.
        if (!card) { _shown = null; return; }
        // Titles are chosen once per presented object. Rewarded and app-open adverts are picked
        // out by format and the second network by type, which leaves the plain interstitial for
        // the default case.
        if (!ReferenceEquals(presented, _shown))
        {
            _shown = presented;
            _secondsShown = -1;
            (_title.Text, _body.Text) = presented switch
            {
                AdNetworkStandIn.FullScreen { Format: AdFormat.Rewarded } => ("Rewarded video - stand-in", "Watch to the end for the reward."),
                AdNetworkStandIn.FullScreen { Format: AdFormat.AppOpen } => ("App-open advert - stand-in", "Shown once when the game starts."),
                AdNetworkStandIn.FallbackCard f => ("Interstitial - second network stand-in", $"Placement {f.Placement}."),
                _ => ("Interstitial advert - stand-in", "A full-screen advert between screens."),
            };
            // Only rewarded videos write a countdown, so without this the next card would keep the
            // last video's text.
            _countdown.Text = "";
        }
        if (presented is AdNetworkStandIn.FullScreen { Format: AdFormat.Rewarded } video)
        {
            // Rounded up, so 4.2 seconds left reads as 5, and the label is touched only when this
            // whole number changes. The Max below keeps the waiting text from going under 1.
            int left = video.RewardGranted ? 0 : (int)Math.Ceiling(video.RewardSecondsLeft);
            if (left != _secondsShown)
            {
                _secondsShown = left;
                _countdown.Text = video.RewardGranted ? "Reward granted"
                    : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", Math.Max(left, 1));
            }
        }
    }

    /// <summary>The card's close button.</summary>
    public void CloseCard()
    {
        // Looks at what is presented at the moment of the press. With no network, nothing
        // presented or the consent form up, no case matches and nothing happens.
        switch (standIn?.Presented)
        {
            case AdNetworkStandIn.FullScreen ad: ad.Close(); break;
            case AdNetworkStandIn.FallbackCard f: f.Close(); break;
        }
    }

    void Answer(bool consents)
    {
        // The type test drops a press that arrives after the form has gone. Hiding the form is
        // left to OnUpdate.
        if (standIn?.Presented is AdNetworkStandIn.ConsentForm form) form.Answer(consents);
    }
}
