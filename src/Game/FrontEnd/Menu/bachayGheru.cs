namespace Redline.Game.FrontEnd.Menu;

/// <summary>
/// The stage-description panel: each time it opens it draws a new field of riders and shows their names at
/// once, and two seconds later composes the stage id and shows that stage's description.
/// </summary>
public sealed class bachayGheru : Component
{
    /// <summary>Thirteen descriptions: stages 00, 01, 02, 10 ... 32 as items 0 ... 11, the highway as 12.</summary>
    public GameObject?[] modeItems = new GameObject?[13];
    /// <summary>The menu controller, the loading cover, the grid's names panel and the duel's two-name panel.</summary>
    public GameObject? item, loading, naamSham, h2hNames;
    /// <summary>The grid's eight rider names.</summary>
    public Label?[] naam = new Label?[8];
    /// <summary>The duel's two rider names.</summary>
    public Label?[] naamH2H = new Label?[2];

    protected override void OnEnable()
    {
        Set(loading, true);
        Time.TimeScale = 1f;
        Invoke(nameof(asdf), 2f);
        item?.SendMessage("bandayGhero", requireReceiver: true);
        for (int i = 0; i < naam.Length; i++)
            if (naam[i] is { } label && i < omni.naamKiList.Length) label.Text = omni.naamKiList[i];
        foreach (var m in modeItems) Set(m, false);
    }

    /// <summary>Saves the stage id from the chosen group and stage, and shows its description.</summary>
    public void asdf()
    {
        // Out-of-range saved numbers still compose an id; it matches no stage, so no description shows.
        string gmode = "stage" + Saved.Get(Keys.trackk) + Saved.Get(Keys.trackindex);
        Saved.Set(Keys.gmode, gmode);
        if (Stages.Of(gmode) is { } stage)
        {
            Set(modeItems[stage.Caption], true);
            if (stage.FieldNames is { } field) Set(naamSham, field);
            if (stage.RivalNames is { } rival)
            {
                Set(h2hNames, rival);
                if (rival)
                    for (int i = 0; i < naamH2H.Length; i++)
                        if (naamH2H[i] is { } l && naam[i] is { } from) l.Text = from.Text;
            }
        }
        Set(loading, false);
    }

    static void Set(GameObject? obj, bool on)
    {
        if (obj != null && obj.IsAlive) obj.SetActive(on);
    }
}
