using System.Numerics;
using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Splash;

/// <summary>What the start scene holds: the localisation manager, the splash and its three pictures.</summary>
public static class SplashBuilder
{
    public static void Build()
    {
        // The manager's creation runs before the splash starts, so the splash finds it.
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();

        ScreenCamera.Add("splashCamera");
        var canvas = Ui.Canvas("splashCanvas");
        var splash = canvas.GameObject.AddComponent<splashScene>();
        splash.imgs[0] = TitleCard(canvas, "img0");
        splash.imgs[1] = StudioCard(canvas, "img1");
        splash.imgs[2] = LastCard(canvas, "img2");
    }

    /// <summary>
    /// The second splash's scene content: the same three pictures under <see cref="aagayBarho"/>. No scene of the
    /// game carries it, as the start scene has to load the texts and no later scene calls for a pause.
    /// </summary>
    public static T BuildSecond<T>() where T : aagayBarho, new()
    {
        ScreenCamera.Add("splashCamera");
        var canvas = Ui.Canvas("splashCanvas");
        var imgs = new[] { TitleCard(canvas, "img0"), StudioCard(canvas, "img1"), LastCard(canvas, "img2") };
        // The pictures are in place before the splash's creation shows the first of them.
        var splash = new GameObject("aagayBarho");
        splash.SetActive(false);
        var c = splash.AddComponent<T>();
        c.imgs = imgs;
        splash.SetActive(true);
        return c;
    }

    static GameObject Card(Canvas canvas, string name, string top)
    {
        var card = Ui.Element(name, canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        card.Stretch();
        var bg = Ui.Image("Background", card, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Vector4.One,
            Sprite.VerticalGradient(Colors.Hex("#0e1320"), Colors.Hex(top)));
        bg.Rect.Stretch();
        bg.RaycastTarget = false;
        return card.GameObject;
    }

    static GameObject TitleCard(Canvas canvas, string name)
    {
        var card = Card(canvas, name, "#3a2030");
        var t = card.GetComponent<RectTransform>()!;
        Stripe(t, -62f);
        Ui.Label("Title", t, new Vector2(0.5f), new Vector2(1100f, 130f), new Vector2(0f, 60f), GameInfo.Title, 96f).Color = Ui.Accent;
        var tagline = Ui.Label("Tagline", t, new Vector2(0.5f), new Vector2(1000f, 50f), new Vector2(0f, -20f), "motorbike racing", 32f);
        tagline.GameObject.AddComponent<LocalizedText>().key = "tagline";
        return card;
    }

    static GameObject StudioCard(Canvas canvas, string name)
    {
        var card = Card(canvas, name, "#203a30");
        Ui.Label("Studio", card.GetComponent<RectTransform>()!, new Vector2(0.5f), new Vector2(900f, 60f), Vector2.Zero, GameInfo.Title, 40f);
        return card;
    }

    static GameObject LastCard(Canvas canvas, string name)
    {
        var card = Card(canvas, name, "#2a3550");
        var t = card.GetComponent<RectTransform>()!;
        Ui.Label("Title", t, new Vector2(0.5f), new Vector2(1100f, 100f), new Vector2(0f, 60f), GameInfo.Title, 72f).Color = Ui.Accent;
        Stripe(t, 0f);
        var loading = Ui.Label("loadingText", t, new Vector2(0.5f), new Vector2(900f, 50f), new Vector2(0f, -60f), "Loading", 30f);
        loading.GameObject.AddComponent<LocalizedText>().key = "loading";
        return card;
    }

    // The accent bar under the title: the game's one colour, drawn as a racing stripe. One only: a shorter second
    // one beneath it read as a second loading bar.
    static void Stripe(RectTransform parent, float y) =>
        Ui.Image("Stripe", parent, new Vector2(0.5f), new Vector2(520f, 8f), new Vector2(0f, y), Ui.Accent, Ui.Rounded);
}
