namespace Redline.Game.Remote;

/// <summary>The companion controller's links: sharing its web store page, and opening its store page.</summary>
public sealed class shareRemoteLink : Component
{
    /// <summary>Shares the web link to the phone remote.</summary>
    public void ShareLink() => Device.Share("Remote controller", RemoteLinks.StoreWeb);
    /// <summary>Opens the phone remote's store page.</summary>
    public void ShareLinkStore() => Device.OpenLink(RemoteLinks.StorePage);
}
