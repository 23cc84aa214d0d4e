/*
 * Builds the coin panel's card in code and answers its clicks. Build places the video button, the
 * rewarded share with a "tomorrow" text at nearly the same spot, and a bottom row of four links. A
 * press on the share goes to keemayWalaShare, which asks Sharing for the reward against today's
 * date from DayClock and then retires the button.
 */
using System.Numerics;
using static Redline.Game.FrontEnd.Economy.ScreenKit;

namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The coin panel's rows: a rewarded video for free coins, the once-a-day share that pays, the plain share and
/// the fixed links.
/// </summary>
public static class CoinShop
{
    public static void Build(RectTransform slot)
    {
        var card = Ui.Image("coinShop", slot, new Vector2(0.5f), new Vector2(900f, 420f), Vector2.Zero, Ui.Panel, Ui.Rounded).Rect;
        Button("ShowReward", card, new Vector2(0.5f, 1f), new Vector2(520f, 70f), new Vector2(0f, -40f), "freeCoins", "Watch a video: 1000 coins", ShowReward);
        var share = Button("shareWala", card, new Vector2(0.5f, 1f), new Vector2(520f, 70f), new Vector2(0f, -130f), "shareReward", "Share the game: 1000 coins", () => { });
        // Added after creation because the handler needs the button itself, which does not exist
        // while its own arguments are evaluated.
        share.OnClick.AddListener(() => keemayWalaShare(share));
        card.GameObject.AddComponent<dailyShare>().shareWala = share;
        Text(card, "spent", "shareTomorrow", "Share again tomorrow for more coins", new Vector2(0.5f, 1f), new Vector2(700f, 40f), new Vector2(0f, -145f), 22f)
            .Color = Muted;
        // Last among the siblings, the share covers the "spent" text; hiding the button uncovers
        // it.
        share.Transform.SetAsLastSibling();
        string[] keys = ["share", "videos", "socialPage", "moreGames"];
        string[] names = ["Share", "Videos", "Social page", "More games"];
        Action[] acts = [Sharing.PlainShare, SocialLinks.youtupeBtn, SocialLinks.fbBtn, SocialLinks.UTMSource];
        // Centres fall at -315, -105, 105 and 315, so buttons 200 wide stand 10 apart.
        for (int i = 0; i < 4; i++)
            Button(names[i], card, new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(-315f + 210f * i, 50f), keys[i], names[i], acts[i]);
    }

    /// <summary>Asks the advert controller for a rewarded video; without one the button does nothing.</summary>
    public static void ShowReward() => GameObject.Find(BikeNames.Ads)?.SendMessage("RequestRewardBasedVideo");

    static void keemayWalaShare(Button share)
    {
        // The toast depends on the payment, but the button goes away either way.
        if (Sharing.RewardedShare(DayClock.Current.Today())) Device.ShowToast(T("sharePaid", "Thanks for sharing: 1000 coins"));
        share.Interactable = false;
        share.GameObject.SetActive(false);
    }
}
