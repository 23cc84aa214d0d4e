using Redline.Game.FrontEnd.StageSelect;

namespace Redline.Game.FrontEnd.Menu;

// The track lock's and the link buttons' handlers by the names the menu knows them by; the lock's rules and
// popups live on the lock's own button (rolayNaiMukde), the links in SocialLinks.
public sealed partial class menuKaAzab
{
    /// <summary>The lock over the endless highway's button, hidden once it is bought.</summary>
    public GameObject? taala, incTrack, aysss;

    static rolayNaiMukde? TrackLock => GameObject.FindObjectOfType<rolayNaiMukde>();

    /// <summary>The track lock's button: the confirm popup, or the short-of-coins popup below 10,000 coins.</summary>
    public void taalaKholo() => TrackLock?.taalaKholo();

    /// <summary>The track lock's confirm: pays 10,000 coins once and opens the lock.</summary>
    public void plzTaalaKholo() => TrackLock?.plzTaalaKholo();

    /// <summary>Opens the game's video channel.</summary>
    public void youtupeBtn() => Economy.SocialLinks.youtupeBtn();

    /// <summary>Opens the game's social page: in its app when installed, else on the web.</summary>
    public void fbBtn() => Economy.SocialLinks.fbBtn();

    /// <summary>Whether a phone app is installed; never on the desktop.</summary>
    public bool checkPackageAppIsPresent(string package) => Economy.SocialLinks.checkPackageAppIsPresent(package);
}
