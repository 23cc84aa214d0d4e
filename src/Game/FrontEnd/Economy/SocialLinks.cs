namespace Redline.Game.FrontEnd.Economy;

/// <summary>
/// The fixed texts and links of the share and social buttons. Only these https links are ever opened, through
/// the link stand-in; nothing typed or saved by the player becomes a link.
/// </summary>
public static class SocialLinks
{
    public const string StoreLink = "https://redline-riders.example.com/get";
    public const string VideoChannel = "https://video.example.com/@redline-riders";
    public const string SocialPageWeb = "https://social.example.com/redline.riders";
    public const string SocialPageApp = "social-app://page/redline.riders";
    public const string SocialAppPackage = "com.facebook.katana";
    public const string OtherGameStorePage = "https://redline-riders.example.com/more-games";

    public static string ShareTitle => GameInfo.Title;

    public static string ShareText => GameInfo.Title + ":\n" + StoreLink;

    /// <summary>The desktop has no list of installed phone apps, so the social page's app is never there.</summary>
    public static bool checkPackageAppIsPresent(string package) => false;

    /// <summary>Opens the game's video channel.</summary>
    public static void youtupeBtn() => Device.OpenLink(VideoChannel);

    /// <summary>Opens the game's social page: in its app when installed, else on the web.</summary>
    public static void fbBtn()
    {
        if (checkPackageAppIsPresent(SocialAppPackage)) Device.OpenLink(SocialPageApp);
        else Device.OpenLink(SocialPageWeb);
    }

    /// <summary>Opens the page of more games.</summary>
    public static void UTMSource() => Device.OpenLink(OtherGameStorePage);
}
