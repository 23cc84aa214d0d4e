/*
 * Holds two web addresses and a sharing message as compile-time constants.
 */
namespace Redline.Game.Remote;

/// <summary>The controller's links (settings).</summary>
public static class RemoteLinks
{
    public const string StoreWeb = "https://redline-riders.example/controller";
    public const string StorePage = "https://redline-riders.example/store/controller";
    /// <summary>
    /// Ends with StoreWeb, so changing that address changes this text too.
    /// </summary>
    public const string ShareText = "ride with a second copy as the remote controller - " + StoreWeb;
}
