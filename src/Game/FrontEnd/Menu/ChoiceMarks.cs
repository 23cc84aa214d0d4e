namespace Redline.Game.FrontEnd.Menu;

/// <summary>Puts the view and control marks of the description panel on the saved choices each time it opens.</summary>
public sealed class ChoiceMarks : Component
{
    /// <summary>The race side of the menu, whose choices the marks show.</summary>
    public menuKaAzab? menu;

    protected override void OnEnable()
    {
        if (menu == null) return;
        bool vr = menu.vrTick != null && menu.vrTick.ActiveSelf;
        Mark(menu.m2Teer, 0, !vr);
        Mark(menu.m2Teer, 1, vr);
        if (menu.c0ntrols.Length >= 3)
        {
            if (menu.c0ntrols[1] is { } head) head.Interactable = vr;
            if (menu.c0ntrols[2] is { } keys) keys.Interactable = !vr;
        }
        bool pad = (vr ? Saved.Get(Keys.fazulControl) : Saved.Get(Keys.osc)) == 1;
        Mark(menu.c2Teer, 0, pad);
        Mark(menu.c2Teer, 1, vr && !pad);
        Mark(menu.c2Teer, 2, !vr && !pad);
        menu.cBT();
    }

    static void Mark(GameObject?[] marks, int i, bool on)
    {
        if (i < marks.Length && marks[i] is { } m) m.SetActive(on);
    }
}
