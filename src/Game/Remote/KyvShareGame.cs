namespace Redline.Game.Remote;

/// <summary>Shares a listed game: the record is looked up by the pressed button's place among its siblings.</summary>
public sealed class KyvShareGame : Component
{
    /// <summary>The browsing pages, whose games are shared.</summary>
    public GamesData? g_data;

    /// <summary>Shares the game of the page whose share button was pressed.</summary>
    public void ShareGameLink(GameObject index_)
    {
        var page = index_.Transform.Parent;
        if (page == null || g_data?.games_Data is not { } games) return;
        int i = page.GetSiblingIndex();
        if ((uint)i >= (uint)games.Length) return;
        var game = games[i];
        Device.Share(game.name_, $"{game.name_}: {RemoteLinks.ShareText}");
    }
}
