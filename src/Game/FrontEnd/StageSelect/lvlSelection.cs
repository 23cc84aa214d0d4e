namespace Redline.Game.FrontEnd.StageSelect;

/// <summary>
/// The objective levels' screen: level 0 is always open, level n + 1 only once its saved <c>aalvl</c> key is 1;
/// a closed level shows its lock and cannot be pressed.
/// </summary>
public sealed class lvlSelection : Component
{
    /// <summary>The ten level buttons; child 0 of each shows while it is open, child 1 (the lock) while closed.</summary>
    public Button?[] lvls = new Button?[10];

    protected override void OnEnable()
    {
        Saved.Set(Keys.bwglvl, 0);
        for (int i = 1; i < lvls.Length; i++) Open(i, false);
        for (int n = 0; n <= 8 && n + 1 < lvls.Length; n++)
            if (Saved.Get(Keys.aalvl(n)) == 1) Open(n + 1, true);
    }

    void Open(int level, bool open)
    {
        if (lvls[level] is not { } b || !b.IsAlive) return;
        b.Interactable = open;
        var t = b.Transform;
        if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(open);
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(!open);
    }
}
