namespace Redline.Game.FrontEnd.Menu;

/// <summary>Marks the saved track group on the mode panel when it opens.</summary>
public sealed class GroupTicks : Component
{
    public GameObject[] ticks = [];

    protected override void OnEnable()
    {
        int g = Saved.Get(Keys.trackk);
        for (int i = 0; i < ticks.Length; i++) ticks[i].SetActive(i == g);
    }
}
