namespace Redline.Game.Remote;

/// <summary>Two tabs: the live games and the known games.</summary>
public sealed class UIHandler : Component
{
    /// <summary>The two tabs' lists and their active markers.</summary>
    public GameObject? s_list, s_active, l_list, l_active;

    protected override void OnStart() => ShowSList();

    /// <summary>Shows the first tab.</summary>
    public void ShowSList() => Tabs(true);
    /// <summary>Shows the second tab.</summary>
    public void ShowLList() => Tabs(false);

    void Tabs(bool live)
    {
        s_active?.SetActive(live);
        s_list?.SetActive(live);
        l_active?.SetActive(!live);
        l_list?.SetActive(!live);
    }
}
