namespace Redline.Game.Remote;

/// <summary>The companion controller's links: sharing its web store page, and opening its store page.</summary>
public sealed class shareRemoteLink : Component
{
    public void ShareLink() => Device.Share("Remote controller", RemoteLinks.StoreWeb);
    public void ShareLinkStore() => Device.OpenLink(RemoteLinks.StorePage);
}
