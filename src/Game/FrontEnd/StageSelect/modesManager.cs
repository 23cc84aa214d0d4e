using System.Numerics;
using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.FrontEnd.StageSelect;

/// <summary>
/// The stage select's marks: on the stage panel a done or to-do marker and a small lock on each of the chosen
/// group's three stages, on the group panel a big lock over each group not yet open. Redrawn from the career keys
/// each time the panel opens; a locked button cannot be pressed.
/// </summary>
public sealed class modesManager : Component
{
    /// <summary>The three stage buttons of the stage panel, and the four group buttons of the group panel.</summary>
    public Button[] stageButtons = [];
    public Button[] groupButtons = [];

    /// <summary>Per stage: the not-yet-passed and passed marks and the small lock; per group: the big lock.</summary>
    public GameObject[] incomplete = [], completed = [], chotayLocks = [], waddayLocks = [];

    /// <summary>Adds the marks to the buttons; call once when the panels are built.</summary>
    public void Mark()
    {
        incomplete = new GameObject[stageButtons.Length];
        completed = new GameObject[stageButtons.Length];
        chotayLocks = new GameObject[stageButtons.Length];
        for (int i = 0; i < stageButtons.Length; i++)
        {
            var b = stageButtons[i];
            incomplete[i] = Badge(b, "incomplete", Colors.Hex("#8a94a8").WithAlpha(0.9f), Sprite.Circle(32), new Vector2(34f, 34f));
            completed[i] = Badge(b, "completed", ScreenKit.Good, Sprite.Check(), new Vector2(40f, 40f));
            chotayLocks[i] = Cover(b, "lock", 44f);
        }
        waddayLocks = new GameObject[groupButtons.Length];
        for (int g = 1; g < groupButtons.Length; g++)
        {
            waddayLocks[g] = Cover(groupButtons[g], "bigLock", 56f);
            // The group's own button cannot be pressed while locked: the lock answers the press instead.
            var shade = waddayLocks[g].GetComponentInChildren<Image>(true)!;
            shade.RaycastTarget = true;
            shade.GameObject.AddComponent<Button>().OnClick.AddListener(LockedGroupPressed);
        }
    }

    /// <summary>A press on a locked group says what opens it.</summary>
    public static void LockedGroupPressed() =>
        Device.ShowToast(ScreenKit.T("groupLocked", "Locked: win the last stage of the track before it"));

    static GameObject Badge(Component button, string name, Vector4 colour, Sprite sprite, Vector2 size)
    {
        var img = Ui.Image(name, button, new Vector2(0f, 1f), size, new Vector2(12f, -12f), colour, sprite);
        img.RaycastTarget = false;
        return img.GameObject;
    }

    static GameObject Cover(Component button, string name, float lockSize)
    {
        // The shade sits one level down: the panels' entry animation brings a button's own children to full
        // alpha, which would make a shade opaque.
        var cover = Ui.Element(name, button, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        Ui.Image("shade", cover, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Colors.Hex("#0e1320").WithAlpha(0.5f), Ui.Rounded)
            .Rect.Stretch();
        cover.GetComponentInChildren<Image>(true)!.RaycastTarget = false;
        // In the corner, so the locked stage's name still reads.
        Ui.Image("padlock", cover, new Vector2(1f, 1f), new Vector2(lockSize, lockSize), new Vector2(-12f, -12f), Colors.Hex("#f5c542"), ScreenKit.Padlock)
            .RaycastTarget = false;
        return cover.GameObject;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the chosen group's stage marks and the big locks from the career keys.</summary>
    public void Refresh()
    {
        var states = StageLocks.Read();
        int group = Math.Clamp(Saved.Get(Keys.trackk), 0, 3);
        for (int i = 0; i < stageButtons.Length && i < 3; i++)
        {
            var s = states[group * 3 + i];
            bool done = s.Completed == true;
            completed[i].SetActive(done);
            incomplete[i].SetActive(!done);
            chotayLocks[i].SetActive(!s.Open);
            stageButtons[i].Interactable = s.Open;
        }
        for (int g = 1; g < groupButtons.Length && g <= 3; g++)
        {
            bool open = states[g * 3].Open;
            waddayLocks[g].SetActive(!open);
            groupButtons[g].Interactable = open;
        }
    }
}
