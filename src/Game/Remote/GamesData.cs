namespace Redline.Game.Remote;

/// <summary>One game this controller knows; only <see cref="packageName"/> is matched.</summary>
public sealed record AvailableGames(string packageName, string name_, string control_);

/// <summary>The games this controller can steer, with one browsing page each.</summary>
public sealed class GamesData : Component
{
    /// <summary>Container of the game browsing pages.</summary>
    public Transform? list_view;
    /// <summary>Page template.</summary>
    public Template? list_data;
    /// <summary>The games that can be browsed.</summary>
    public AvailableGames[]? games_Data = [new(LinkSettings.DefaultAppId, GameInfo.Title, "BIK")];
    /// <summary>The pages made, one per game.</summary>
    public readonly List<GameObject> games_list = new();
    /// <summary>The page shown.</summary>
    public int index_;

    protected override void OnStart()
    {
        if (games_Data == null) return;
        foreach (var _ in games_Data)
        {
            var page = list_data != null && list_view != null
                ? Instantiate(list_data, list_view.Position, System.Numerics.Quaternion.Identity, list_view)
                : new GameObject("page", list_view);
            page.SetActive(false);
            games_list.Add(page);
        }
        if (games_list.Count > 0) games_list[0].SetActive(true);
    }

    /// <summary>The listed game with this application id, if any.</summary>
    public AvailableGames? GetDataByPackageName(string pack_)
    {
        if (games_Data == null) return null;
        foreach (var g in games_Data)
            if (g.packageName == pack_) return g;
        return null;
    }

    /// <summary>Shows the next page; after the last, the first.</summary>
    public void RightButton() => Show((index_ + 1) % Math.Max(1, games_list.Count));

    /// <summary>Shows the previous page; before the first, the last.</summary>
    public void LeftButton() => Show((index_ - 1 + games_list.Count) % Math.Max(1, games_list.Count));

    void Show(int i)
    {
        if (games_list.Count == 0) return;
        games_list[index_].SetActive(false);
        index_ = i;
        games_list[index_].SetActive(true);
    }
}
